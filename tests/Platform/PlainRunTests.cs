/*
 * Shapes the same short counter texts with two TextShaper instances, which differ only in
 * UsesPlainRuns, and demands equal runs: the same face object, glyphs, clusters, points and end
 * position.
 */
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed class PlainRunTests
{
    [Theory]
    [InlineData("1234567890")]
    [InlineData("+12,345")]
    [InlineData("-0.75%")]
    [InlineData("3:07/9")]
    [InlineData("x 120")]
    [InlineData("Lv.7 1,000")]
    public void CountersFromTheTableSitWhereTheShaperPutsThem(string text)
    {
        using var table = new TextShaper(null);
        using var shaper = new TextShaper(null) { UsesPlainRuns = false };
        var fast = table.Shape(text, 30f, bold: true);
        var shaped = shaper.Shape(text, 30f, bold: true);

        // Checked first so that the loop can index both results with the same r.
        Assert.Equal(shaped.RunCount, fast.RunCount);
        for (var r = 0; r < shaped.RunCount; r++)
        {
            var (a, b) = (fast.Run(r), shaped.Run(r));
            Assert.Same(b.Face, a.Face);
            Assert.Equal(b.Glyphs.ToArray(), a.Glyphs.ToArray());
            Assert.Equal(b.Clusters.ToArray(), a.Clusters.ToArray());
            // Compared exactly, without a tolerance, so even a rounding difference fails.
            Assert.Equal(b.Points.ToArray().Select(p => (p.X, p.Y)), a.Points.ToArray().Select(p => (p.X, p.Y)));
            Assert.Equal(b.EndX, a.EndX);
        }
    }
}

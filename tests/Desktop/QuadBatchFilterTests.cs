using Microsoft.Xna.Framework;
using Tombel.Desktop.Rendering;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class QuadBatchFilterTests
{
    private const int Page = 2048;

    // A 300 x 300 image at (256, 512) on a 2048 page, drawn at (x, y) with the given size, turned or not.
    // Nearest filtering is only taken where it cannot change a pixel: each texel lands whole on one pixel.
    [Theory]
    [InlineData(10f, 20f, 300f, 300f, false, false, true)]
    [InlineData(10f, 20f, 300f, 300f, true, false, true)]
    [InlineData(10.5f, 20f, 300f, 300f, false, false, false)]
    [InlineData(10f, 20.25f, 300f, 300f, false, false, false)]
    [InlineData(10f, 20f, 450f, 300f, false, false, false)]
    [InlineData(10f, 20f, 300f, 299f, false, false, false)]
    [InlineData(10f, 20f, 300f, 300f, false, true, false)]
    public void NearestOnlyWhereEachTexelFallsOnOnePixel(float x, float y, float width, float height, bool flipped, bool skewed, bool nearest)
    {
        float u0 = 256f / Page, v0 = 512f / Page, u1 = 556f / Page, v1 = 812f / Page;
        if (flipped)
        {
            (u0, u1) = (u1, u0);
        }

        var lean = skewed ? 3f : 0f;
        var p0 = new Vector2(x, y);
        var p1 = new Vector2(x + width, y + lean);
        var p2 = new Vector2(x + width, y + height + lean);
        var p3 = new Vector2(x, y + height);

        Assert.Equal(nearest, QuadBatch.TexelForPixel(Page, Page, p0, p1, p2, p3, u0, v0, u1, v1));
    }

    [Fact]
    public void SmallQuadsKeepLinearFilteringSoTheyNeverSplitTheBatch()
    {
        var (p0, p1, p2, p3) = (new Vector2(0, 0), new Vector2(64, 0), new Vector2(64, 64), new Vector2(0, 64));

        Assert.False(QuadBatch.TexelForPixel(64, 64, p0, p1, p2, p3, 0f, 0f, 1f, 1f));
    }
}

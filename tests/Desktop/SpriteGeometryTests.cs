/*
 * Checks the polygons that show a partly filled sprite, built on a unit square centred on zero
 * with Y up. SpriteGeometry.Build writes the corners into the caller's buffer and returns how many
 * it used, so each test reads just that many. The tests measure the polygon's area, its edges and
 * the direction of the radial sweep, then how its points map to image coordinates.
 */
using System.Numerics;
using Tombel.Desktop.Rendering;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class SpriteGeometryTests
{
    /// <summary>
    /// None ignores the amount, and amounts outside 0 to 1 are clamped. The radial rows use eighths
    /// of a turn, where the angle swept and the area agree; at 0.3 the area would be about 0.291.
    /// </summary>
    [Theory]
    [InlineData(FillMode.None, 0.3f, 1f)]
    [InlineData(FillMode.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMode.Vertical, 0.7f, 0.7f)]
    [InlineData(FillMode.Radial, 0.125f, 0.125f)]
    [InlineData(FillMode.Radial, 0.5f, 0.5f)]
    [InlineData(FillMode.Radial, 0.375f, 0.375f)]
    [InlineData(FillMode.Radial, 1f, 1f)]
    [InlineData(FillMode.Horizontal, 1.5f, 1f)]
    [InlineData(FillMode.Radial, 0f, 0f)]
    [InlineData(FillMode.Vertical, -1f, 0f)]
    public void TheShownAreaIsTheFillAmount(FillMode fill, float amount, float area)
    {
        var points = new Vector2[SpriteGeometry.MaxPoints];
        var n = SpriteGeometry.Build(fill, amount, points);

        Assert.Equal(area, Area(points.AsSpan(0, n)), 3);
    }

    [Fact]
    public void HorizontalGrowsFromTheLeftAndVerticalFromTheBottom()
    {
        var points = new Vector2[SpriteGeometry.MaxPoints];
        var n = SpriteGeometry.Build(FillMode.Horizontal, 0.25f, points);
        Assert.Equal(-0.5f, points.Take(n).Min(p => p.X));
        // The left edge is -0.5, so a quarter fill ends at -0.5 + 0.25 = -0.25.
        Assert.Equal(-0.25f, points.Take(n).Max(p => p.X));

        n = SpriteGeometry.Build(FillMode.Vertical, 0.25f, points);
        Assert.Equal(-0.5f, points.Take(n).Min(p => p.Y));
        Assert.Equal(-0.25f, points.Take(n).Max(p => p.Y));
    }

    [Fact]
    public void RadialSweepsClockwiseFromTwelveOClock()
    {
        var points = new Vector2[SpriteGeometry.MaxPoints];
        var n = SpriteGeometry.Build(FillMode.Radial, 0.25f, points);
        var shown = points.AsSpan(0, n).ToArray();

        // A quarter is the top-right quadrant: from twelve o'clock round to three.
        Assert.All(shown, p => Assert.True(p.X >= -1e-5f && p.Y >= -1e-5f, $"{p} lies outside the top-right quadrant"));
        // Both ends of the quarter sweep must be corners; staying inside the quadrant alone would
        // also pass for a smaller shape.
        Assert.Contains(shown, p => Vector2.Distance(p, new Vector2(0f, 0.5f)) < 1e-5f);
        Assert.Contains(shown, p => Vector2.Distance(p, new Vector2(0.5f, 0f)) < 1e-5f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void RadialEndsAtTheAngleOfTheAmount(float amount)
    {
        var points = new Vector2[SpriteGeometry.MaxPoints];
        var n = SpriteGeometry.Build(FillMode.Radial, amount, points);
        // The last point written is where the sweep ends.
        var end = points[n - 1];

        // X and Y are swapped on purpose: the angle is then zero straight up and grows clockwise.
        // Past half a turn it comes out negative, so 0.6 gives -144 degrees, and a full turn makes
        // that 216.
        var clockwiseFromTwelve = MathF.Atan2(end.X, end.Y);
        if (clockwiseFromTwelve < 0f)
        {
            clockwiseFromTwelve += 2f * MathF.PI;
        }

        Assert.Equal(amount * 2f * MathF.PI, clockwiseFromTwelve, 3);
        // The end lies on the square's edge, not on a circle, so its larger coordinate is 0.5.
        Assert.Equal(0.5f, MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)), 4);
    }

    [Fact]
    public void ImageCoordinatesPutTheImageTopAtTheSpriteTop()
    {
        // Image Y runs down while sprite Y runs up, so the sprite's top-left corner maps to (0,
        // 0).
        Assert.Equal(new Vector2(0f, 0f), SpriteGeometry.ImageCoordinate(new Vector2(-0.5f, 0.5f)));
        Assert.Equal(new Vector2(1f, 1f), SpriteGeometry.ImageCoordinate(new Vector2(0.5f, -0.5f)));
    }

    /// <summary>
    /// Uses the shoelace formula, with the last point joined back to the first. The absolute value
    /// accepts either winding, and an empty fan gives 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> fan)
    {
        var sum = 0f;
        for (var i = 0; i < fan.Length; i++)
        {
            var a = fan[i];
            var b = fan[(i + 1) % fan.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) / 2f;
    }
}

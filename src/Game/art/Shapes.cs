/*
 * Builds vector paths from plain numbers and paints nothing itself. The methods assemble a path in
 * a short-lived SKPathBuilder, and Detach hands it over before the builder is disposed. Union and
 * Thick instead derive a new path from existing ones, which they leave untouched.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Path builders for the few shapes the painters keep reusing. Callers own (and dispose) the paths.
internal static class Shapes
{
    public static SKPath Oval(float cx, float cy, float rx, float ry, float degrees = 0)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        var path = b.Detach();
        if (degrees != 0)
        {
            // Turns the finished oval in place about its own centre; the usual 0 skips this step.
            path.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        }

        return path;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath Round(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float degrees = -90)
    {
        using var b = new SKPathBuilder();
        // Corners alternate between the outer and inner radius at steps of 180 / points degrees.
        // Five points give ten corners 36 degrees apart, and since y grows downwards, the default
        // -90 puts the first tip straight up. Zero points leave the path empty.
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (degrees + (i * 180f / points)) * MathF.PI / 180f;
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        b.Close();
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        using var b = new SKPathBuilder();
        var s = size;
        // Starts at the bottom tip, climbs the left side to the notch and returns down the
        // mirrored right side. With size 100 the tip is 90 below the centre and the notch 45
        // above.
        b.MoveTo(cx, cy + (s * 0.9f));
        b.CubicTo(cx - (s * 1.25f), cy + (s * 0.05f), cx - (s * 0.85f), cy - (s * 1.05f), cx, cy - (s * 0.45f));
        b.CubicTo(cx + (s * 0.85f), cy - (s * 1.05f), cx + (s * 1.25f), cy + (s * 0.05f), cx, cy + (s * 0.9f));
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Op gives null when it fails; a copy of a then stands in, without b's area. Either way the
    /// result is a new path, so the inputs can be disposed separately.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Curve(SKPoint p0, SKPoint c1, SKPoint c2, SKPoint p3)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(p0);
        b.CubicTo(c1, c2, p3);
        return b.Detach();
    }

    public static SKPath Line(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        // Needs at least one point, as an empty array throws here. Unlike Polygon, the path stays
        // open.
        b.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            b.LineTo(points[i]);
        }

        return b.Detach();
    }

    // A shape drawn with a fat rounded stroke turned into a fill outline, so it can be shaded and outlined like any blob.
    public static SKPath Thick(SKPath centre, float width)
    {
        // Only the geometry of this paint counts: its width and the round caps and joins from
        // Ink.Stroke. The colour has no effect on the outline.
        using var paint = Ink.Stroke(SKColors.Black, width);
        var filled = paint.GetFillPath(centre);
        // Merges the overlaps a bent stroke leaves behind, which would show up as inner lines once
        // outlined. If that fails the raw outline is returned, so it is disposed only after
        // success.
        var simple = filled.Simplify();
        if (simple is null)
        {
            return filled;
        }

        filled.Dispose();
        return simple;
    }
}

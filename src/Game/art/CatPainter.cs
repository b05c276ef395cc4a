/*
 * Draws one cat for one view: CatPoses.For supplies the layout, and Paint draws its parts from
 * back to front. The work falls into a body pass and an overlay pass; Body1 runs only the first,
 * Body2 only the second, and other views run both on the same canvas. Paws, torso, head and tail
 * all go through Part, which gives them the same fill, markings, shading and outline. Later
 * drawing covers earlier drawing, so the order of calls is the layering and must be kept.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Paints one view of one cat. Body1 is the cat itself (body, paws, head, face); Body2 is the layer
// drawn over it at the same size: tail, blush, accessory and, for rare cats, sparkles.
internal static partial class CatPainter
{
    public static void Paint(SKCanvas canvas, CatCoat look, CatView view)
    {
        var pose = CatPoses.For(look.Shape, view);
        var body = view != CatView.Body2;
        var over = view != CatView.Body1;
        // In a jump the tail is painted first and the body covers its root; in other views with a
        // tail it lies over the body.
        var tailBehind = view == CatView.Jump;

        if (over && tailBehind)
        {
            DrawTail(canvas, look, pose);
        }

        if (body)
        {
            foreach (var paw in pose.BackPaws)
            {
                DrawPaw(canvas, look, pose, paw, false);
            }

            if (pose.Body is { } torso)
            {
                using var path = Shapes.Oval(torso.X, torso.Y, torso.Rx, torso.Ry, torso.Angle);
                Part(canvas, path, look, CoatPart.Body, torso, pose.Line);
            }

            // The lucky cat holds one paw up beside its face instead of resting it.
            var raised = look.RaisedPaw && pose.Head is not null && view is CatView.Body1 or CatView.Front;
            // Holds back the last front paw, so that it can be drawn after the head and face and
            // lie over them. With two front paws, one rests. A raised paw needs at least one entry
            // in FrontPaws, as the [^1] below fails on an empty list.
            var resting = raised ? pose.FrontPaws.Length - 1 : pose.FrontPaws.Length;
            for (var i = 0; i < resting; i++)
            {
                DrawPaw(canvas, look, pose, pose.FrontPaws[i], pose.PadsShowing);
            }

            if (pose.Head is { } head)
            {
                DrawHead(canvas, look, head, pose.Line);
                DrawFace(canvas, look, head, pose.Mood, pose.Line);
                if (raised)
                {
                    var paw = pose.FrontPaws[^1];
                    // Centred on the right edge of the skull. Both radii come from paw.Rx, so a
                    // flat resting paw becomes nearly round: Rx 20 gives 17 by 21.
                    DrawPaw(canvas, look, pose, new Oval(head.X + (head.Rx * 1.0f), head.Y + (head.Ry * 0.35f), paw.Rx * 0.85f, paw.Rx * 1.05f), true);
                }
            }
        }

        if (over && !tailBehind)
        {
            DrawTail(canvas, look, pose);
        }

        // These items hang on the head, so a pose without one skips them. Extra is drawn second
        // and covers Accessory where they overlap.
        if (over && pose.Head is { } top)
        {
            DrawBlush(canvas, top);
            DrawAccessory(canvas, look, look.Accessory, top, pose.Line);
            DrawAccessory(canvas, look, look.Extra, top, pose.Line);
        }

        // DrawAccessory receives only the head oval, so the star for the tail is handled here, and
        // a pose without a tail gets none.
        if (over && look.Extra == CatAccessory.TailStar && pose.Tail is { } tip)
        {
            using var star = Shapes.Star(tip.P3.X, tip.P3.Y, tip.Width * 0.9f, tip.Width * 0.4f, 5);
            Ink.Blob(canvas, star, Ink.Gold, pose.Line * 0.7f);
        }

        if (over && look.Rare)
        {
            DrawSparkles(canvas, look, pose);
        }
    }

    // Fill, markings, shading, outline: the order every furry part is painted in.
    private static void Part(SKCanvas canvas, SKPath path, CatCoat look, CoatPart part, Oval frame, float line, SKPath? centre = null)
    {
        using (var paint = Ink.Fill(BaseColour(look, part)))
        {
            // The shader takes the place of the colour chosen by BaseColour. It spans the bounds
            // of this path, so each part runs through the full gradient.
            if (look.Pattern == CatPattern.Golden)
            {
                var b = path.Bounds;
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), [Ink.Lighten(Ink.Gold, 0.3f), Ink.GoldDeep], null, SKShaderTileMode.Clamp);
            }

            canvas.DrawPath(path, paint);
        }

        // The clip keeps the markings inside the part. It must be lifted before the outline, or
        // the half of the stroke that lies outside the path would be cut off.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        PaintCoat(canvas, look, part, frame, centre);
        canvas.Restore();
        Ink.Shade(canvas, path);
        Ink.Outline(canvas, path, line);
    }

    /// <summary>
    /// The first matching arm wins, so WhitePaws beats the ColourPoint paw colour. Parts not named
    /// here start from the plain coat.
    /// </summary>
    private static SKColor BaseColour(CatCoat look, CoatPart part) => (look.Pattern, part) switch
    {
        (_, CoatPart.Paw) when look.WhitePaws => Ink.White,
        (CatPattern.Tuxedo or CatPattern.Bicolour, CoatPart.Paw) => Ink.White,
        (CatPattern.ColourPoint, CoatPart.Paw or CoatPart.Tail) => look.Marks,
        (CatPattern.Van, CoatPart.Tail) => look.Marks,
        _ => look.Coat,
    };

    private static void DrawPaw(SKCanvas canvas, CatCoat look, CatPose pose, Oval paw, bool pads)
    {
        using var path = Shapes.Oval(paw.X, paw.Y, paw.Rx, paw.Ry, paw.Angle);
        Part(canvas, path, look, CoatPart.Paw, paw, pose.Line * 0.85f);
        // A paw shows either its pads, one large with three toes above it, or the creases; the
        // pads return early.
        if (pads)
        {
            using var pink = Ink.Fill(Ink.Pink);
            canvas.DrawOval(new SKPoint(paw.X, paw.Y + (paw.Ry * 0.15f)), new SKSize(paw.Rx * 0.42f, paw.Ry * 0.42f), pink);
            for (var i = -1; i <= 1; i++)
            {
                canvas.DrawCircle(paw.X + (i * paw.Rx * 0.45f), paw.Y - (paw.Ry * 0.45f), paw.Rx * 0.16f, pink);
            }

            return;
        }

        // Two toe creases so a paw reads as a paw and not a pebble.
        using var crease = Ink.Stroke(Ink.Line.WithAlpha(150), pose.Line * 0.45f);
        // The outline was built with paw.Angle, but the crease points are worked out for an
        // upright paw, so they are turned about the same centre.
        var m = SKMatrix.CreateRotationDegrees(paw.Angle, paw.X, paw.Y);
        for (var i = -1; i <= 1; i += 2)
        {
            var a = m.MapPoint(paw.X + (i * paw.Rx * 0.3f), paw.Y - (paw.Ry * 0.05f));
            var b = m.MapPoint(paw.X + (i * paw.Rx * 0.3f), paw.Y + (paw.Ry * 0.55f));
            canvas.DrawLine(a, b, crease);
        }
    }

    private static void DrawTail(SKCanvas canvas, CatCoat look, CatPose pose)
    {
        if (pose.Tail is not { } tail)
        {
            return;
        }

        var (p0, c1, c2, p3) = (tail.P0, tail.C1, tail.C2, tail.P3);
        if (look.Tail == CatTail.Bob)
        {
            (p0, c1, c2, p3) = Shorten(p0, c1, c2, p3, 0.38f);
        }

        var width = look.Tail == CatTail.Fluffy ? tail.Width * 1.5f : tail.Width;
        using var centre = Shapes.Curve(p0, c1, c2, p3);
        using var path = Shapes.Thick(centre, width);
        // Markings are laid out around the tail's tip, with the tail's width as both radii.
        // Rainbow relies on this when it takes its stroke width and dash lengths from f.Rx.
        var frame = new Oval(p3.X, p3.Y, width, width);
        Part(canvas, path, look, CoatPart.Tail, frame, pose.Line, centre);
    }

    // The first t of a cubic curve (de Casteljau), for the stubby bobtails.
    private static (SKPoint, SKPoint, SKPoint, SKPoint) Shorten(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        static SKPoint L(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
        // Three rounds of blending: the root p0 stays, a and d become the new control points, and
        // the last blend is the point on the curve at t. For values 0, 30, 60, 90 and t 0.38, a is
        // 11.4, d is 22.8 and the end is 34.2.
        var a = L(p0, p1, t);
        var b = L(p1, p2, t);
        var c = L(p2, p3, t);
        var d = L(a, b, t);
        var e = L(b, c, t);
        return (p0, a, d, L(d, e, t));
    }

    private static void DrawHead(SKCanvas canvas, CatCoat look, Oval head, float line)
    {
        using var skull = Shapes.Oval(head.X, head.Y, head.Rx, head.Ry);
        using var left = Ear(head, -1, look.Ears, false);
        using var right = Ear(head, 1, look.Ears, false);
        using var both = Shapes.Union(left, right);
        // Skull and ears become one path, so fill, markings and shading run across them without a
        // seam.
        using var path = Shapes.Union(skull, both);
        Part(canvas, path, look, CoatPart.Head, head, line);

        using var inner = Ink.Fill(Ink.Mix(Ink.Pink, look.Coat, 0.25f));
        for (var side = -1; side <= 1; side += 2)
        {
            using var ear = Ear(head, side, look.Ears, true);
            canvas.DrawPath(ear, inner);
        }

        // Redraw the skull edge so the ear roots do not show through as gaps.
        Ink.Outline(canvas, path, line);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it. With inner set, the result is the
    /// smaller pink shape inside the same ear.
    /// </summary>
    private static SKPath Ear(Oval h, int side, CatEars style, bool inner)
    {
        // tipX and tipY place the tip in head radii, and spread moves the inner end of the base.
        // Folded puts its tip at 0.98 Ry, barely above that base end at 0.92, so the ear lies
        // almost flat.
        var (tipX, tipY, spread) = style switch
        {
            CatEars.Big => (0.8f, 1.55f, 1.1f),
            CatEars.Folded => (0.95f, 0.98f, 0.85f),
            CatEars.Rounded => (0.7f, 1.22f, 1f),
            _ => (0.74f, 1.36f, 1f),
        };
        var k = inner ? 0.55f : 1f;
        var baseOut = new SKPoint(h.X + (side * h.Rx * 0.9f), h.Y - (h.Ry * 0.32f));
        var baseIn = new SKPoint(h.X + (side * h.Rx * 0.18f * spread), h.Y - (h.Ry * 0.92f));
        var tip = new SKPoint(h.X + (side * h.Rx * tipX), h.Y - (h.Ry * tipY));
        if (inner)
        {
            // Shrinks the ear towards the middle of its base: the base ends keep 55 percent of
            // their distance and the tip 72 percent.
            var mid = new SKPoint((baseOut.X + baseIn.X) / 2, (baseOut.Y + baseIn.Y) / 2);
            baseOut = Toward(mid, baseOut, k);
            baseIn = Toward(mid, baseIn, k);
            tip = Toward(mid, tip, 0.72f);
        }

        using var b = new SKPathBuilder();
        var round = style == CatEars.Rounded ? 0.45f : 0.2f;
        b.MoveTo(baseOut);
        // Each side stops short of the tip by this share of its length, and the tip itself serves
        // only as the control point of the joining curve. A larger share gives a rounder ear.
        b.LineTo(Toward(tip, baseOut, round));
        b.QuadTo(tip, Toward(tip, baseIn, round));
        b.LineTo(baseIn);
        b.Close();
        var path = b.Detach();
        if (style == CatEars.Tufted && !inner)
        {
            // The tuft stands on the two points where the rounding starts, 0.2 along each side, so
            // it covers the blunt tip.
            using var tuft = Shapes.Polygon(Toward(tip, baseOut, 0.2f), new SKPoint(tip.X + (side * h.Rx * 0.06f), tip.Y - (h.Ry * 0.28f)), Toward(tip, baseIn, 0.2f));
            var joined = Shapes.Union(path, tuft);
            // The union is a separate path, so the plain ear is released here and only the joined
            // one goes to the caller.
            path.Dispose();
            return joined;
        }

        return path;
    }

    /// <summary>
    /// Gives from at t 0 and to at t 1, with a straight blend between.
    /// </summary>
    private static SKPoint Toward(SKPoint from, SKPoint to, float t) => new(from.X + ((to.X - from.X) * t), from.Y + ((to.Y - from.Y) * t));
}

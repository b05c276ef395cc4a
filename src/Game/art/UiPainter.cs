/*
 * Draws the controls of the interface at a requested pixel size, apart from Toggle, whose size is
 * fixed. Round and Pill stack a darkened base, the coloured face and a gloss, then call an
 * optional glyph callback with a centre and a size, so the symbol lands on top. Language builds on
 * Pill and adds fitted text. Insets are derived from the shared Line width so that outlines stay
 * clear of the canvas edge.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// Buttons, panels and bars. Everything is a chunky rounded shape with a darker base under it,
// so it reads as something to press.
internal static class UiPainter
{
    public const float Line = 5f;

    public static void Round(SKCanvas c, int size, SKColor colour, Action<SKCanvas, float, float, float>? glyph)
    {
        // At size 100 the radius is 43 and the face spans 5 to 91; the base, 5 lower, ends at 96
        // and its outline at 98.5, just inside the canvas.
        var r = (size / 2f) - Line - 2;
        var cx = size / 2f;
        var cy = (size / 2f) - 2;
        using (var base_ = Shapes.Circle(cx, cy + 5, r))
        {
            Ink.Blob(c, base_, Ink.Darken(colour, 0.3f), Line);
        }

        using (var face = Shapes.Circle(cx, cy, r))
        {
            Ink.Blob(c, face, colour, Line);
        }

        Ink.Gloss(c, cx - (r * 0.42f), cy - (r * 0.5f), r * 0.2f, r * 0.12f, 170);
        glyph?.Invoke(c, cx, cy, r * 1.5f);
    }

    public static void Pill(SKCanvas c, int w, int h, SKColor colour, Action<SKCanvas, float, float, float>? glyph, float glyphAt = 0.5f)
    {
        // The bottom gives up 6 more than the top to leave room for the base, which is the same
        // shape moved down by 6. A height of 90 gives a face 72 high; h has to exceed 18 for any
        // face to remain.
        var face = new SKRect(Line + 1, Line + 1, w - Line - 1, h - Line - 7);
        var radius = face.Height / 2;
        using (var base_ = Shapes.Round(new SKRect(face.Left, face.Top + 6, face.Right, face.Bottom + 6), radius))
        {
            Ink.Blob(c, base_, Ink.Darken(colour, 0.3f), Line);
        }

        using (var top = Shapes.Round(face, radius))
        {
            Ink.Blob(c, top, colour, Line);
        }

        Ink.Gloss(c, face.Left + (radius * 0.9f), face.Top + (face.Height * 0.28f), radius * 0.35f, face.Height * 0.1f, 170);
        // glyphAt is a fraction of the face's width, so 0.5 is the middle; the glyph's size is the
        // face height.
        glyph?.Invoke(c, face.Left + (face.Width * glyphAt), face.MidY, face.Height);
    }

    public static void Panel(SKCanvas c, int w, int h, SKColor fill, SKColor band, float radius = 36, bool header = true)
    {
        var outer = new SKRect(Line + 2, Line + 2, w - Line - 2, h - Line - 2);
        using (var frame = Shapes.Round(outer, radius))
        {
            Ink.Blob(c, frame, band, Line);
        }

        var inner = new SKRect(outer.Left + 14, outer.Top + (header ? 70 : 14), outer.Right - 14, outer.Bottom - 14);
        // Panels too low for the normal margins fall back to an even margin of 10. That happens
        // below a height of 118 with a header and below 62 without.
        if (inner.Height < 20)
        {
            inner = new SKRect(outer.Left + 10, outer.Top + 10, outer.Right - 10, outer.Bottom - 10);
        }

        using var well = Shapes.Round(inner, MathF.Max(10, radius - 12));
        using (var paint = Ink.Fill(fill))
        {
            c.DrawPath(well, paint);
        }

        using var rim = Ink.Stroke(Ink.Darken(band, 0.25f), 4);
        c.DrawPath(well, rim);
        if (header)
        {
            using var dots = Ink.Fill(Ink.Lighten(band, 0.45f));
            // Dots fill the header strip every 34 units and stop 30 short of the frame's right
            // side: a width of 300 gives seven, from x = 47 to 251.
            for (var x = outer.Left + 40; x < outer.Right - 30; x += 34)
            {
                c.DrawCircle(x, outer.Top + 34, 5, dots);
            }
        }
    }

    public static void Bar(SKCanvas c, int w, int h, SKColor fill, bool back)
    {
        var rect = new SKRect(Line / 2 + 1, Line / 2 + 1, w - (Line / 2) - 1, h - (Line / 2) - 1);
        using var path = Shapes.Round(rect, rect.Height / 2);
        // The back is a shaded, outlined trough. The front is a plain gradient without outline,
        // and as both use the same inset rectangle, equal sizes line up exactly.
        if (back)
        {
            Ink.Blob(c, path, fill, Line * 0.8f);
            return;
        }

        using (var paint = Ink.Fill(fill))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [Ink.Lighten(fill, 0.35f), fill], null, SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
        }

        Ink.Gloss(c, rect.Left + (rect.Width * 0.3f), rect.Top + (rect.Height * 0.3f), rect.Width * 0.22f, rect.Height * 0.12f, 120);
    }

    public static void Tab(SKCanvas c, int w, int h, SKColor colour)
    {
        using var b = new SKPathBuilder();
        var r = 20f;
        // The sides run straight down to h without inset or rounding, so the tab sits flush on its
        // lower edge; only the top corners are curved.
        b.MoveTo(Line, h);
        b.LineTo(Line, r + Line);
        b.QuadTo(Line, Line, r + Line, Line);
        b.LineTo(w - r - Line, Line);
        b.QuadTo(w - Line, Line, w - Line, r + Line);
        b.LineTo(w - Line, h);
        b.Close();
        using var path = b.Detach();
        Ink.Blob(c, path, colour, Line);
    }

    public static void Toggle(SKCanvas c, bool on)
    {
        var colour = on ? Ink.Green : Ink.Grey;
        using var track = Shapes.Round(new SKRect(4, 8, 116, 60), 26);
        Ink.Blob(c, track, colour, Line);
        // The knob is centred on the track's rounded ends, 4 + 26 = 30 and 116 - 26 = 90, and its
        // radius of 22 leaves 4 of track around it.
        using var knob = Shapes.Circle(on ? 90 : 30, 34, 22);
        Ink.Blob(c, knob, Ink.White, Line);
    }

    // A language button: a pale pill so the settings panel's white/green tint shows, with the
    // language's own name on it.
    public static void Language(SKCanvas c, string name, int w, int h)
    {
        Pill(c, w, h, new SKColor(0xFF, 0xFF, 0xFF), null);
        var face = TextInk.Latin;
        // Starts at 34 and only shrinks: on a button 260 wide, a name measuring 250 must fit 200
        // and comes out at 27.2.
        var size = TextInk.Fit(name, face, 34, w - 60);
        var baseline = (h - 8) / 2f + (size * 0.36f);
        // An outline width of 0 makes Draw skip the outline pass, so the white passed here is not
        // painted.
        TextInk.Draw(c, name, face, size, w / 2f, baseline, Ink.Line, Ink.White, 0);
    }
}

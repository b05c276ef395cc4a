/*
 * Composes the title artwork from lettering, cats, boxes and simple shapes. Logo lays its word out
 * letter by letter to fit the given canvas, whereas the other pieces use fixed coordinates.
 * Transforms are wrapped in Save and Restore, because a leftover shift or scale would move
 * whatever is painted next. Scenes are built from back to front, so the order of the blocks
 * decides what hides what.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// The splash logo and the title screen's pieces: background, logo and the cat that peeks out.
internal static class TitlePainter
{
    private static readonly SKColor[] LetterColours = [Ink.Orange, Ink.Pink, Ink.Sky, Ink.Mint, Ink.Purple, Ink.Gold];

    public static void Logo(SKCanvas c, int w, int h, float size)
    {
        const string word = "Tombel";
        var face = TextInk.Round;
        var total = TextInk.Width(word, face, size);
        var x = (w - total) / 2f;
        var baseline = (h / 2f) + (size * 0.38f);
        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            var width = TextInk.Width(letter, face, size);
            // Even letters rise by 4% of the size and lean left, odd ones sink by as much and lean
            // right, turning about the middle of their baseline.
            var lift = (i % 2 == 0 ? -1 : 1) * size * 0.04f;
            c.Save();
            c.RotateDegrees((i % 2 == 0 ? -5 : 4), x + (width / 2), baseline);
            // This first pass is a wide plum backing set 5% of the size lower; the coloured letter
            // with its thin white outline goes on top, so the plum shows as border and shadow.
            TextInk.Draw(c, letter, face, size, x + (width / 2), baseline + lift + (size * 0.05f), Ink.Line, Ink.Line, size * 0.2f);
            TextInk.Draw(c, letter, face, size, x + (width / 2), baseline + lift, LetterColours[i % LetterColours.Length], Ink.White, size * 0.07f);
            c.Restore();
            x += width;
        }

        // Two little ears on the T: the game's cat in the name.
        var tx = ((w - total) / 2f) + (TextInk.Width("T", face, size) / 2);
        // The ears use unrotated coordinates, since the letter's tilt is already restored, and the
        // T's middle is worked out afresh because x has moved past the word.
        var ty = baseline - (size * 0.78f);
        for (var side = -1; side <= 1; side += 2)
        {
            // At size 100 an ear's base runs from 8 to 28 beside the middle, and its tip is 26 up
            // and 32 out, so it leans outwards.
            using var ear = Shapes.Polygon(new SKPoint(tx + (side * size * 0.28f), ty), new SKPoint(tx + (side * size * 0.32f), ty - (size * 0.26f)), new SKPoint(tx + (side * size * 0.08f), ty));
            Ink.Blob(c, ear, Ink.Orange, size * 0.05f);
        }
    }

    public static void Splash(SKCanvas c)
    {
        using var disc = Shapes.Circle(240, 130, 110);
        Ink.Blob(c, disc, Ink.Cream, 6);
        c.Save();
        c.Translate(165, 60);
        c.Scale(1.5f);
        CatPainter.Paint(c, CatRoster.Cats[0], CatView.Front);
        // Without this the 1.5 scale would also enlarge and displace the word below.
        c.Restore();
        TextInk.Draw(c, "Tombel", TextInk.Round, 64, 240, 300, Ink.Orange, Ink.Line, 10);
    }

    public static void Background(SKCanvas c)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1280), [new SKColor(0xFF, 0xD6, 0xE4), new SKColor(0xD8, 0xEC, 0xFF)], null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 720, 1280, sky);
        }

        using (var rays = Ink.Fill(SKColors.White.WithAlpha(60)))
        {
            // The circle is cut into 12 slices of 30 degrees and i += 2 paints alternate ones,
            // giving six rays. Their reach of 1200 goes past the farthest canvas corner, about 841
            // away.
            for (var i = 0; i < 12; i += 2)
            {
                using var ray = Shapes.Polygon(new SKPoint(360, 520), new SKPoint(360 + (MathF.Cos(i * MathF.Tau / 12) * 1200), 520 + (MathF.Sin(i * MathF.Tau / 12) * 1200)), new SKPoint(360 + (MathF.Cos((i + 1) * MathF.Tau / 12) * 1200), 520 + (MathF.Sin((i + 1) * MathF.Tau / 12) * 1200)));
                c.DrawPath(ray, rays);
            }
        }

        // The fixed seed repeats the same paw prints on every call. Each paw draws x, y and size
        // in that order, so an extra or reordered call shifts the whole pattern.
        var rng = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var x = (float)rng.NextDouble() * 720;
            var y = (float)rng.NextDouble() * 1280;
            BoxPainter.Paw(c, x, y, 16 + ((float)rng.NextDouble() * 10), SKColors.White.WithAlpha(110));
        }

        // Only the crown of this oval shows: it peaks at y = 980 and runs off both sides and the
        // bottom. Painted here, it covers paws that fall on it and lies behind the boxes and cats.
        using var hill = Shapes.Oval(360, 1240, 560, 260);
        Ink.Blob(c, hill, new SKColor(0xB5, 0xE8, 0x9A), 6);
        var stack = new[] { (120f, 930f, 0), (250f, 960f, 5), (520f, 940f, 3), (600f, 860f, 1) };
        foreach (var (x, y, skin) in stack)
        {
            c.Save();
            // The listed points are box middles, 70 right of and 65 below the drawing origin;
            // where boxes overlap, the later entry is in front.
            c.Translate(x - 70, y - 65);
            BoxPainter.Paint(c, skin, 1);
            c.Restore();
        }

        c.Save();
        c.Translate(110, 860);
        CatPainter.Paint(c, CatRoster.Cats[4], CatView.Front);
        c.Restore();
        c.Save();
        c.Translate(560, 770);
        // Index 9 means the roster must hold at least ten cats.
        CatPainter.Paint(c, CatRoster.Cats[9], CatView.Front);
        c.Restore();
    }

    public static void PeekingCat(SKCanvas c)
    {
        // The box first, so the cat sits in its opening with its paws over the rim.
        c.Save();
        c.Translate(10, 150);
        c.Scale(2f);
        BoxPainter.Paint(c, 0, 1);
        c.Restore();
        c.Save();
        // Drawing point (50, 50) lands at x = 150, the same x as point 70 of the doubled box, so
        // the two line up.
        c.Translate(80, 112);
        c.Scale(1.4f);
        CatPainter.Paint(c, CatRoster.Cats[0], CatView.Front);
        c.Restore();
    }
}

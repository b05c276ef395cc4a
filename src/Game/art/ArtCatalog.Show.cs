/*
 * Registers the icons, shop products, ads, effects and title art, and holds the helpers that
 * compose the larger ones from other painters. Each entry pairs a name and a pixel size with a
 * delegate that draws in that size's coordinates once a canvas is supplied. Names also steer
 * packing: ArtGroups matches them by pattern to choose the atlas page, so renaming an image can
 * move it to another group. Different images are painted on several threads at once, so the
 * delegates draw only on the canvas they receive.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

internal static partial class ArtCatalog
{
    private static void AddIcons(ArtShelf shelf)
    {
        shelf.Add("ui_icon3", 64, 64, c => IconPainter.Coin(c, 32, 32, 28));
        shelf.Add("ui_heart", 64, 64, c => IconPainter.Gem(c, 32, 34, 26));
        shelf.Add("popup_coin_1", 110, 100, c => IconPainter.CoinPile(c, 55, 80, 34, 3));
        shelf.Add("coin_fly", 48, 48, c => IconPainter.Coin(c, 24, 24, 20));
        shelf.Add("item_boxchange", 100, 100, c => IconPainter.BoxChange(c, 50, 50, 84));
        shelf.Add("item_catchange", 100, 100, c => IconPainter.CatChange(c, 50, 50, 84));
        shelf.Add("check_mark", 64, 64, c => IconPainter.Check(c, 64));
        shelf.Add("cant_mark", 100, 100, c => IconPainter.Cant(c, 100));
        shelf.Add("chi_mark", 72, 72, c => IconPainter.Chi(c, 72));
        shelf.Add("badge_new", 160, 80, c => IconPainter.NewBadge(c, 160, 80));
        shelf.Add("rare_mark", 56, 56, c => Glyphs.Star(c, 28, 28, 64));
        shelf.Add("stamp_done", 120, 120, c =>
        {
            // Made inside the lambda, so every painting owns and disposes its own paint.
            using var ring = Ink.Stroke(Ink.Red.WithAlpha(220), 7);
            c.DrawCircle(60, 60, 50, ring);
            c.DrawCircle(60, 60, 38, ring);
            Glyphs.Check(c, 60, 60, 70);
        });
        shelf.Add("icon_cat", 64, 64, c =>
        {
            c.Scale(0.64f);
            CatPainter.Paint(c, CatRoster.Cats[0], CatView.Front);
        });
        shelf.Add("icon_box", 64, 64, c =>
        {
            // Box shape 1 is 140 x 130, so this scale makes it 60 wide and about 56 tall: 2 px
            // stay free at each side and the foot ends just inside 64.
            c.Translate(2, 8);
            c.Scale(60f / 140f);
            BoxPainter.Paint(c, 0, 1);
        });
        shelf.Add("icon_clock", 64, 64, c => EffectPainter.Clock(c, 32, 36, 24, Ink.Red));
        shelf.Add("icon_lock", 64, 64, c =>
        {
            using var shackle = Ink.Stroke(Ink.Line, 8);
            // Starting at 180 degrees and sweeping 180 traces the oval's upper half, whose ends
            // stop at y = 24, just above the body's top edge at 26. The body is drawn second so
            // that it lies over the shackle.
            c.DrawArc(new SKRect(18, 8, 46, 40), 180, 180, false, shackle);
            using var body = Shapes.Round(new SKRect(12, 26, 52, 58), 8);
            Ink.Blob(c, body, Ink.Gold, 4);
        });
        shelf.Add("icon_music", 64, 64, c => Glyphs.Word(c, "♪", 32, 32, 110));
        shelf.Add("icon_sfx", 64, 64, c =>
        {
            using var cone = Shapes.Polygon(new SKPoint(12, 24), new SKPoint(24, 24), new SKPoint(38, 12), new SKPoint(38, 52), new SKPoint(24, 40), new SKPoint(12, 40));
            Ink.Blob(c, cone, Ink.Sky, 4);
            using var wave = Ink.Stroke(Ink.Line, 4);
            // From -50 through 100 degrees is an arc centred on the right-hand side, so both waves
            // bulge away from the cone; their ovals share its middle height, y = 32.
            c.DrawArc(new SKRect(34, 20, 50, 44), -50, 100, false, wave);
            c.DrawArc(new SKRect(34, 12, 58, 52), -50, 100, false, wave);
        });
        shelf.Add("box_1", 220, 220, c => IconPainter.GachaBox(c, false));
        shelf.Add("box_2", 220, 220, c => IconPainter.GachaBox(c, true));
        for (var i = 1; i <= 4; i++)
        {
            // Bigger products, bigger piles of change items.
            var size = i;
            // Captures size rather than i, which has already reached 5 when the painters run.
            shelf.Add("shop_item_" + Num(i), 200, 200, c => ShopItem(c, size));
        }

        shelf.Add("video_play", 160, 160, c => UiPainter.Round(c, 160, Ink.Red, Glyphs.Play));
        shelf.Add("ad_banner", 720, 110, c => AdBanner(c));
        shelf.Add("ad_card", 560, 800, c => AdCard(c));
    }

    // The starter pack is change items with a few coins; the three coin products are coins, more for the bigger.
    private static void ShopItem(SKCanvas c, int size)
    {
        // The glow's radius grows with the product, from 68 for size 1 to 92 for size 4.
        using var glow = Ink.Fill(Ink.Lighten(Ink.Gold, 0.6f).WithAlpha(160));
        c.DrawCircle(100, 110, 60 + (size * 8), glow);
        if (size == 1)
        {
            IconPainter.BoxChange(c, 80, 120, 64);
            IconPainter.CatChange(c, 120, 100, 64);
            IconPainter.CoinPile(c, 100, 176, 22, 2);
        }
        else
        {
            // Sizes 2, 3 and 4 pass 36, 32 and 28 with 3, 4 and 5, so the first value shrinks as
            // the second grows.
            IconPainter.CoinPile(c, 100, 150, 44 - (size * 4), size + 1);
            for (var i = 0; i < size - 1; i++)
            {
                // Spreads size - 1 loose coins between x = 46 and 154: size 4 gives 46, 100 and
                // 154, size 3 gives the two ends. Size 2 has one coin at 46, and Math.Max keeps
                // its divisor from being zero. Odd coins sit 14 px higher.
                IconPainter.Coin(c, 46 + (i * 108 / Math.Max(1, size - 2)), 168 - ((i % 2) * 14), 18);
            }
        }

        for (var s = 0; s < size; s++)
        {
            // One sparkle per size step, 46 px apart from x = 30, alternating between y = 30 and
            // 46.
            Ink.Sparkle(c, 30 + (s * 46), 30 + ((s % 2) * 16), 10, Ink.Gold);
        }
    }

    private static void AdBanner(SKCanvas c)
    {
        using var strip = Shapes.Round(new SKRect(4, 4, 716, 106), 20);
        Ink.Blob(c, strip, new SKColor(0xFF, 0xE6, 0xA8), 5);
        c.Save();
        // Translating before scaling keeps the offset in banner pixels; the other way round it
        // would shrink by 0.9 too. Restore then gives the logo and sparkles the unscaled canvas.
        c.Translate(20, 12);
        c.Scale(0.9f);
        CatPainter.Paint(c, CatRoster.Cats[9], CatView.Front);
        c.Restore();
        TitlePainter.Logo(c, 720, 110, 58);
        Ink.Sparkle(c, 660, 40, 14, Ink.Pink);
        Ink.Sparkle(c, 630, 74, 9, Ink.Gold);
    }

    private static void AdCard(SKCanvas c)
    {
        UiPainter.Panel(c, 560, 800, Ink.White, Ink.Sky);
        c.Save();
        c.Translate(130, 180);
        c.Scale(1.25f);
        CatPainter.Paint(c, CatRoster.Cats[13], CatView.Body1);
        // The second body layer goes over the first, under the same transform, so the two line up.
        CatPainter.Paint(c, CatRoster.Cats[13], CatView.Body2);
        c.Restore();
        TitlePainter.Logo(c, 560, 200, 80);
        IconPainter.CoinPile(c, 280, 700, 40, 3);
    }

    private static void AddEffects(ArtShelf shelf)
    {
        // The inner lambda draws on b, the canvas Banner hands it, and leaves c alone.
        shelf.Add("cut_1", 520, 220, c => EffectPainter.Banner(c, 520, 220, Ink.Purple, b =>
        {
            EffectPainter.Scared(b, CatRoster.Cats[4], 40, 50, 1.2f);
            EffectPainter.Scared(b, CatRoster.Cats[9], 170, 60, 1.1f);
            b.Save();
            b.Translate(330, 50);
            b.Scale(1.3f);
            MousePainter.Paint(b, MousePainter.Layer.Body);
            // Overlay must follow Body, as later drawing covers earlier; both share one transform
            // to stay aligned.
            MousePainter.Paint(b, MousePainter.Layer.Overlay);
            b.Restore();
        }));
        shelf.Add("cut_2", 520, 220, c => EffectPainter.Banner(c, 520, 220, Ink.Orange, b =>
        {
            b.Save();
            b.Translate(40, 60);
            // Tilts the box 20 degrees anticlockwise about (70, 65), the centre of its 140 x 130
            // picture; without the pivot it would swing about its top left corner.
            b.RotateDegrees(-20, 70, 65);
            BoxPainter.Paint(b, 0, 1);
            b.Restore();
            b.Save();
            b.Translate(320, 30);
            b.Scale(1.25f);
            DogPainter.Paint(b, DogPainter.Layer.Body);
            DogPainter.Paint(b, DogPainter.Layer.Overlay);
            b.Restore();
        }));
        shelf.Add("cut_3", 520, 220, c => EffectPainter.Banner(c, 520, 220, Ink.Sky, b =>
        {
            EffectPainter.Scared(b, CatRoster.Cats[0], 60, 50, 1.2f);
            Glyphs.Swap(b, 260, 110, 140);
            EffectPainter.Scared(b, CatRoster.Cats[13], 340, 50, 1.2f);
        }));
        shelf.Add("cut_4", 240, 240, c => EffectPainter.Clock(c, 120, 130, 90, Ink.Red));
        shelf.Add("cut_5", 240, 240, c =>
        {
            // Drawn before the cat, which therefore covers the clock where they overlap.
            EffectPainter.Clock(c, 150, 150, 70, new SKColor(0x8E, 0xC0, 0x6A));
            c.Save();
            c.Translate(0, 20);
            c.Scale(1.3f);
            CatPainter.Paint(c, CatRoster.Zombies[0], CatView.Front);
            c.Restore();
        });
        for (var frame = 1; frame <= 4; frame++)
        {
            var f = frame;
            // ArtGroups.CopyIn looks for "burst_4" by name to keep a copy on the Play page, so a
            // change to the frame count or the names must be carried over there.
            shelf.Add("burst_" + Num(frame), 260, 260, c => EffectPainter.Burst(c, f));
        }

        shelf.Add("jump_effect", 120, 64, EffectPainter.JumpPuffs);
        shelf.Add("count_3", 200, 200, c => EffectPainter.Countdown(c, "3", 200, 200, Ink.Red));
        shelf.Add("count_2", 200, 200, c => EffectPainter.Countdown(c, "2", 200, 200, Ink.Orange));
        shelf.Add("count_1", 200, 200, c => EffectPainter.Countdown(c, "1", 200, 200, Ink.Blue));
        shelf.Add("count_go", 320, 200, c => EffectPainter.Countdown(c, "GO!", 320, 200, Ink.Green));
    }

    private static void AddTitle(ArtShelf shelf)
    {
        shelf.Add("splash_logo", 480, 340, TitlePainter.Splash);
        shelf.Add("title_logo", 600, 260, c => TitlePainter.Logo(c, 600, 260, 150));
        // ArtBook finds the full-screen pictures by size alone. This one must keep the size of
        // BackgroundPainter's backgrounds, or it would be packed into the atlas instead of painted
        // on demand.
        shelf.Add("title_bg", 720, 1280, TitlePainter.Background);
        // AppIcon places the same painter by its 300 x 420 extent, so a new layout here shifts the
        // cat in the icon too.
        shelf.Add("title_cat", 300, 420, TitlePainter.PeekingCat);
    }
}

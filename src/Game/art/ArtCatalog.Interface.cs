/*
 * Registers the images for buttons, language plates, panels, bars and toggles on the shelf.
 * Nothing is painted while these methods run: Add stores a name, a pixel size and a callback, and
 * the callback draws later on whatever canvas it is given. The size therefore appears twice, once
 * for the shelf and once for the painter, and the two must agree or the drawing won't fit its
 * image. Round and Pill take it once and pass it to both. A name already on the shelf makes Add
 * throw, so names must be unique across the whole catalogue.
 */
using SkiaSharp;
using Tombel.Platform;

namespace Tombel.Game.Art;

internal static partial class ArtCatalog
{
    /// <summary>
    /// The glyph callback receives the canvas and three floats, which the lambdas below use as x, y
    /// and glyph size.
    /// </summary>
    private static void Round(ArtShelf shelf, string name, int size, SKColor colour, Action<SKCanvas, float, float, float> glyph) =>
        shelf.Add(name, size, size, c => UiPainter.Round(c, size, colour, glyph));

    /// <summary>
    /// A null glyph gives a pill with nothing drawn on it. The placement argument that btn_start
    /// needs is not offered here, so that button calls UiPainter.Pill directly.
    /// </summary>
    private static void Pill(ArtShelf shelf, string name, int w, int h, SKColor colour, Action<SKCanvas, float, float, float>? glyph) =>
        shelf.Add(name, w, h, c => UiPainter.Pill(c, w, h, colour, glyph));

    private static void AddButtons(ArtShelf shelf)
    {
        // The run: big side buttons, start, pause and the two change items.
        Round(shelf, "btn_left", 150, Ink.Blue, (c, x, y, s) => Glyphs.Arrow(c, x - (s * 0.04f), y, s, -1));
        // Mirrors btn_left: the arrow is shifted by 4% of its size towards the side it points to,
        // so a glyph of size 50 moves 2 pixels. Change both lines together to keep the pair
        // symmetrical.
        Round(shelf, "btn_right", 150, Ink.Blue, (c, x, y, s) => Glyphs.Arrow(c, x + (s * 0.04f), y, s, 1));
        // The play sign keeps to the left end so the start label has the rest of the pill.
        shelf.Add("btn_start", 320, 120, c => UiPainter.Pill(c, 320, 120, Ink.Green, (c, x, y, s) => Glyphs.Play(c, x, y, s * 0.75f), 0.17f));
        Round(shelf, "btn_pause", 96, Ink.Orange, Glyphs.Pause);
        Round(shelf, "btn_continue", 120, Ink.Green, Glyphs.Play);
        Round(shelf, "btn_restart", 120, Ink.Blue, Glyphs.Restart);
        Round(shelf, "btn_home", 120, Ink.Orange, Glyphs.Home);
        // The change items are drawn at three quarters of the glyph size; the same two painters
        // draw the larger item_boxchange and item_catchange pictures.
        Round(shelf, "btn_boxchange", 116, Ink.Cream, (c, x, y, s) => IconPainter.BoxChange(c, x, y, s * 0.75f));
        Round(shelf, "btn_catchange", 116, Ink.Cream, (c, x, y, s) => IconPainter.CatChange(c, x, y, s * 0.75f));

        // Lobby menu.
        Round(shelf, "btn_gacha", 110, Ink.Pink, (c, x, y, s) => Glyphs.Star(c, x, y, s));
        Round(shelf, "btn_album", 110, Ink.Purple, Glyphs.Book);
        Round(shelf, "btn_quest", 110, Ink.Mint, Glyphs.List);
        Round(shelf, "btn_setting", 110, Ink.Grey, Glyphs.Gear);
        Round(shelf, "btn_shop", 110, Ink.Orange, Glyphs.Bag);
        Round(shelf, "btn_achievement", 110, Ink.Gold, Glyphs.Trophy);
        Round(shelf, "btn_leaderboard", 110, Ink.Sky, Glyphs.Podium);
        Round(shelf, "btn_ad", 110, Ink.Red, (c, x, y, s) => Glyphs.Word(c, "AD", x, y, s));

        // Pop-ups and panels.
        Round(shelf, "btn_close", 84, Ink.Red, Glyphs.Cross);
        Pill(shelf, "btn_ok", 220, 96, Ink.Green, Glyphs.Check);
        Pill(shelf, "btn_cancel", 220, 96, Ink.Grey, Glyphs.Cross);
        Pill(shelf, "btn_buy", 220, 96, Ink.Orange, (c, x, y, s) => IconPainter.Coin(c, x, y, s * 0.3f));
        Pill(shelf, "btn_use", 220, 96, Ink.Blue, Glyphs.Check);
        Pill(shelf, "btn_reward", 200, 90, Ink.Gold, (c, x, y, s) => Glyphs.Star(c, x, y, s));
        // These pills carry no glyph, which leaves the whole face free.
        Pill(shelf, "btn_pill", 260, 96, Ink.Green, null);
        Pill(shelf, "btn_pill_blue", 260, 96, Ink.Blue, null);
        Pill(shelf, "btn_pill_pink", 260, 96, Ink.Pink, null);
        Pill(shelf, "btn_gacha_normal", 280, 110, Ink.Pink, null);
        Pill(shelf, "btn_gacha_special", 280, 110, Ink.Gold, null);
        // Both tab states have the same size and shape and differ in colour alone, so swapping one
        // for the other causes no jump in layout.
        shelf.Add("btn_tab", 200, 84, c => UiPainter.Tab(c, 200, 84, Ink.Lighten(Ink.Purple, 0.4f)));
        shelf.Add("btn_tab_on", 200, 84, c => UiPainter.Tab(c, 200, 84, Ink.Purple));

        // Settings.
        Pill(shelf, "btn_signin", 300, 96, Ink.Green, (c, x, y, s) => Glyphs.Person(c, x, y, s));
        Pill(shelf, "btn_signout", 300, 96, Ink.Grey, (c, x, y, s) => Glyphs.Person(c, x, y, s));
        // Save and load share colour and cloud; the last argument, -1 or 1, is what tells the two
        // pictures apart.
        Pill(shelf, "btn_cloudsave", 300, 96, Ink.Sky, (c, x, y, s) => Glyphs.Cloud(c, x, y, s, -1));
        Pill(shelf, "btn_cloudload", 300, 96, Ink.Sky, (c, x, y, s) => Glyphs.Cloud(c, x, y, s, 1));
        Round(shelf, "btn_mail", 110, Ink.Orange, Glyphs.Mail);
        Round(shelf, "btn_help", 110, Ink.Blue, Glyphs.Question);
        Round(shelf, "btn_language", 110, Ink.Mint, (c, x, y, s) => Glyphs.Word(c, "A", x, y, s * 1.3f));

        foreach (var language in Languages.All)
        {
            // A foreach variable is new on every pass, so the callback can capture language
            // directly and still see its own one when it runs later. Two languages with the same
            // Code would make Add throw.
            shelf.Add("lang_" + language.Code, 300, 90, c => UiPainter.Language(c, language.NativeName, 300, 90));
        }
    }

    private static void AddPanels(ArtShelf shelf)
    {
        // These two colours are captured by the callbacks below, so they outlive this method and
        // are shared by several panels.
        var cream = new SKColor(0xFF, 0xF8, 0xEC);
        var band = new SKColor(0xFF, 0xB8, 0x8E);
        shelf.Add("panel_popup", 600, 700, c => UiPainter.Panel(c, 600, 700, cream, band));
        shelf.Add("panel_small", 520, 320, c => UiPainter.Panel(c, 520, 320, cream, band));
        shelf.Add("panel_wide", 680, 1000, c => UiPainter.Panel(c, 680, 1000, cream, band));
        shelf.Add("panel_result", 640, 900, c => UiPainter.Panel(c, 640, 900, cream, new SKColor(0xB3, 0x8C, 0xF0)));
        shelf.Add("panel_alert", 480, 160, c => UiPainter.Panel(c, 480, 160, Ink.White, Ink.Red, 30, false));
        shelf.Add("panel_row", 620, 140, c => UiPainter.Panel(c, 620, 140, Ink.White, Ink.Lighten(band, 0.3f), 28, false));
        shelf.Add("panel_tile", 180, 200, c => UiPainter.Panel(c, 180, 200, Ink.White, Ink.Lighten(band, 0.3f), 24, false));
        shelf.Add("panel_header", 420, 100, c => UiPainter.Pill(c, 420, 100, Ink.Purple, null));
        shelf.Add("hud_plate", 220, 70, c => UiPainter.Bar(c, 220, 70, Ink.White.WithAlpha(230), true));
        shelf.Add("hud_coin", 240, 76, c =>
        {
            // The plate goes down first because the coin would otherwise be covered. The coin is
            // centred at 38, half the height of 76, so it sits in the left end and leaves the rest
            // of the plate free.
            UiPainter.Bar(c, 240, 76, Ink.White.WithAlpha(230), true);
            IconPainter.Coin(c, 38, 38, 26);
        });
        shelf.Add("hud_gem", 240, 76, c =>
        {
            UiPainter.Bar(c, 240, 76, Ink.White.WithAlpha(230), true);
            IconPainter.Gem(c, 38, 38, 24);
        });
        shelf.Add("timebar_bg", 560, 48, c => UiPainter.Bar(c, 560, 48, new SKColor(0x6E, 0x5A, 0x6E), true));
        // The fill is 16 pixels smaller than timebar_bg both ways (560 - 544 and 48 - 32), so
        // centring it leaves an 8-pixel rim all round. The slider pair below has equal sizes
        // instead.
        shelf.Add("timebar_fill", 544, 32, c => UiPainter.Bar(c, 544, 32, new SKColor(0x8E, 0xD0, 0x5E), false));
        shelf.Add("slider_bg", 400, 30, c => UiPainter.Bar(c, 400, 30, new SKColor(0xE0, 0xD8, 0xE4), true));
        shelf.Add("slider_fill", 400, 30, c => UiPainter.Bar(c, 400, 30, Ink.Pink, false));
        shelf.Add("slider_thumb", 60, 60, c =>
        {
            // The path is created inside the callback and disposed there, so each paint has its
            // own. A radius of 24 around 30 leaves 6 pixels to the image edge for the outline.
            using var knob = Shapes.Circle(30, 30, 24);
            Ink.Blob(c, knob, Ink.White, 5);
            BoxPainter.Paw(c, 30, 30, 11, Ink.Pink);
        });
        shelf.Add("toggle_on", 120, 68, c => UiPainter.Toggle(c, true));
        shelf.Add("toggle_off", 120, 68, c => UiPainter.Toggle(c, false));
        // Every pixel is the same opaque white, so the tiny image can be stretched to any size
        // without visible change.
        shelf.Add("dim", 4, 4, c => c.Clear(SKColors.White));
    }
}

/*
 * Measures the texts of the shop rows in each language of the table and checks that they stay
 * inside the row and clear of each other. The test opens the shop, switches the language and gets
 * the box of each text from Extent, which rasterizes it in the label's own style. Boxes, button
 * edges and the well share the row's units with the origin at its centre and y pointing up, so
 * they can be compared directly. Misfits are gathered as text and reported together at the end.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game.Store;

[Collection("Runtime")]
public sealed class ShopTextFitTests
{
    // The row's well lies 20 px inside its picture, behind a 4 px rim line.
    private const float WellInset = 22f;

    [Fact]
    public void Every_shop_row_keeps_its_texts_and_its_price_inside_the_well_and_apart_in_every_language()
    {
        using var s = new StoreSession();
        s.Press("IAPManager.ShopPopOpen");
        var pop = s.Shop._shopPop;
        var rows = new[] { "_product1", "_product2", "_product3", "_product4", "_bundle" }.Select(n => pop.FindChild(n)!).ToList();
        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            s.Runtime.Localization.SetLanguage(language);
            foreach (var row in rows)
            {
                var back = row.FindChild("_back")!.GetComponent<Sprite>()!;
                // These are half sizes, so the well reaches from minus to plus the value. A
                // picture 200 high gives 100 - 22 = 78 above and below the centre.
                var (wellX, wellY) = ((back.Width / 2f) - WellInset, (back.Height / 2f) - WellInset);
                var name = row.FindChild("_name")!.GetComponent<Label>()!;
                var contents = row.FindChild("_contents")!.GetComponent<Label>()!;
                // The buy button is found by its component, because its name differs from row to
                // row.
                var buy = row.Children.First(c => c.GetComponent<Button>() != null);
                var pill = buy.GetComponent<Sprite>()!;
                var price = buy.FindChild("_price")!.GetComponent<Label>()!;
                // The picture is scaled about its centre, so half the scaled width lies on each
                // side. At x 100, a width of 200 and a scale of 0.8 give 20 to 180.
                var (buyLeft, buyRight) = (buy.LocalPosition.X - (pill.Width * buy.LocalScale.X / 2f), buy.LocalPosition.X + (pill.Width * buy.LocalScale.X / 2f));
                var where = $"{row.Name} in {language}";

                var nameBox = Extent(rasterizer, name, s.Runtime.Localization.Get(name.LocalizationKey!));
                var contentsBox = Extent(rasterizer, contents, s.Runtime.Localization.Get(contents.LocalizationKey!));
                foreach (var (what, label, box) in new[] { ("name", name, nameBox), ("contents", contents, contentsBox) })
                {
                    // Height is checked only for labels that wrap, as those can grow by further
                    // lines; a single line can only run out to the right.
                    if (box.Right > label.GameObject.LocalPosition.X + (label.Width / 2f) || (label.Wrap && box.Top - box.Bottom > label.Height))
                    {
                        faults.Add($"{where}: {what} {box.Right - box.Left:0}x{box.Top - box.Bottom:0} in {label.Width:0}x{label.Height:0}");
                    }

                    // The right side is missing here because the price button, checked next, is
                    // the nearer limit.
                    if (box.Top > wellY || box.Bottom < -wellY || box.Left < -wellX)
                    {
                        faults.Add($"{where}: {what} {box.Bottom:0}..{box.Top:0} outside the well ±{wellY:0}");
                    }

                    if (box.Right > buyLeft)
                    {
                        faults.Add($"{where}: {what} reaches {box.Right:0} under the price at {buyLeft:0}");
                    }
                }

                // With y pointing up, the contents must begin at or below the lower edge of the
                // name.
                if (contentsBox.Top > nameBox.Bottom)
                {
                    faults.Add($"{where}: contents top {contentsBox.Top:0} over name bottom {nameBox.Bottom:0}");
                }

                if (buyRight > wellX)
                {
                    faults.Add($"{where}: price button reaches {buyRight:0} over the rim at {wellX:0}");
                }

                var priceBox = Extent(rasterizer, price, price.Text);
                // The price is compared by width alone, since its box is in the button's units and
                // not the row's.
                if (priceBox.Right - priceBox.Left > price.Width)
                {
                    faults.Add($"{where}: price {priceBox.Right - priceBox.Left:0} wide in {price.Width:0}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Where a label's text lies in its parent's units: left-aligned texts start at the label's left edge,
    // and the bitmap is centred on the label vertically.
    private static (float Left, float Right, float Bottom, float Top) Extent(TextRasterizer rasterizer, Label label, string text)
    {
        // Without a glyph for each character the measured size would mean nothing, so the whole
        // test is skipped on such a machine.
        if (FontLookup.MissingCharacters(text).Length > 0)
        {
            Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
        }

        // A wrap width of 0 stands for a label that does not wrap.
        var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
        var bitmap = rasterizer.Rasterize(text, style);
        // The bitmap has padding on both sides, which has to come off twice to leave the text's
        // own size.
        var (width, height) = (bitmap.Width - (2 * bitmap.Padding), bitmap.Height - (2 * bitmap.Padding));
        var (x, y) = (label.GameObject.LocalPosition.X, label.GameObject.LocalPosition.Y);
        // For a label 200 wide at x -50 and a text 120 wide, left alignment gives -150 to -30; any
        // other alignment is taken as centred and gives -110 to 10.
        var left = label.Alignment == TextAlignment.Left ? x - (label.Width / 2f) : x - (width / 2f);
        return (left, left + width, y - (height / 2f), y + (height / 2f));
    }
}

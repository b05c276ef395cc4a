using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game.Collection;

[Collection("Runtime")]
public sealed class CollectionTextFitTests
{
    [Fact]
    public void Every_collection_text_fits_its_place_in_every_language()
    {
        using var game = new CollectionGame();
        game.Do("call GamePlayMgr.QuestPopOpen");
        game.Frames(1);
        var (gacha, album, row) = (game.Gacha, game.Album, QuestMgr.QuestList[0].GetComponent<QuestObjMgr>()!);
        var places = new List<(Label Label, string Key)>();
        foreach (var root in new[] { gacha.GameObject, album.GameObject, game.Quests.GameObject })
        {
            places.AddRange(Labels(root).Where(l => l.LocalizationKey != null).Select(l => (l, l.LocalizationKey!)));
        }

        places.AddRange(GM.Cat_DB.SelectMany(c => new[] { (gacha._catName, c.NAME), (album._catName, c.NAME), (album._catExp, c.EXP) }));
        places.AddRange(GM.Box_DB.Select(b => (album._boxName, b.NAME)).Concat(GM.BG_DB.Select(b => (album._bgName, b.NAME))));
        places.AddRange(GM.Quest_DB.SelectMany(q => new[] { (row._nameObj, q.NAME), (row._detailObj, q.DETAIL) }));
        places.AddRange(new[] { "gacha1", "gacha2" }.Select(k => (gacha._resultText, k)));
        places.AddRange(new[] { "nocoin", "nogem", "buysu" }.Select(k => (album._alretText, k)));
        places.Add((album._catExp, "who"));

        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            var shown = places.Select(p => game.Runtime.Localization.Get(p.Key)).ToList();
            if (FontLookup.MissingCharacters(string.Concat(shown)).Length > 0)
            {
                Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
            }

            for (var i = 0; i < places.Count; i++)
            {
                var label = places[i].Label;
                var style = new TextStyle(label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap ? label.Width : 0f, label.OutlineColor, label.OutlineWidth);
                var bitmap = rasterizer.Rasterize(shown[i], style);
                var (width, height) = (bitmap.Width - (2 * bitmap.Padding), bitmap.Height - (2 * bitmap.Padding));
                if (width > label.Width || (label.Wrap && height > label.Height))
                {
                    spills.Add($"{places[i].Key} on {label.GameObject.Name} in {language}: {width}x{height} in {label.Width}x{label.Height}");
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    // Hidden pop-ups included: their texts show the moment they open.
    private static IEnumerable<Label> Labels(GameObject obj) =>
        obj.Components.OfType<Label>().Concat(obj.Children.SelectMany(Labels));
}

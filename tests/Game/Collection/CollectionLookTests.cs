/*
 * Opens the gacha, album and quest panels in one game, then collects the keys of the labels and
 * the image names of the sprites it finds. Each key must have text in every language, and each
 * image must be known to the runtime.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Collection;

[Collection("Runtime")]
public sealed class CollectionLookTests
{
    // Keys the panels put on their labels only when something happens.
    private static readonly string[] EventKeys = ["gacha1", "gacha2", "nocoin", "nogem", "buysu", "who"];

    [Fact]
    public void Every_text_of_the_panels_is_in_all_twelve_languages_and_every_image_in_the_atlas()
    {
        using var game = new CollectionGame();
        // Pays for the draw below; the commands depend on their order, since a result can be
        // closed only after a box has opened.
        GM.coin = 1000;
        foreach (var command in new[]
        {
            "call GamePlayMgr.GachaBtn", "call GachaMgr.NormalGachaBtn", "call GachaMgr.Box1Select", "advance 2",
            "call GachaMgr.AniPanClose", "call GachaMgr.GachaPanClose",
            "call AlbumMgr.AlbumBtnPress", "call AlbumMgr.BoxBtnPress", "call AlbumMgr.BGBtnPress", "call AlbumMgr.PopCloseBtn",
            "call GamePlayMgr.QuestPopOpen", "frames 1",
        })
        {
            Assert.Equal("ok", game.Do(command));
        }

        var texts = game.Runtime.Localization;
        // Labels without a key drop out at OfType, and Distinct keeps a shared key from being
        // reported twice.
        var keys = game.Runtime.FindObjectsOfType<Label>().Select(l => l.LocalizationKey).OfType<string>().Concat(EventKeys).Distinct();
        var missing = keys.SelectMany(key => Languages.All.Select(l => l.Name)
            .Where(language => !texts.TryGet(key, language, out var text) || string.IsNullOrWhiteSpace(text))
            .Select(language => $"{key} {language}")).ToList();
        Assert.Empty(missing);

        var images = game.Runtime.FindObjectsOfType<Sprite>().Select(s => s.SpriteName).Where(n => n.Length > 0);
        Assert.Empty(images.Where(n => !game.Runtime.Images.Contains(n)).Distinct());
        Assert.DoesNotContain(game.Runtime.Log.TakeUnread(), l => l.Contains("text", StringComparison.Ordinal) || l.Contains("image", StringComparison.Ordinal));
    }
}

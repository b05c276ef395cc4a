using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

// The full-screen pictures wanted on the graphics card: the one showing and the one that may show next, no other.
[Collection("Runtime")]
public sealed class PictureTests
{
    [Fact]
    public void Only_the_picture_on_screen_and_the_one_coming_next_are_held()
    {
        using var game = new GameSession();
        game.ToTitlePanel();
        Assert.Equal(["title_bg"], Held(game.Runtime));

        // The tap starts the fade and the loading pause: the lobby's background is asked for before it shows.
        game.Do("press TitleMgr.FadeStart");
        game.Host.Frames(1);
        Assert.Equal(["bg0_full", "title_bg"], Held(game.Runtime));
        game.Do("advance 3.7");
        game.Host.Frames(2);
        Assert.Equal(2, game.Runtime.Screens.Current);
        Assert.Equal(["bg0_full"], Held(game.Runtime));

        // The album's pop-up of a background holds it, so "use" shows it from the first frame.
        GM.coin = 5000;
        game.Do("call AlbumMgr.AlbumBtnPress");
        game.Do("press AlbumMgr.BGBtnPress");
        AlbumMgr.selectedCatID = 3;
        AlbumMgr.bgDetailPopOpenChk = true;
        game.Host.Frames(1);
        Assert.Equal(["bg0_full", "bg3_full"], Held(game.Runtime));
        game.Do("press AlbumMgr.BGBuyBtn");
        game.Do("press AlbumMgr.BGUseBtn");
        game.Do("call AlbumMgr.BGDetailPopCloseBtn");
        game.Host.Frames(1);
        Assert.True(game.Runtime.FindObjectOfType<BgMgr>()!._bg4.ActiveSelf);

        // The background no longer shown leaves the card after a while; the new one stays.
        game.Host.Frames(ImageAtlas.HoldFrames + 1);
        Assert.Equal(["bg3_full"], Held(game.Runtime));
    }

    private static string[] Held(Runtime runtime) => [.. ArtBook.Pictures.Where(runtime.Images.IsHeld).Order(StringComparer.Ordinal)];
}

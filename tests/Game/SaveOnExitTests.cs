/*
 * Takes a whole GameSession through the ways a game can end, then reads the save file from disk to
 * see what reached it. The theory picks its route by the text of its case; each route must store
 * the same coin total, while the best box count depends on whether the result screen was reached.
 * The last test ends the game before the save is loaded, when the file must keep its text.
 */
using System.Text.Json;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>Every way out of the game saves what the player has: the quit pop-up, the result screen and its quit, and an ending from outside (the window's close button, the system asking).</summary>
[Collection("Runtime")]
public sealed class SaveOnExitTests
{
    [Theory]
    [InlineData("the quit pop-up")]
    [InlineData("the result screen")]
    [InlineData("the result screen's quit")]
    [InlineData("an ending mid-run")]
    public void Leaving_the_game_this_way_puts_its_coins_and_bests_on_disk(string way)
    {
        using var game = new GameSession();
        game.ToGameScreen();
        game.Host.Frames(2);
        GM.coin = 4321;
        var mgr = game.Runtime.FindObjectOfType<GamePlayMgr>()!;
        switch (way)
        {
            case "the quit pop-up":
                game.Do("key back");
                game.Host.Frames(1);
                Assert.Equal("ok", game.Do("press GamePlayMgr.QuitYes"));
                game.Host.Frames(1);
                Assert.True(game.Runtime.QuitRequested);
                break;
            case "an ending mid-run":
                StartRun(game);
                // Each flying coin adds one, so 4318 in GM.coin plus these 3 must be saved as
                // 4321, the total the other routes set directly.
                for (var i = 0; i < 3; i++)
                {
                    game.Runtime.Instantiate(mgr._coinObj, mgr._coinPan);
                }

                game.Host.Frames(1);

                // Three coins still flying count as the lobby would show them once landed.
                GM.coin = 4318;
                // No frame runs after End, so the save has to be on disk by the time it returns.
                game.Runtime.End("the window was closed");
                break;
            default:
                StartRun(game);
                // The result screen must carry this count into save_highBox; it beats the 0 of a
                // fresh session.
                GamePlayMgr.nowBox = 12;
                game.Do("press GamePlayMgr.PauseBtn");
                game.Host.Frames(1);
                game.Do("press GamePlayMgr.RestartBtn");
                game.Host.Frames(2);
                Assert.Equal(20, GM.menuChk);
                if (way == "the result screen's quit")
                {
                    Assert.Equal("ok", game.Do("press GameOverMgr.QuitGameBtn"));
                    game.Host.Frames(1);
                    Assert.True(game.Runtime.QuitRequested);
                }

                break;
        }

        // Read while the session is still open, so a save made only on disposal would not count.
        using var saved = JsonDocument.Parse(File.ReadAllBytes(game.SavePath));
        Assert.Equal(4321, saved.RootElement.GetProperty("save_coin").GetInt32());
        // Both result screen cases start with "the result" and expect 12; the other two set no box
        // count and expect 0.
        Assert.Equal(way.StartsWith("the result", StringComparison.Ordinal) ? 12 : 0, saved.RootElement.GetProperty("save_highBox").GetInt32());
    }

    [Fact]
    public void An_ending_before_the_save_was_loaded_writes_nothing_over_it()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "JTestClass.json");
        File.WriteAllText(save, "{\"save_coin\":777}");
        // The folder is made outside the session so that the save already exists when the game
        // starts.
        using var game = new GameSession(dataDir: folder.Path);
        game.Host.Frames(3);

        game.Runtime.End("the system asked");

        Assert.Equal("{\"save_coin\":777}", File.ReadAllText(save));
        Assert.Contains("info: Not saved at the end: the save file was not loaded yet.", game.Runtime.Log.TakeUnread());
    }

    private static void StartRun(GameSession game)
    {
        game.Do("press GamePlayMgr.StartReadyAni");
        // The limit of 600 frames keeps a run that does not start from hanging the test.
        for (var i = 0; i < 600 && !GamePlayMgr.startChk; i++)
        {
            game.Host.Frames(1);
        }

        game.Host.Seconds(1f);
    }
}

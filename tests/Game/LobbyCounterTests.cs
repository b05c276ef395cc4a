using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class LobbyCounterTests
{
    // The screen is drawn once between its building and its first step: the counters must not flash "0".
    [Fact]
    public void The_lobby_counters_show_the_saved_coins_and_hearts_in_the_first_frame_drawn()
    {
        using var host = new TestHost(seed: 1, installGame: true);
        TombelGame.Boot(host.Runtime);
        for (var i = 0; i < 600 && !ContentTables.AllFinished; i++)
        {
            host.Frames(1);
        }

        GM.coin = 4321;
        GM.heart = 17;
        host.Runtime.Screens.LoadNow(ScreenNumber.Game);

        var mgr = host.Runtime.FindObjectOfType<GamePlayMgr>()!;
        Assert.Equal(("4321", "17"), (mgr._coinText.Text, mgr._heartText.Text));
    }
}

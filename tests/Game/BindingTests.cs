using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>Every operation a control, a tween or an animation event of a screen names exists; a misspelt one is named at build.</summary>
[Collection("Runtime")]
public sealed class BindingTests
{
    private sealed class LobbyProbe : Component
    {
        public void GachaBtn()
        {
        }
    }

    [Fact]
    public void Every_binding_of_the_three_screens_and_their_templates_resolves()
    {
        using var game = new GameSession();
        game.ToGameScreen();

        // The panels' templates are checked when first copied: open each list once.
        foreach (var open in new[] { "AlbumMgr.AlbumBtnPress", "AlbumMgr.BoxBtnPress", "AlbumMgr.BGBtnPress", "AlbumMgr.PopCloseBtn", "GamePlayMgr.QuestPopOpen" })
        {
            game.Do("call " + open);
            game.Host.Frames(2);
        }

        var unresolved = game.Runtime.Roots.SelectMany(BindingCheck.Unresolved).ToList();
        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved));
        Assert.Empty(game.Host.UnexpectedLog());
    }

    [Fact]
    public void A_control_bound_to_an_operation_that_does_not_exist_is_named_when_its_screen_is_built()
    {
        using var host = new TestHost();
        host.ExpectLog("which does not exist");
        host.Runtime.Screens.Register(5, () =>
        {
            var obj = new GameObject("_gachaBtn");
            var mgr = obj.AddComponent<LobbyProbe>();
            obj.AddComponent<Button>().Bind(mgr, "GachaBtnX");
        });
        host.Runtime.Screens.LoadNow(5);

        Assert.Contains(host.Runtime.Log.TakeUnread(), l => l.Contains("Screen 5: '_gachaBtn' is bound to LobbyProbe.GachaBtnX, which does not exist", StringComparison.Ordinal));
    }
}

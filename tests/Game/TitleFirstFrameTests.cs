using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class TitleFirstFrameTests
{
    // The title's start step shows its invitation afresh: a tap before it would be dropped by it.
    [Fact]
    public void The_title_takes_no_tap_before_its_start_step_and_a_tap_then_leads_to_the_lobby()
    {
        using var game = new GameSession();
        for (var i = 0; i < 600 && game.Do("screen") != "ok 1"; i++)
        {
            game.Host.Frames(1);
        }

        Assert.Equal("ok 1", game.Do("screen"));
        Assert.Contains("has not started", game.Do("press TitleMgr.FadeStart"), StringComparison.Ordinal);

        game.ToGameScreen();
        Assert.Equal("ok 2", game.Do("screen"));
    }
}

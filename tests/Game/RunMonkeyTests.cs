using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>A hostile player on the game screen: any control, any key, at any moment, and the game never throws.</summary>
[Collection("Runtime")]
public sealed class RunMonkeyTests
{
    private static readonly string[] Keys = ["key back", "key left", "key right", "key start"];

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Random_taps_and_keys_in_every_menu_state_never_throw_or_leave_a_dead_object_listed(int seed)
    {
        using var run = new RunFixture(seed);
        var rng = new Random(seed);
        var bindings = run.Host.Runtime.FindObjectsOfType<Button>().Select(b => b.Binding).Where(b => b.Length > 0 && b != "GamePlayMgr.QuitYes" && b != "GameOverMgr.QuitGameBtn").Distinct().ToArray();
        var failures = new List<string>();
        for (var step = 0; step < 1500; step++)
        {
            var roll = rng.Next(100);
            if (roll < 25)
            {
                run.Do("press " + bindings[rng.Next(bindings.Length)]);
            }
            else if (roll < 35)
            {
                run.Do(Keys[rng.Next(Keys.Length)]);
            }
            else if (roll == 35)
            {
                run.Mgr.inGameTimer = 0.001f;
            }

            run.Host.Frames(rng.Next(1, 20));
            failures.AddRange(run.Host.Runtime.Log.TakeUnread().Where(IsFailure));
            Assert.All(GamePlayMgr.BoxObjList.Concat(GamePlayMgr.LeftCatObj).Concat(GamePlayMgr.RightCatObj), o => Assert.False(o.IsDestroyed));
            Assert.Contains(GM.menuChk, MenuTable.Rows.Select(r => r.Code));
        }

        Assert.Empty(failures);
        Assert.False(run.Host.Runtime.QuitRequested);
    }

    // A purchase the monkey cancels is logged in the store's own words, which are not a fault of the game.
    private static bool IsFailure(string line) =>
        !line.StartsWith("info: Purchase failed: ", StringComparison.Ordinal)
        && (line.Contains("failed", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal));
}

using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// A hostile player over the lobby's panels as much as the run: it taps whatever control is visible on top
/// (tiles, rows, pop-ups included), taps anywhere, drags sliders and lists, presses every key, pauses and
/// restarts at random, and keeps coins and gems in hand so draws and purchases really happen. Nothing may
/// throw, log an error or leave the game in a menu state no panel owns.
/// </summary>
[Collection("Runtime")]
public sealed class PanelMonkeyTests(ITestOutputHelper output)
{
    private static readonly GameKey[] Keys = [GameKey.Back, GameKey.Left, GameKey.Right, GameKey.Start];

    // Quitting ends the program, and a cloud load changes the screen: the monkey stays on the game screen.
    private static readonly string[] Excluded = ["GamePlayMgr.QuitYes", "GameOverMgr.QuitGameBtn", "SettingMgr.CloudLoadYes"];

    private static readonly int[] OwnedCodes = [.. MenuTable.Rows.Select(r => r.Code)];

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    public void Random_input_over_every_panel_and_pop_up_never_throws_or_wedges_the_game(int seed)
    {
        using var run = new RunFixture(seed);
        var runtime = run.Host.Runtime;
        var rng = new Random(seed);
        var failures = new List<string>();
        var (inputs, menus) = (0, new HashSet<int>());
        for (var step = 0; step < 2500; step++)
        {
            GM.coin = Math.Max(GM.coin, 2000);
            GM.heart = Math.Max(GM.heart, 20);
            var roll = rng.Next(100);
            if (roll < 55 && Tappable(runtime) is { Count: > 0 } buttons)
            {
                runtime.Input.QueueTap(HitTest.Centre(buttons[rng.Next(buttons.Count)]));
            }
            else if (roll < 65 && new Vector2(rng.Next(-360, 360), rng.Next(-640, 640)) is var point && Wired(HitTest.TopmostButton(runtime, point)))
            {
                runtime.Input.QueueTap(point);
            }
            else if (roll < 75)
            {
                runtime.Input.QueueKey(Keys[rng.Next(Keys.Length)]);
            }
            else if (roll < 80)
            {
                var (x, y) = (rng.Next(-300, 300), rng.Next(-500, 500));
                run.Do(FormattableString.Invariant($"drag {x} {y} {x + rng.Next(-200, 200)} {y + rng.Next(-300, 300)} 0.1"));
            }
            else if (roll < 82 && GM.menuChk == 10)
            {
                // Pause or restart in the middle of whatever flies or plays: coins, a burst, an enemy's event.
                run.Do(rng.Next(2) == 0 ? "call GamePlayMgr.PauseBtn" : "call GamePlayMgr.RestartBtn");
            }
            else if (roll == 82 && GM.menuChk == 10)
            {
                run.Mgr.inGameTimer = 0.001f;
            }
            else
            {
                inputs--;
            }

            inputs++;
            run.Host.Frames(rng.Next(1, 12));
            menus.Add(GM.menuChk);
            failures.AddRange(runtime.Log.TakeUnread().Where(l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)));
            Assert.All(GamePlayMgr.BoxObjList.Concat(GamePlayMgr.LeftCatObj).Concat(GamePlayMgr.RightCatObj), o => Assert.False(o.IsDestroyed));
            Assert.Contains(GM.menuChk, OwnedCodes);
            Assert.True(MenuTable.ShownCode() == GM.menuChk, $"step {step}: menu code {GM.menuChk}, the screen shows {MenuTable.ShownCode()} ({string.Join(", ", MenuTable.Rows.Where(MenuTable.IsShown).Select(r => r.Name))})");
            Assert.Equal(ScreenNumber.Game, runtime.Screens.Current);
        }

        output.WriteLine($"seed {seed}: {inputs} inputs, menu codes seen {string.Join(" ", menus.Order())}, {failures.Count} errors");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
        Assert.False(runtime.QuitRequested);
        Assert.True(menus.Count >= 8, $"the monkey only saw {string.Join(" ", menus.Order())}");
    }

    // Controls a player could tap now: live, switched on, on top at their centre, and bound to an operation
    // this build has (a control whose operation is still to come would only log that).
    private static List<Button> Tappable(Runtime runtime) => runtime.FindObjectsOfType<Button>()
        .Where(b => b.IsLive && b.TapEnabled && b.Binding.Length > 0)
        .Where(b => HitTest.TopmostButton(runtime, HitTest.Centre(b)) == b && Wired(b))
        .ToList();

    private static bool Wired(Button? button) =>
        button?.Target == null || button.Operation.Length == 0 || (!Excluded.Contains(button.Binding) && OperationResolver.Find(button.Target.GetType(), button.Operation) != null);
}

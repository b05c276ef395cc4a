/*
 * Guards the table GamePlayMgr.RunState, which lists the fields a new run must put back. One test
 * uses reflection to find public fields that neither the table nor NotRunState names. The other
 * two play for four seconds, spoil each listed field with Dirty, then reset by one of the two
 * routes, a restart or a fresh load of the game screen, and let AssertReset compare the fields
 * with the table. A new field therefore has to be sorted into one of the two lists before the
 * tests pass.
 */
using System.Collections;
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// The run's state table: the game screen's start and a restart both put every field of it back, and every
/// field of the run controller is either in it or named here as belonging to something else.
/// </summary>
[Collection("Runtime")]
public sealed class RunStateTests
{
    // Public fields of the run controller that are not the run's, each with its owner.
    private static readonly string[] NotRunState =
    [
        nameof(GamePlayMgr.LobyCatList), nameof(GamePlayMgr.lobyCatCount_X), nameof(GamePlayMgr.lobyCatCount_Y), // the lobby
        nameof(GamePlayMgr.lobyInitChk), nameof(GamePlayMgr.blackPanOffChk), // lobby panels' requests
        nameof(GamePlayMgr.coinCountTextChk), // coins still flying after a restart are paid
        nameof(GamePlayMgr.InterstitialChk), nameof(GamePlayMgr.adsViewedChk), // advertising across runs
        nameof(GamePlayMgr.RunState),
    ];

    [Fact]
    public void Every_public_field_of_the_run_controller_is_in_the_run_state_or_named_as_someone_elses()
    {
        var table = GamePlayMgr.RunState.Select(f => f.Name).ToHashSet();
        // Constants drop out, and so do static readonly fields unless they are lists, whose
        // contents can still change. Names that start with an underscore and fields typed as a
        // Component or GameObject are left out too, being references to objects and not values of
        // a run.
        var loose = typeof(GamePlayMgr).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !(f.IsStatic && f.IsInitOnly && !typeof(IList).IsAssignableFrom(f.FieldType)))
            .Where(f => !f.Name.StartsWith('_') && !typeof(Component).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(GameObject))
            .Select(f => f.Name)
            .Where(name => !table.Contains(name) && !NotRunState.Contains(name))
            .ToList();
        Assert.True(loose.Count == 0, $"say whether these belong to the run: {string.Join(", ", loose)}");
        // The set merges equal names, so a field listed twice in the table makes the two counts
        // differ.
        Assert.Equal(GamePlayMgr.RunState.Length, table.Count);
    }

    [Fact]
    public void A_restart_puts_every_field_of_the_run_state_back()
    {
        using var run = new RunFixture(seed: 3);
        run.StartRun();
        run.Host.Seconds(4f);
        Dirty(run.Mgr);

        run.Mgr.Restart();

        // Checked straight after the call with no frame between, since a running frame would
        // already move timers away from their reset values.
        AssertReset(run.Mgr, restart: true);
    }

    [Fact]
    public void The_game_screen_start_puts_every_field_of_the_run_state_back()
    {
        using var run = new RunFixture(seed: 3);
        run.StartRun();
        run.Host.Seconds(4f);
        Dirty(run.Mgr);

        run.Host.Runtime.Screens.LoadNow(ScreenNumber.Game);
        run.Host.Frames(2);

        var fresh = run.Host.Runtime.FindObjectOfType<GamePlayMgr>()!;
        // The load makes a new controller, so its instance fields start fresh anyway; the static
        // ones still hold what Dirty left and are the harder part of this check.
        Assert.NotSame(run.Mgr, fresh);
        AssertReset(fresh, restart: false);
    }

    private static void Dirty(GamePlayMgr mgr)
    {
        foreach (var field in GamePlayMgr.RunState)
        {
            // Reflection takes null as the owner of a static field.
            var owner = field.Field.IsStatic ? null : mgr;
            switch (field.Field.GetValue(owner))
            {
                // This case has to stand before the IList one: a list of game objects is also an
                // IList, and adding the number 3 to it would throw.
                case List<GameObject> objects:
                    objects.Add(new GameObject("left over"));
                    break;
                case IList list:
                    list.Add(3);
                    break;
                // A null value matches neither list pattern and lands here, so an empty GameObject
                // field is filled with a new object.
                default:
                    field.Field.SetValue(owner, Unlike(field.Field.FieldType, field.Value));
                    break;
            }
        }
    }

    /// <summary>
    /// Only a bool is derived from the table's value, true becoming false. The other values are
    /// fixed, so they dirty a field only while its reset value is not 7, 9.5 or "left over". A
    /// field of a new type throws until a case is added for it.
    /// </summary>
    private static object Unlike(Type type, object? value) => type switch
    {
        _ when type == typeof(bool) => !(bool)value!,
        _ when type == typeof(int) => 7,
        _ when type == typeof(float) => 9.5f,
        _ when type == typeof(string) => "left over",
        _ when type == typeof(GameObject) => new GameObject("left over"),
        _ => throw new InvalidOperationException($"no dirty value for {type.Name}"),
    };

    private static void AssertReset(GamePlayMgr mgr, bool restart)
    {
        // Collects the mismatches first, so one failure names them all.
        var wrong = new List<string>();
        foreach (var field in GamePlayMgr.RunState)
        {
            var value = field.Field.GetValue(field.Field.IsStatic ? null : mgr);
            // Emptied fields need only be a list with no items. Others are compared as boxed
            // values, so the type must match too: an int 0 in the table does not equal a float 0.
            // The two reset routes may expect different values for the same field.
            var ok = field.Emptied ? value is IList { Count: 0 } : Equals(value, restart ? field.AfterRestart : field.Value);
            if (!ok)
            {
                wrong.Add($"{field.Name} = {value}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }
}

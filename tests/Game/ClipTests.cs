/*
 * Plays the game's animation controllers on small stand-alone objects and checks which events they
 * fire. Each case builds an object with the child paths its clips animate, an EventLog to receive
 * the events and an Animator, then sets the parameters and runs five seconds of game time. The log
 * of calls is compared with the expected order, and the runtime's log must hold no warning.
 */
using System.Numerics;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>The clips the screens attach, run on the objects they expect, with the events the game's components answer.</summary>
[Collection("Runtime")]
public sealed class ClipTests
{
    /// <summary>
    /// A null parameter leaves the controller's parameters as they are, so its starting state must
    /// fire the events by itself. An empty event list demands that none fire.
    /// </summary>
    public static TheoryData<string, string[], string?, string[]> Cases => new()
    {
        // controller, child paths it animates, the one parameter set true (the others false, as the game
        // sets them), events expected in order
        { "cat", [CatClips.Body1], "jump", [] },
        { "cat", [CatClips.Body1], "emo", [] },
        { "burst", [], "pang1", ["EftPang", "DestoryBox"] },
        { "countdown", [], null, ["GameStart"] },
        { "gacha", [.. GachaClips.Boxes, GachaClips.Reveal, GachaClips.Body1, GachaClips.Body2], "box2move", ["Zzan", "GachaEnd"] },
        { "title", [TitleClips.Logo, TitleClips.Cat], null, ["LoofAni"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_clip_finds_its_objects_and_fires_its_events_in_order(string controller, string[] paths, string? parameter, string[] events)
    {
        using var host = new TestHost(installGame: true);
        var obj = host.Runtime.Build(() =>
        {
            var o = new GameObject(controller);
            o.AddComponent<Sprite>();
            foreach (var path in paths)
            {
                // A path such as "a/b" makes "b" under the existing child "a", so a parent must be
                // listed before its children. A path without a slash hangs directly on the root.
                var at = path.LastIndexOf('/');
                var parent = at < 0 ? o : o.FindChild(path[..at])!;
                new GameObject(path[(at + 1)..], parent).AddComponent<Sprite>();
            }

            o.AddComponent<EventLog>();
            o.AddComponent<Animator>().Controller = Controller(controller);
            return o;
        });
        // Discards what was logged while building, so the check at the end sees only lines from
        // the run.
        host.Runtime.Log.TakeUnread();
        // The animator runs in its starting state before any parameter changes.
        host.Frames(2);
        if (parameter != null)
        {
            var animator = obj.GetComponent<Animator>()!;
            foreach (var name in animator.Controller!.Parameters.Keys)
            {
                // Sets each parameter, so that exactly the named one is true whatever the defaults
                // were.
                animator.SetBool(name, name == parameter);
            }
        }

        host.Seconds(5f);

        // Distinct keeps the first of each name in order, so a looping clip may repeat its events
        // without failing.
        Assert.Equal(events, obj.GetComponent<EventLog>()!.Calls.Distinct());
        Assert.DoesNotContain(host.Runtime.Log.TakeUnread(), l => l.StartsWith("warn", StringComparison.Ordinal));
    }

    /// <summary>
    /// The title's clips are built from two positions, so its controller alone takes arguments.
    /// </summary>
    private static AnimatorController Controller(string name) => name switch
    {
        "cat" => CatClips.Controller(),
        "burst" => EffectClips.Controller(),
        "countdown" => CountdownClips.Controller(),
        "gacha" => GachaClips.Controller(),
        "title" => TitleClips.Controller(new Vector3(0, 330, 0), new Vector3(0, -150, 0)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Answers every event name the clips may call, in the order they come.</summary>
    private sealed class EventLog : Component
    {
        /// <summary>
        /// Holds each call, repeats included. The method names must match the events letter for
        /// letter, so their spelling has to stay as it is.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void EftPang() => Calls.Add(nameof(EftPang));

        public void DestoryBox() => Calls.Add(nameof(DestoryBox));

        public void GameStart() => Calls.Add(nameof(GameStart));

        public void Zzan() => Calls.Add(nameof(Zzan));

        public void GachaEnd() => Calls.Add(nameof(GachaEnd));

        public void LoofAni() => Calls.Add(nameof(LoofAni));
    }
}

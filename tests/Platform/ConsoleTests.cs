/*
 * Tests the text protocol of CommandConsole: reading and writing members by path, input commands,
 * frame stepping, logs, state and scripted runs. Fixture builds a small scene around ConsoleProbe,
 * and its Run method sends one line and returns one answer. Execute may only ask for frames, in
 * which case HeadlessDriver runs them and supplies the final text. Static probe fields outlive a
 * test, so the constructor resets them before each case.
 */
using System.Numerics;
using System.Text.Json;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Automation;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class ConsoleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so these values hold at the start of each
    /// one. Several expected answers rest on them, such as score 0, speed 1.5 and a null title.
    /// </summary>
    public ConsoleTests()
    {
        ConsoleProbe.score = 0;
        ConsoleProbe.speed = 1.5f;
        ConsoleProbe.big = 0;
        ConsoleProbe.title = null;
        ConsoleProbe.flag = false;
        ConsoleProbe.mood = ProbeMood.Calm;
        ConsoleSettings.volume = 0.5;
    }

    /// <summary>
    /// Holds one probe with two crates and a bound button. Dispose it at the end of a test, since
    /// it owns the host.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            var root = new GameObject("Probe");
            Probe = root.AddComponent<ConsoleProbe>();
            // Crate0 gets weight 1 at x 0 and Crate1 weight 2 at x 10, so an index error in a path
            // shows up as a different value.
            for (var i = 0; i < 2; i++)
            {
                var crate = new GameObject($"Crate{i}", root) { Tag = "Box", LocalPosition = new Vector3(10f * i, 0f, 0f) };
                crate.AddComponent<ConsoleCrate>().weight = i + 1;
                Probe.boxes.Add(crate);
            }

            // The partner is the component on boxes[1], so the same crate can be reached by two
            // paths.
            Probe.partner = Probe.boxes[1].GetComponent<ConsoleCrate>();
            var buttonObj = new GameObject("HitButton", root) { LocalPosition = new Vector3(100f, 200f, 0f) };
            Button = buttonObj.AddComponent<Button>();
            Button.Size = new Vector2(120f, 60f);
            Button.Bind(Probe, nameof(ConsoleProbe.HitBtn));
            // Type names in paths are looked up in these two assemblies: one holds the probe
            // types, the other GM.
            Console = new CommandConsole(Host.Runtime, typeof(ConsoleProbe).Assembly, typeof(GM).Assembly);

            // The probe's start step: its button takes taps from the next frame on.
            Host.Frames(1);
        }

        /// <summary>
        /// The initializer runs before the constructor body, so the runtime exists by the time the
        /// first GameObject is made.
        /// </summary>
        public TestHost Host { get; } = new();

        public ConsoleProbe Probe { get; }

        public Button Button { get; }

        public CommandConsole Console { get; }

        /// <summary>Executes a line as the headless host does, running the frames it asks for.</summary>
        public string Run(string line)
        {
            // Execute alone doesn't advance the game. A reply of kind RunFrames has no final text
            // until its frames have run.
            var reply = Console.Execute(line);
            return reply.Kind == ConsoleReplyKind.RunFrames ? HeadlessDriver.RunFrames(Host.Runtime, reply) : reply.Text;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The value must come back in exactly the text that was sent, so 0.1 may not return with extra
    /// digits. The paths cover static and instance members, list items, a part of a vector, object
    /// properties and components; -9000000000 needs more than 32 bits.
    /// </summary>
    [Theory]
    [InlineData("ConsoleProbe.score", "42")]
    [InlineData("ConsoleProbe.speed", "0.1")]
    [InlineData("ConsoleProbe.big", "-9000000000")]
    [InlineData("ConsoleProbe.title", "two words")]
    [InlineData("ConsoleProbe.flag", "true")]
    [InlineData("ConsoleProbe.mood", "Happy")]
    [InlineData("ConsoleSettings.volume", "0.25")]
    [InlineData("ConsoleProbe.hp", "7")]
    [InlineData("ConsoleProbe.Label", "renamed")]
    [InlineData("ConsoleProbe.items[1]", "9")]
    [InlineData("ConsoleProbe.offset.Y", "2.5")]
    [InlineData("ConsoleProbe.boxes[0].name", "Lid")]
    [InlineData("ConsoleProbe.boxes[0].tag", "Top")]
    [InlineData("ConsoleProbe.boxes[1].x", "-12.5")]
    [InlineData("ConsoleProbe.boxes[1].y", "3")]
    [InlineData("ConsoleProbe.boxes[0].active", "false")]
    [InlineData("ConsoleProbe.boxes[1].ConsoleCrate.weight", "11")]
    [InlineData("ConsoleProbe.partner.weight", "12")]
    public void SetThenGetGivesTheValueBack(string path, string value)
    {
        using var f = new Fixture();
        Assert.Equal("ok", f.Run($"set {path} {value}"));
        Assert.Equal($"ok {value}", f.Run($"get {path}"));
    }

    [Fact]
    public void SetReachesTheRealObjects()
    {
        using var f = new Fixture();
        // Vector3 is a value type, so changing X on a copy isn't enough: the changed vector has to
        // be written back to the probe.
        f.Run("set ConsoleProbe.offset.X 4");
        f.Run("set ConsoleProbe.boxes[0].active false");
        // An enum can be set by number as well as by name; 1 is Happy.
        f.Run("set ConsoleProbe.mood 1");
        // The console receives a quoted text with escaped inner quotes and must store it without
        // the outer quotes or the backslashes.
        f.Run("set ConsoleProbe.title \"quoted \\\"text\\\"\"");
        Assert.Equal(new Vector3(4f, 0f, 0f), f.Probe.offset);
        Assert.False(f.Probe.boxes[0].ActiveSelf);
        Assert.Equal(ProbeMood.Happy, ConsoleProbe.mood);
        Assert.Equal("quoted \"text\"", ConsoleProbe.title);
    }

    /// <summary>
    /// Objects and components answer with the object's name, lists in brackets, and member names
    /// match in any case. With two crates alive, a path that starts at ConsoleCrate reaches the
    /// first, whose weight is 1.
    /// </summary>
    [Theory]
    [InlineData("ConsoleProbe.items.Count", "3")]
    [InlineData("ConsoleProbe.items", "[1,2,3]")]
    [InlineData("ConsoleProbe.boxes[1]", "Crate1")]
    [InlineData("ConsoleProbe.partner", "Crate1")]
    [InlineData("ConsoleProbe", "Probe")]
    [InlineData("ConsoleProbe.title", "null")]
    [InlineData("ConsoleProbe.SPEED", "1.5")]
    [InlineData("ConsoleProbe.Total", "6")]
    [InlineData("ConsoleProbe.partner.tag", "Box")]
    [InlineData("ConsoleProbe.boxes[0].Parent", "Probe")]
    [InlineData("ConsoleCrate.weight", "1")]
    public void GetAnswersInTheConsoleForm(string path, string expected)
    {
        using var f = new Fixture();
        Assert.Equal($"ok {expected}", f.Run($"get {path}"));
    }

    /// <summary>
    /// Some cases sit just past a limit: items[3] in a list of three, 3000000000 above the int
    /// maximum of 2147483647, and mood 7, a number with no enum member.
    /// </summary>
    [ExpectLog("InvalidOperationException: boom")]
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("get Nope.x", "unknown type 'Nope'")]
    [InlineData("get ConsoleProbe.nope", "no member 'nope'")]
    [InlineData("get ConsoleSettings.nope", "no static member 'nope'")]
    [InlineData("get ConsoleGhost.anything", "no live ConsoleGhost")]
    [InlineData("get ConsoleProbe.items[3]", "out of range")]
    [InlineData("get ConsoleProbe.items[-1]", "out of range")]
    [InlineData("get ConsoleProbe.hp[0]", "not a list")]
    [InlineData("get ConsoleProbe.title.Length", "is null")]
    [InlineData("get ConsoleProbe..hp", "bad path")]
    [InlineData("set ConsoleProbe.score abc", "bad value 'abc'")]
    [InlineData("set ConsoleProbe.score 3000000000", "bad value")]
    [InlineData("set ConsoleProbe.mood Sad", "bad value 'Sad'")]
    [InlineData("set ConsoleProbe.mood 7", "bad value '7'")]
    [InlineData("set ConsoleProbe.flag yes", "bad value")]
    [InlineData("set ConsoleProbe.Total 3", "read-only")]
    [InlineData("set ConsoleProbe.score", "usage")]
    [InlineData("frames -1", "bad frame count")]
    [InlineData("advance soon", "bad time")]
    [InlineData("key up", "unknown key 'up'")]
    [InlineData("call ConsoleProbe.Nope", "no operation 'Nope'")]
    [InlineData("call ConsoleProbe.Explode", "failed: boom again")]
    [InlineData("press ConsoleProbe.Nope", "no control is bound")]
    public void BadInputAnswersOneErrorLineAndTheConsoleGoesOn(string line, string fragment)
    {
        using var f = new Fixture();
        var answer = f.Run(line);
        Assert.StartsWith("error ", answer, StringComparison.Ordinal);
        Assert.Contains(fragment, answer, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', answer);
        // A refused line must leave the values as the constructor set them, and the console must
        // still answer the next command.
        Assert.Equal("ok 0", f.Run("get ConsoleProbe.score"));
        Assert.Equal(1.5f, ConsoleProbe.speed);
    }

    [Fact]
    public void PressTapsTheControlThroughInputAndCallReachesTheOperationDirectly()
    {
        using var f = new Fixture();
        // Execute is called directly to look between the request and its frame: the press asks for
        // one frame, and hits stays 0 until that frame runs.
        var reply = f.Console.Execute("press ConsoleProbe.HitBtn");
        Assert.Equal((ConsoleReplyKind.RunFrames, 1), (reply.Kind, reply.Frames));
        Assert.Equal(0, f.Probe.hits);
        Assert.Equal("ok", HeadlessDriver.RunFrames(f.Host.Runtime, reply));
        Assert.Equal((1, 1), (f.Probe.hits, f.Button.TapCount));

        // A call goes round the input path, so hits rises to 2 while the button's TapCount stays
        // at 1.
        Assert.Equal("ok", f.Run("call ConsoleProbe.HitBtn"));
        Assert.Equal((2, 1), (f.Probe.hits, f.Button.TapCount));
    }

    [Theory]
    [InlineData("covered", "covered by 'Backdrop'")]
    [InlineData("switchedOff", "switched off")]
    [InlineData("hidden", "hidden")]
    [InlineData("noArea", "no tap area")]
    public void PressIsRefusedWhenAPlayerCouldNotTapTheControl(string setup, string fragment)
    {
        using var f = new Fixture();
        switch (setup)
        {
            case "covered":
                // The backdrop sits at the origin and is 720 x 1280, so it takes in the 120 x 60
                // button at (100, 200).
                new GameObject("Backdrop").AddComponent<Button>().Size = new Vector2(720f, 1280f);
                break;
            case "switchedOff":
                f.Button.TapEnabled = false;
                break;
            case "hidden":
                f.Button.GameObject.SetActive(false);
                break;
            case "noArea":
                f.Button.Size = Vector2.Zero;
                break;
        }

        var answer = f.Run("press ConsoleProbe.HitBtn");
        // A tap left waiting by mistake would land during these frames, so hits is checked only
        // after them.
        f.Host.Frames(2);
        Assert.StartsWith("error ", answer, StringComparison.Ordinal);
        Assert.Contains(fragment, answer, StringComparison.Ordinal);
        Assert.Equal(0, f.Probe.hits);
    }

    [Fact]
    public void KeyIsDownForExactlyOneFrame()
    {
        using var f = new Fixture();
        f.Host.Frames(1);
        // Drops what the probe recorded in earlier frames, so the list starts with the key
        // command.
        f.Probe.backs.Clear();
        Assert.Equal("ok", f.Run("key back"));
        // The key command runs one frame itself, so with these two the probe records three: down
        // once, then up twice.
        Assert.Equal("ok", f.Run("frames 2"));
        Assert.Equal([true, false, false], f.Probe.backs);
    }

    /// <summary>
    /// Time turns into frames at 60 a second: 0.1 gives 6, and 0.01 comes to 0.6 of a frame and
    /// runs 1. Zero is accepted and runs none.
    /// </summary>
    [Theory]
    [InlineData("frames 5", 5)]
    [InlineData("frames 0", 0)]
    [InlineData("advance 1", 60)]
    [InlineData("advance 0.1", 6)]
    [InlineData("advance 0.01", 1)]
    [InlineData("advance 0.5", 30)]
    [InlineData("advance 0", 0)]
    public void FramesAndAdvanceRunTheRightNumberOfFrames(string line, int frames)
    {
        using var f = new Fixture();
        // The fixture has already run a frame, so the count is compared with its value here, not
        // with zero.
        var before = f.Host.Runtime.FrameCount;
        Assert.Equal("ok", f.Run(line));
        Assert.Equal(before + frames, f.Host.Runtime.FrameCount);
    }

    [ExpectLog("back\\slash")]
    [Fact]
    public void SoundsAndLogAnswerWhatHappenedSinceTheLastCall()
    {
        using var f = new Fixture();
        var rt = f.Host.Runtime;
        // Reading the sounds also empties the list, so the answer is a bare "ok" before the two
        // records and again after they have been read.
        Assert.Equal("ok", f.Run("sounds"));
        rt.Audio.Record("sfx:_click");
        rt.Audio.Record("music:_lobyBgm");
        Assert.Equal("ok sfx:_click,music:_lobyBgm", f.Run("sounds"));
        Assert.Equal("ok", f.Run("sounds"));

        // Takes away lines logged during setup, leaving only the two below for the next answer.
        f.Run("log");
        rt.Log.Info("say \"hi\"\tnow");
        rt.Log.Warn("ที่ back\\slash");
        var answer = f.Run("log");
        // The lines come back as one JSON array: quotes, the tab and the backslash are escaped,
        // while the Thai letters stay as they are.
        Assert.Equal("ok [\"info: say \\\"hi\\\"\\tnow\",\"warn: ที่ back\\\\slash\"]", answer);
        Assert.Equal(["info: say \"hi\"\tnow", "warn: ที่ back\\slash"], JsonSerializer.Deserialize<string[]>(answer[3..])!);
        Assert.Equal("ok []", f.Run("log"));
    }

    [Fact]
    public void StateIsOneJsonLineOfGmAndTheScreenUnlessTheGameSuppliesIt()
    {
        using var f = new Fixture();
        f.Run("set GM.coin 25");
        // The console receives a backslash and an n, and turns them into a real line break. The
        // state answer has to escape it again to stay on one line.
        f.Run("set GM.verInfo \"a\\nb\"");
        var answer = f.Run("state");
        Assert.StartsWith("ok {\"GM\":{", answer, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', answer);
        using var doc = JsonDocument.Parse(answer[3..]);
        Assert.Equal(25, doc.RootElement.GetProperty("GM").GetProperty("coin").GetInt32());
        Assert.Equal("a\nb", doc.RootElement.GetProperty("GM").GetProperty("verInfo").GetString());
        // The fixture loads no screen, which is reported as -1.
        Assert.Equal(-1, doc.RootElement.GetProperty("screen").GetInt32());

        // Text supplied by the game replaces the default state. Its line break becomes a single
        // space, keeping the answer on one line.
        f.Console.StateJson = () => "{\r\n\"run\":1}";
        Assert.Equal("ok { \"run\":1}", f.Run("state"));
    }

    [ExpectLog("InvalidOperationException: crash")]
    [Fact]
    public void HeadlessDriverAnswersEachCommandOnceAndStopsAtQuit()
    {
        using var f = new Fixture();
        // The raw string drops the common indentation, so only the first set command keeps two
        // leading spaces, which the driver must tolerate.
        const string script = """
            # a comment, then a blank line

            get ConsoleProbe.score
              set ConsoleProbe.score 5
            dance
            frames 2
            set ConsoleProbe.crash true
            frames 3
            set ConsoleProbe.crash false
            screenshot shot.png
            screen
            get ConsoleProbe.score
            quit
            get ConsoleProbe.score
            """;
        var output = new StringWriter();
        var before = f.Host.Runtime.FrameCount;
        // The comment and the blank line get no answer, errors don't stop the script, and quit is
        // answered with "ok". The last get comes after quit and is never answered, which leaves
        // eleven answers.
        Assert.Equal(0, HeadlessDriver.Run(f.Host.Runtime, f.Console, new StringReader(script), output));
        // A component that throws is the runtime's to report (once, in the log); the frames still run.
        Assert.Equal(
            ["ok 0", "ok", "error unknown command 'dance'", "ok", "ok", "ok", "ok", "error no window in headless mode", "ok -1", "ok 5", "ok"],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Only the two frames commands advance the game: 2 + 3 = 5.
        Assert.Equal(before + 5, f.Host.Runtime.FrameCount);
        // Three frames ran with crash set, but the failure is logged a single time.
        Assert.Single(f.Host.Runtime.Log.TakeUnread(), l => l.Contains("Update on", StringComparison.Ordinal) && l.Contains("crash", StringComparison.Ordinal));
    }
}

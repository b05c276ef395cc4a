using System.Globalization;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// The built-in bot, started from the console as a script would start it, over twenty seeded runs of a
/// fresh game: each run ends by one of its three ends, and no fitting front cat ever waits more than 3 s
/// unsent while the input is free (the run neither locks nor drops the taps it should take), and the run's
/// invariants hold after every frame.
/// </summary>
[Collection("Runtime")]
public sealed class RunBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_twenty_seeded_runs_to_an_end_and_no_fitting_cat_waits_over_three_seconds()
    {
        var played = new List<RunBotRun>();
        for (var seed = 1; seed <= 20; seed++)
        {
            using var run = new RunFixture(seed);
            Assert.Equal("ok", run.Do("call RunBot.Begin"));
            for (var minute = 0; minute < 10 && RunBot.playing; minute++)
            {
                run.Host.Seconds(60f);
            }

            Assert.False(RunBot.playing, $"seed {seed}: the run did not end in ten minutes");
            var done = Assert.Single(RunBot.runs);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {done}"));
            Assert.Contains(done.end, new[] { "time", "zombie", "stuck" });
            Assert.True(done.longestWait <= 3f, $"seed {seed}: a fitting cat waited {done.longestWait} s");
            Assert.True(done.violation == null, $"seed {seed}: {done.violation}");
            Assert.Equal(20, GM.menuChk);
            played.Add(done);
        }

        var ends = string.Join(", ", played.GroupBy(r => r.end).Select(g => $"{g.Count()} {g.Key}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mean {played.Average(r => r.boxes):0.0} boxes a run (min {played.Min(r => r.boxes)}, max {played.Max(r => r.boxes)}); ends: {ends}; longest wait {played.Max(r => r.longestWait):0.00} s"));
    }

    [Fact]
    public void The_bot_goes_on_after_a_pause_it_did_not_ask_for()
    {
        using var run = new RunFixture(seed: 2);
        Assert.Equal("ok", run.Do("call RunBot.Begin"));
        run.Host.Seconds(10f);
        Assert.Equal(10, GM.menuChk);
        run.Host.Runtime.Device.ReportFocusLost();
        run.Host.Frames(1);
        Assert.Equal(11, GM.menuChk);

        run.Host.Seconds(2f);
        Assert.Equal(10, GM.menuChk);
        Assert.True(RunBot.playing);
    }
}

using System.Text;
using System.Text.Json;
using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>
/// Kills the real game at random moments while it saves, draws from the gacha or saves to the cloud in a
/// loop. After each kill the file must parse and hold the last state the game answered for or the one it
/// was writing, and after the restart no temporary file may be left. CI kills a few times;
/// TOMBEL_KILLS=300 kills as often as asked (see the README).
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private const int GachaPrice = 500;
    private readonly TempFolder dir = new("tombel-kill-");
    private int catsAndGems;

    public static int Kills => int.TryParse(Environment.GetEnvironmentVariable("TOMBEL_KILLS"), out var asked) ? asked : 3;

    [Theory]
    [InlineData("saves")]
    [InlineData("gacha draws")]
    [InlineData("cloud saves")]
    public async Task Killed_at_any_moment_the_file_is_the_old_or_the_new_one_and_no_temporary_file_is_left(string action)
    {
        var random = new Random(20261224 + action.Length);
        var (torn, stray, caught) = (0, 0, 0);
        var done = 0;
        var coinsAtStart = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var game = new GameProcess(dir.Path);
            string loop;
            switch (action)
            {
                case "saves":
                    // The load at start removes what the last kill left and reads the last save back.
                    var answers = await game.Send("set JSonTest.loadChk true\nframes 1\nget GM.coin\n", 3);
                    Assert.Equal($"ok {done}", answers[2]);
                    loop = Loop(k => FormattableString.Invariant($"set GM.coin {done + k}\nset JSonTest.saveChk true\nframes 1\n"));
                    break;
                case "gacha draws":
                    await game.ToGameScreen();
                    if (kill == 0)
                    {
                        coinsAtStart = 1_000_000_000;
                        await game.Send($"set GM.coin {coinsAtStart}\nset JSonTest.saveChk true\nframes 1\n", 3);
                        using var first = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.Path, "JTestClass.json")));
                        catsAndGems = CatsAndGems(first.RootElement);
                    }

                    Assert.Equal([$"ok {done}", $"ok {coinsAtStart - (done * GachaPrice)}"], (await game.Send("get GM.a_NorBoxTimes\nget GM.coin\npress GamePlayMgr.GachaBtn\nframes 2\n", 4))[..2]);
                    loop = Loop(_ => "call GachaMgr.NormalGachaBtn\nset GM.menuChk 70\nframes 1\n");
                    break;
                default:
                    await game.ToGameScreen();
                    Assert.Equal("ok true", (await game.Send("advance 1\nget PlayCloudDataManager.logInChk\n", 2))[1]);
                    loop = Loop(k => FormattableString.Invariant($"set GM.coin {done + k}\nset JSonTest.cloudSaveChk true\nframes 3\n"));
                    break;
            }

            // After the restart nothing the last kill cut short may be left lying about.
            Assert.Equal(0, StrayTemporaries());
            var reading = game.CountAnswers();
            _ = game.Process.StandardInput.WriteAsync(loop);
            await Task.Delay(random.Next(20, 400), TestContext.Current.CancellationToken);
            game.Process.Kill();
            await game.Exited();
            var acked = done + ((await reading) / 3);

            int? held;
            try
            {
                held = Held(action, coinsAtStart);
            }
            catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException)
            {
                torn++;
                break;
            }

            if (held == null)
            {
                Assert.Equal(0, acked);
                continue;
            }

            Assert.InRange(held.Value, acked, acked + 1);
            caught += held == acked + 1 ? 1 : 0;
            done = held.Value;
            stray += StrayTemporaries() > 0 ? 1 : 0;
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{action}: {Kills} kills, {done} completed in all; {torn} torn files; {caught} kills caught a write that had been made but not yet answered; {stray} left a temporary file that the next start removed.");
        Assert.Equal(0, torn);
    }

    // The loop the kill cuts short: far more steps than it can run before the kill comes.
    private static string Loop(Func<int, string> step)
    {
        var loop = new StringBuilder();
        for (var k = 1; k <= 2000; k++)
        {
            loop.Append(step(k));
        }

        return loop.ToString();
    }

    // What the file on disk holds: the saved coins, the draws, or the cloud copy's coins; null while it does not exist yet.
    private int? Held(string action, int coinsAtStart)
    {
        if (action == "cloud saves")
        {
            var slot = Path.Combine(dir.Path, "cloud", "saves", "game_save_data.slot");
            if (!File.Exists(slot))
            {
                return null;
            }

            using var version = JsonDocument.Parse(File.ReadAllBytes(slot));
            if (version.RootElement.GetProperty("data").GetString() is not { } data)
            {
                return null;
            }

            using var copy = JsonDocument.Parse(Convert.FromBase64String(data));
            return copy.RootElement.GetProperty("save_coin").GetInt32();
        }

        var path = Path.Combine(dir.Path, "JTestClass.json");
        if (!File.Exists(path))
        {
            return null;
        }

        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = saved.RootElement;
        if (action == "saves")
        {
            return root.GetProperty("save_coin").GetInt32();
        }

        // Each draw took its price and gave a new cat or, for one already owned, a gem: all three in one save.
        var draws = root.GetProperty("save_a_NorBoxTimes").GetInt32();
        Assert.Equal(coinsAtStart - (draws * GachaPrice), root.GetProperty("save_coin").GetInt32());
        Assert.Equal(draws, CatsAndGems(root) - catsAndGems);
        return draws;
    }

    private static int CatsAndGems(JsonElement save) =>
        save.GetProperty("save_heart").GetInt32() + save.GetProperty("save_CatDB").EnumerateArray().Count(c => c.GetProperty("AMOUNT").GetInt32() == 1);

    private int StrayTemporaries() =>
        Directory.EnumerateFiles(dir.Path, "*.tmp", SearchOption.AllDirectories).Count();


    public void Dispose() => dir.Dispose();
}

using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>
/// Kills the real game at random moments while it saves in a loop. After each kill the save must parse and
/// hold the last state the game answered for or the one it was writing, and the next start must leave no
/// temporary file. CI kills 20 times; TOMBEL_KILLS=200 kills as often as asked (see the README).
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tombel-kill-");

    [Fact]
    public async Task A_save_killed_at_any_moment_is_the_old_or_the_new_one_and_leaves_no_temporary_file()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("TOMBEL_KILLS"), out var asked) ? asked : 20;
        var random = new Random(20261224);
        var saveFile = Path.Combine(dir.FullName, "JTestClass.json");
        var coin = 0;
        var torn = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            using var game = Start();

            // The load at start removes what the last kill left and reads the last save back.
            var answers = await Send(game, "set JSonTest.loadChk true\nframes 1\nget GM.coin\n", 3);
            Assert.Equal($"ok {coin}", answers[2]);
            Assert.Empty(dir.GetFiles(".JTestClass.json*"));

            var loop = new StringBuilder();
            for (var k = 1; k <= 2000; k++)
            {
                loop.Append(FormattableString.Invariant($"set GM.coin {coin + k}\nset JSonTest.saveChk true\nframes 1\n"));
            }

            var reading = ReadAll(game);
            _ = game.StandardInput.WriteAsync(loop.ToString());
            await Task.Delay(random.Next(20, 250), TestContext.Current.CancellationToken);
            game.Kill();
            await game.WaitForExitAsync(TestContext.Current.CancellationToken);
            var acked = coin + ((await reading) / 3);

            if (!File.Exists(saveFile))
            {
                Assert.Equal(0, acked);
                continue;
            }

            using var saved = JsonDocument.Parse(File.ReadAllBytes(saveFile));
            var held = saved.RootElement.GetProperty("save_coin").GetInt32();
            Assert.InRange(held, acked, acked + 1);
            torn += held == acked + 1 ? 1 : 0;
            coin = held;
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{kills} kills; {torn} of them caught a save that had been written but not yet answered.");
    }

    private Process Start()
    {
        var info = new ProcessStartInfo("dotnet", [DesktopProcess.DllPath, "--headless", "--script", "-", "--data-dir", dir.FullName])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(DesktopProcess.DllPath)!,
        };
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var game = Process.Start(info)!;
        game.StandardInput.AutoFlush = true;
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }

    private static async Task<string[]> Send(Process game, string lines, int count)
    {
        await game.StandardInput.WriteAsync(lines);
        var answers = new string[count];
        for (var i = 0; i < count; i++)
        {
            answers[i] = await game.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(DesktopProcess.Timeout, TestContext.Current.CancellationToken) ?? "(ended)";
        }

        return answers;
    }

    private static async Task<int> ReadAll(Process game)
    {
        var count = 0;
        while (await game.StandardOutput.ReadLineAsync() is { } line)
        {
            Assert.StartsWith("ok", line, StringComparison.Ordinal);
            count++;
        }

        return count;
    }

    public void Dispose() => dir.Delete(recursive: true);
}

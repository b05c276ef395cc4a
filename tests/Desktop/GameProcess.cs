using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>The real game in a child process, driven line by line through its console on standard input, for tests that end, kill or signal it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;

    public GameProcess(string dataDir, bool window = false, params string[] more)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(DesktopProcess.DllPath)!,
        };
        foreach (var arg in (string[])[DesktopProcess.DllPath, .. window ? [] : (string[])["--headless"], "--script", "-", "--data-dir", dataDir, .. more])
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        process = Process.Start(info)!;
        process.StandardInput.AutoFlush = true;
        errors = process.StandardError.ReadToEndAsync();
    }

    public Process Process => process;

    /// <summary>Reads answers until the game's output ends (a kill or a quit): how many came, each an "ok".</summary>
    public async Task<int> CountAnswers()
    {
        var count = 0;
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            Assert.StartsWith("ok", line, StringComparison.Ordinal);
            count++;
        }

        return count;
    }

    /// <summary>Sends the lines and gives the answers to the first <paramref name="count"/> of them.</summary>
    public async Task<string[]> Send(string lines, int count)
    {
        await process.StandardInput.WriteAsync(lines);
        var answers = new string[count];
        for (var i = 0; i < count; i++)
        {
            answers[i] = await process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(DesktopProcess.Timeout, TestContext.Current.CancellationToken) ?? "(ended)";
        }

        return answers;
    }

    /// <summary>From the splash through the title's tap onto the game screen; then the save file has been loaded.</summary>
    public async Task ToGameScreen()
    {
        var answers = await Send("advance 2.5\nframes 200\npress TitleMgr.FadeStart\nadvance 4\nscreen\n", 5);
        Assert.Equal("ok 2", answers[4]);
    }

    /// <summary>Asks the process to end as the system does at shutdown or log-out.</summary>
    public void Terminate() => Assert.Equal(0, kill(process.Id, 15));

    public async Task<int> Exited()
    {
        await process.WaitForExitAsync(TestContext.Current.CancellationToken).WaitAsync(DesktopProcess.Timeout, TestContext.Current.CancellationToken);
        return process.ExitCode;
    }

    public Task<string> Errors => errors;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

/*
 * Runs the real executable through DesktopProcess and checks its exit code and both output streams
 * when a path, the script input or the fonts are unusual. xUnit builds a new instance for each
 * test case, so each one gets its own temporary folder, which serves as the game's data folder and
 * holds the case's files. Dispose removes that folder after the case.
 */
using System.Net.Sockets;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class CommandLineFaultTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tombel-cli-");

    /// <summary>
    /// An export aimed at an existing file must end with code 2; a script that cannot be opened or
    /// a folder that cannot be made under /proc must end with 1.
    /// </summary>
    [Theory]
    [InlineData("a script that cannot be opened", 1)]
    [InlineData("art into a file", 2)]
    [InlineData("sound into a file", 2)]
    [InlineData("art under /proc", 1)]
    [InlineData("sound under /proc", 1)]
    public void A_path_that_cannot_serve_ends_in_one_line_and_a_failure_code(string kind, int code)
    {
        if (OperatingSystem.IsWindows() && kind.Contains("/proc", StringComparison.Ordinal))
        {
            Assert.Skip("/proc is Linux's.");
        }

        var file = Path.Combine(dir.FullName, "file");
        File.WriteAllText(file, "");
        // A bound Unix socket has a path in the file system but cannot be opened as a file, so the
        // script exists and still fails to open.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        string[] args = kind switch
        {
            "a script that cannot be opened" => ["--headless", "--script", Bind(socket)],
            "art into a file" => ["--export-art", file],
            "sound into a file" => ["--export-sound", file],
            "art under /proc" => ["--export-art", "/proc/tombel-export"],
            _ => ["--export-sound", "/proc/tombel-export"],
        };

        var (exit, stdout, stderr) = DesktopProcess.Run([.. args, "--data-dir", dir.FullName], stdin: null);

        Assert.Equal(code, exit);
        Assert.Equal("", stdout);
        // Single fails on no line and on a second one, so a stack trace after the message would
        // fail the test too.
        Assert.StartsWith("Tombel: ", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("")]
    public void A_script_from_standard_input_with_a_byte_order_mark_and_CRLF_lines_runs_every_command(string mode)
    {
        if (mode == "" && !DesktopProcess.HasDisplay)
        {
            Assert.Skip("no display: run under xvfb-run to test the window");
        }

        string[] window = mode == "" ? [] : [mode];
        // The mark sits directly before the first command and each line ends in CRLF; either one
        // taken as part of a command would change the three expected answers.
        var (exit, stdout, stderr) = DesktopProcess.Run([.. window, "--script", "-", "--data-dir", dir.FullName], "\uFEFFscreen\r\nget GM.coin\r\nquit\r\n");

        Assert.True(exit == 0, stderr);
        Assert.Equal("ok 0\nok 0\nok\n", stdout.Replace("\r", "", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_single_font_the_window_runs_and_says_so_once()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("needs fontconfig and a display: run under xvfb-run on Linux");
        }

        var config = Path.Combine(dir.FullName, "fonts.conf");
        // The configuration names a cache folder but no font folder, so fontconfig finds no fonts
        // even where the system has some.
        File.WriteAllText(config, $"<?xml version=\"1.0\"?><fontconfig><cachedir>{dir.FullName}/fontcache</cachedir></fontconfig>");
        var environment = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config };

        var (exit, stdout, stderr) = DesktopProcess.Run(["--script", "-", "--data-dir", dir.FullName], "frames 150\nlog\nquit\n", environment: environment);

        Assert.True(exit == 0, stderr);
        // Answers come one per command, so index 1 is the reply to log, after the one to frames.
        var log = stdout.Split('\n')[1];
        // The split at quote-comma-quote separates the log entries; exactly one may mention the
        // missing fonts, though 150 frames were run.
        Assert.Single(log.Split("\",\""), l => l.Contains("no fonts", StringComparison.Ordinal));
        Assert.DoesNotContain("could not be painted", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_game_version_and_exits()
    {
        var (exit, stdout, stderr) = DesktopProcess.Run("--version");

        Assert.Equal((0, "Ver 1.0.4\n", ""), (exit, stdout.Replace("\r", "", StringComparison.Ordinal), stderr));
    }

    private string Bind(Socket socket)
    {
        var path = Path.Combine(dir.FullName, "socket");
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return path;
    }

    public void Dispose() => dir.Delete(recursive: true);
}

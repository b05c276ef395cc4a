/*
 * Runs the built game as a child process and checks it from outside: exit code, standard output,
 * error text, and the log and screenshots it leaves. Scripts go in through standard input or a
 * file, and DesktopProcess.Run returns once the process has ended, so files are read only after
 * that. Tests that open a window skip where there is no display. Folders made through NewTempDir
 * are deleted in Dispose.
 */
using SkiaSharp;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class DesktopProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this holds only the running test's folders.
    /// </summary>
    private readonly List<string> dirs = [];

    [Fact]
    public void HeadlessConsoleAnswersOneLinePerCommandAndGoesOnAfterErrors()
    {
        var data = NewTempDir();
        // Eight commands but seven answers: the "screen" after "quit" must get none. The two bad
        // commands sit in the middle so that the later "screen" shows the console still answers
        // after an error.
        const string script = "frames 10\nscreen\nget GM.coin\nfly away\nget GM.noSuchField\nscreen\nquit\nscreen\n";

        var (exit, stdout, stderr) = DesktopProcess.Run(["--headless", "--script", "-", "--seed", "7", "--data-dir", data], script);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        // Trimming the carriage return lets the same comparison hold for Windows line ends.
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(7, lines.Length);
        Assert.Equal(["ok", "ok 0", "ok 0"], lines[..3]);
        Assert.StartsWith("error ", lines[3], StringComparison.Ordinal);
        Assert.StartsWith("error ", lines[4], StringComparison.Ordinal);
        Assert.Equal(["ok 0", "ok"], lines[5..]);
        Assert.True(File.Exists(Path.Combine(data, "tombel.log")), "log lines go to the data folder, not stdout");
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameAnswers()
    {
        // Through the splash, the title's tap and the loading pause to the game screen, with sounds, state and log.
        const string script = "advance 2.5\nsounds\nadvance 4\npress TitleMgr.FadeStart\nadvance 4\nscreen\nsounds\nstate\nlog\nget GM.coin\nquit\n";

        // Each run gets its own empty data folder, so nothing the first one saves can change what
        // the second one answers.
        var first = DesktopProcess.Run(["--headless", "--script", "-", "--seed", "11", "--data-dir", NewTempDir()], script);
        var second = DesktopProcess.Run(["--headless", "--script", "-", "--seed", "11", "--data-dir", NewTempDir()], script);

        Assert.True(first.ExitCode == 0, first.Stderr);
        Assert.Equal(first.Stdout, second.Stdout);
        // Equal outputs could also be equal errors, so these two answers show that the script got
        // somewhere. The line end in the pattern keeps "ok 2" from matching a longer number such
        // as "ok 20".
        Assert.Contains("ok 2\n", first.Stdout, StringComparison.Ordinal);
        Assert.Contains("ok 1000\n", first.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void WindowModeWithoutADisplaySaysSoAndFails()
    {
        if (!DesktopProcess.CanHideDisplay)
        {
            Assert.Skip("a Windows or macOS session always has a display");
        }

        var (exit, stdout, stderr) = DesktopProcess.Run(["--data-dir", NewTempDir()], stdin: null, withoutDisplay: true);

        Assert.NotEqual(0, exit);
        Assert.Contains("display", stderr, StringComparison.OrdinalIgnoreCase);
        // .NET starts each stack trace line with "   at ", so this demands a plain message and not
        // an exception dump.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void HelpListsEveryOptionAndAMistakeIsOneLineWithCodeTwo()
    {
        var (exit, stdout, _) = DesktopProcess.Run("--help");
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--headless", "--script", "--seed", "--data-dir", "--device-language", "--window", "--export-art", "--export-sound", "--fault" })
        {
            Assert.Contains(option, stdout, StringComparison.Ordinal);
        }

        var (badExit, badOut, badErr) = DesktopProcess.Run("--window", "huge");
        Assert.Equal(2, badExit);
        Assert.Equal("", badOut);
        // Exactly one non-empty line may appear; usage text printed after the error would fail
        // here.
        Assert.Single(badErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void WindowQuitEndsTheGameWhileTheScriptInputStaysOpen()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Assert.Skip("no display: run under xvfb-run to test the window");
        }

        // The child never sees the end of its input here, so "quit" itself has to end it. If the
        // game waited for another line, Run would kill it after its timeout and throw.
        var (exit, stdout, stderr) = DesktopProcess.Run(["--script", "-", "--data-dir", NewTempDir()], "frames 5\nquit\n", keepInputOpen: true);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Equal(["ok", "ok"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void WindowScreenshotShowsTheLetterboxedCanvas()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Assert.Skip("no display: run under xvfb-run to test the window");
        }

        var dir = NewTempDir();
        // The folder's name has a space in it, so the screenshot command must take the path whole,
        // without quotes.
        var shot = Path.Combine(dir, "shot.png");
        var script = Path.Combine(dir, "script.txt");
        // Five seconds: the splash shows its logo once its page is painted, which a machine busy with the rest of
        // the suite held up past two; by then the splash or the title shows its pictures.
        File.WriteAllText(script, $"frames 300\nscreenshot {shot}\nquit\n");

        var (exit, stdout, stderr) = DesktopProcess.Run("--window", "900x700", "--script", script, "--data-dir", dir);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Equal(["ok", "ok", "ok"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        using var bitmap = SKBitmap.Decode(shot);
        // Decode gives null for a file it can't read as a picture, so this fails clearly before
        // the size is read.
        Assert.NotNull(bitmap);
        Assert.Equal((900, 700), (bitmap.Width, bitmap.Height));

        // A 9:16 canvas 700 px tall is 394 px wide, centred: bars from 0 to 253 and from 647 to 900.
        var bar = bitmap.GetPixel(20, 350);
        Assert.Equal(bar, bitmap.GetPixel(880, 350));
        // Still inside the left bar, 13 px short of the canvas edge at 253, and near the top, so
        // the bar must be one colour over its height.
        Assert.Equal(bar, bitmap.GetPixel(240, 20));
        Assert.True(bar.Red < 80 && bar.Blue < 100, $"the bars should be dark, not {bar}");
        // 262 and 638 lie 9 px inside the canvas edges (253 and 647) and 450 is the middle. Rows
        // 20 and 690 are near the top and bottom, so a canvas that is too narrow, too short or off
        // centre shows the bar's colour at one of them.
        foreach (var x in new[] { 262, 450, 638 })
        {
            Assert.NotEqual(bar, bitmap.GetPixel(x, 20));
            Assert.NotEqual(bar, bitmap.GetPixel(x, 690));
        }

        var colours = new HashSet<SKColor>();
        // A 5 px grid takes 140 rows of 79 points, enough to meet several colours without reading
        // every pixel.
        for (var y = 0; y < 700; y += 5)
        {
            for (var x = 253; x < 647; x += 5)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 3, "the canvas should show the screen's pictures, not one flat colour");
    }

    [Fact]
    public void TheFirstWindowFitsALaptopScreenWithTheWholeCanvas()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Assert.Skip("no display: run under xvfb-run to test the window");
        }

        // A null screen comes with its reason in why, which becomes the skip message; using
        // accepts the null.
        using var screen = VirtualScreen.Start(1366, 768, out var why);
        if (screen == null)
        {
            Assert.Skip(why);
        }

        var dir = NewTempDir();
        var shot = Path.Combine(dir, "shot.png");
        // DISPLAY points the child alone at the virtual screen; the test's own environment stays
        // as it was. No --window is given, so the game picks the size itself.
        var (exit, _, stderr) = DesktopProcess.Run(["--script", "-", "--data-dir", dir], $"frames 5\nscreenshot {shot}\nquit\n", environment: new Dictionary<string, string> { ["DISPLAY"] = screen.Display });

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        // The height is 768 - 40 = 728, and the width 728 x 9 / 16 = 409.5, cut to 409.
        using var bitmap = SKBitmap.Decode(shot);
        // The screen less a title bar's room, and the 9:16 canvas filling the window with no bars.
        Assert.Equal((409, 728), (bitmap.Width, bitmap.Height));
    }

    /// <summary>
    /// Tests take folders from here and not straight from DesktopProcess, since only those recorded
    /// in dirs get deleted.
    /// </summary>
    private string NewTempDir()
    {
        var dir = DesktopProcess.NewTempDir();
        dirs.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        foreach (var dir in dirs)
        {
            // The try is inside the loop, so a folder that is still in use or denied is left
            // behind without failing the test or stopping the rest from being deleted.
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}

/*
 * Runs the real program and checks what it prints: one line per export, and nothing on standard
 * error when there is no sound card. Each test compares the output with what the run left on disk,
 * the exported files in one and tombel.log in the other. xUnit builds a new instance per test, so
 * each has its own folder, deleted in Dispose.
 */
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class QuietOutputTests : IDisposable
{
    private readonly string dir = DesktopProcess.NewTempDir();

    [Fact]
    public void TheExportsSayHowManyFilesTheyWroteAndWhere()
    {
        var art = Path.Combine(dir, "art");
        var sound = Path.Combine(dir, "sound");

        var (exit, stdout, stderr) = DesktopProcess.Run("--export-art", art, "--export-sound", sound);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Equal("", stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(2, lines.Length);
        // Every PNG but the contact sheet and the icon is one of the game's images.
        Assert.StartsWith($"Wrote {Directory.GetFiles(art, "*.png").Length - 2} images,", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(art, lines[0], StringComparison.Ordinal);
        // The icon is one of the two PNGs taken off the count above, so it has to exist for that
        // count to mean anything.
        Assert.True(File.Exists(Path.Combine(art, "tombel.png")));
        Assert.StartsWith($"Wrote {Directory.GetFiles(sound, "*.wav").Length} sounds", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(sound, lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutASoundCardTheGameSaysOnceThatItIsSilentAndTheAudioLibrarySaysNothing()
    {
        if (!DesktopProcess.HasDisplay || !OperatingSystem.IsLinux())
        {
            Assert.Skip("needs a display and Linux's ALSA: run under xvfb-run on Linux");
        }

        // ALSA alone, the driver a machine without a sound server falls to; without a card it fails, loudly.
        var (exit, stdout, stderr) = DesktopProcess.Run(["--script", "-", "--data-dir", dir], "frames 60\nadvance 1\nquit\n", environment: new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa" });

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var audio = File.ReadAllLines(Path.Combine(dir, "tombel.log")).Where(l => l.Contains("Audio:", StringComparison.Ordinal)).ToArray();
        // An opened OpenAL device means the silent path was not taken, so there is nothing to
        // check on this machine.
        if (audio.Any(l => l.Contains("Audio: OpenAL.", StringComparison.Ordinal)))
        {
            Assert.Skip("this machine has a sound card");
        }

        // A native library can write to standard error past the game's own log, so only an empty
        // stream shows that it kept quiet.
        Assert.Equal("", stderr);
        Assert.Equal(["ok", "ok", "ok"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        // Single also fails on a second audio line, which is what holds the game to saying it
        // once.
        var line = Assert.Single(audio);
        Assert.EndsWith("Audio: no sound device was found; the game runs silently.", line, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        try
        {
            // A folder that cannot be deleted, for instance because a file is still open, must not
            // fail a test that has passed.
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/*
 * Checks that LogBook moves a full log to the previous name and starts a new one, and that it
 * writes only to a plain file of its own. Each test opens a LogBook in a TempFolder, logs to it
 * and lets an inner using block close it before the files are read from disk.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform.Services;

public sealed class LogRotationTests
{
    [Fact]
    public void A_full_log_becomes_the_previous_one_and_a_new_one_starts_so_neither_grows_past_the_limit()
    {
        using var dir = new TempFolder();
        // Each line has at least 12 characters, so 500 of them exceed 4096 bytes and force a
        // rotation.
        using (var log = new LogBook(dir.Path, echo: false, rotateBytes: 4096))
        {
            for (var i = 0; i < 500; i++)
            {
                log.Info($"line {i}");
            }
        }

        var current = File.ReadAllLines(Path.Combine(dir.Path, LogBook.FileName));
        var previous = File.ReadAllLines(Path.Combine(dir.Path, LogBook.PreviousFileName));
        // The file is moved once it has reached the limit, so it is never shorter than 4096 bytes;
        // the extra 200 leave room for the line that crossed it.
        Assert.InRange(new FileInfo(Path.Combine(dir.Path, LogBook.PreviousFileName)).Length, 4096, 4096 + 200);
        Assert.EndsWith("info: line 499", current[^1], StringComparison.Ordinal);
        Assert.EndsWith("info: " + NextAfter(previous[^1]), current[0], StringComparison.Ordinal);
        // However often the log rotated, only one previous file is kept.
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void A_log_already_past_the_limit_at_start_is_rotated_before_the_first_line()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, LogBook.FileName);
        File.WriteAllText(path, new string('x', 5000));

        using (var log = new LogBook(dir.Path, echo: false, rotateBytes: 4096))
        {
            log.Info("fresh");
        }

        // Exactly 5000 bytes shows that the new line was not appended to the old file before the
        // move.
        Assert.Equal(5000, new FileInfo(Path.Combine(dir.Path, LogBook.PreviousFileName)).Length);
        Assert.EndsWith("info: fresh", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a link to a file outside")]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public void A_log_name_that_is_not_a_plain_file_is_moved_aside_and_nothing_outside_is_written(string kind)
    {
        if (OperatingSystem.IsWindows() && kind == "a pipe")
        {
            Assert.Skip("Pipes are staged the Unix way.");
        }

        using var dir = new TempFolder();
        using var outsideDir = new TempFolder();
        var outside = Path.Combine(outsideDir.Path, "precious.txt");
        File.WriteAllText(outside, "keep me");
        var path = Path.Combine(dir.Path, LogBook.FileName);
        switch (kind)
        {
            case "a link to a file outside":
                File.CreateSymbolicLink(path, outside);
                break;
            case "a pipe":
                HostileFiles.MakeFifo(path);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        using (var log = new LogBook(dir.Path, echo: false))
        {
            log.Info("hello");
            // The notice arrives through the log itself, so the predicate picks it out from the
            // other unread lines.
            Assert.Single(log.TakeUnread(), l => l.Contains("was not a plain file; it was moved aside", StringComparison.Ordinal));
        }

        Assert.Equal("keep me", File.ReadAllText(outside));
        // The log name now leads to a readable plain file, and only its last line is checked
        // because other lines may come before it.
        Assert.EndsWith("info: hello", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    private static string NextAfter(string line)
    {
        var n = int.Parse(line[(line.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return $"line {n + 1}";
    }
}

/*
 * Checks how file code behaves when a path holds something other than a small regular file, when
 * several threads write one file, and when the cloud folder setting names an unsuitable folder.
 * Odd entries come from HostileFiles and are staged inside a TempFolder. A bad read must end in a
 * log line or an error, a write must leave one whole file, and a folder check must return its
 * reason as text. Cases that rely on Unix paths or permissions are skipped on Windows.
 */
using System.Text;
using Tombel.Desktop.Window;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform.Services;

public sealed class GuardedFileTests
{
    /// <summary>
    /// Turns the shared list into theory data, so both theories below run once for each kind.
    /// </summary>
    public static TheoryData<string> InPlaceOfAFile() => [.. HostileFiles.InPlaceOfAFile];

    [Theory]
    [MemberData(nameof(InPlaceOfAFile))]
    public void A_window_file_that_is_not_a_small_regular_file_opens_the_window_as_new_at_once_with_one_line(string kind)
    {
        if (!HostileFiles.Unix)
        {
            Assert.Skip("Pipes, devices and links are staged the Unix way.");
        }

        using var dir = new TempFolder();
        using var log = new LogBook(dir.Path, echo: false);
        HostileFiles.Stage(WindowSettings.PathIn(dir.Path), kind);

        // Null is the same answer as having no saved window, so the caller starts with a new one.
        Assert.Null(WindowSettings.Load(dir.Path, log));

        var line = Assert.Single(log.TakeUnread());
        Assert.Contains("window settings", line, StringComparison.Ordinal);
        // Opening a pipe that has no writer normally blocks, so this wording would show that the
        // load had waited for a time limit instead of refusing the entry at once.
        Assert.DoesNotContain("did not open within", line, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(InPlaceOfAFile))]
    public void A_packaged_table_that_is_not_a_regular_file_fails_its_read_on_the_next_frame_and_the_others_load(string kind)
    {
        if (!HostileFiles.Unix)
        {
            Assert.Skip("Pipes, devices and links are staged the Unix way.");
        }

        using var dir = new TempFolder();
        var packaged = Directory.CreateDirectory(Path.Combine(dir.Path, "data")).FullName;
        var text = Directory.CreateDirectory(Path.Combine(packaged, "text")).FullName;
        File.WriteAllText(Path.Combine(packaged, "BoxData.xml"), "<x/>");
        File.WriteAllText(Path.Combine(text, "a.json"), "{ \"hello\": { \"en\": \"Hello\" } }");
        // The same kind is staged twice, once for the packaged read and once for the localization
        // folder, each beside a healthy neighbour that must still load.
        HostileFiles.Stage(Path.Combine(packaged, "CatData.xml"), kind);
        HostileFiles.Stage(Path.Combine(text, "b.json"), kind);
        using var log = new LogBook(Path.Combine(dir.Path, "save"), echo: false);
        var files = new FileStore(packaged, Path.Combine(dir.Path, "save"));
        var table = new LocalizationTable(log);

        table.LoadFolder(text);
        var bad = files.ReadPackagedAsync(files.PackagedLocation("CatData.xml"));
        var good = files.ReadPackagedAsync(files.PackagedLocation("BoxData.xml"));
        // Finishes both pending reads directly, since this test has no host to run frames.
        files.CompleteReads();

        Assert.Equal("Hello", table.Get("hello"));
        // Only the localization table writes to the log here; the failed packaged read reports
        // through its own Error instead.
        Assert.Contains("b.json", Assert.Single(log.TakeUnread()), StringComparison.Ordinal);
        // A failed read still counts as done and has empty text, so code that waits for IsDone
        // does not wait forever.
        Assert.Equal((true, "<x/>", true, ""), (good.IsDone, good.Text, bad.IsDone, bad.Text));
        Assert.DoesNotContain("did not", bad.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Writers_of_one_file_at_once_never_share_a_temporary_file_and_the_file_is_always_one_of_them_whole()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "slot.json");
        var failures = 0;
        var writers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            // Letter and length both identify the writer: thread 0 writes 20,000 times 'a' and
            // thread 3 writes 20,003 times 'd', so a mixture of two writes cannot pass the checks
            // below.
            var text = Encoding.UTF8.GetBytes(new string((char)('a' + w), 20_000 + w));
            for (var i = 0; i < 50; i++)
            {
                try
                {
                    FileStore.WriteAtomic(path, text);
                }
                catch (IOException)
                {
                    // The four threads share this counter, and an exception that escaped a thread
                    // would end the whole test process.
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToList();
        writers.ForEach(t => t.Start());
        writers.ForEach(t => t.Join());

        var kept = File.ReadAllText(path);
        Assert.Equal(0, failures);
        // If the kept file starts with 'c', it must be 20,002 characters long and hold nothing but
        // 'c'.
        Assert.Equal(20_000 + (kept[0] - 'a'), kept.Length);
        Assert.All(kept, c => Assert.Equal(kept[0], c));
        Assert.Equal(["slot.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// A null refusal means that the folder is accepted.
    /// </summary>
    [Theory]
    [InlineData("a link to /usr", "names '/usr', a root or system folder")]
    [InlineData("a read-only folder", "is not a folder the game may write in")]
    [InlineData("a plain folder", null)]
    public void The_cloud_folder_setting_must_name_a_writable_folder_that_is_not_the_systems(string kind, string? refusal)
    {
        // Root may write despite missing permission bits, so the read-only case would prove
        // nothing for that user.
        if (!HostileFiles.Unix || (kind == "a read-only folder" && Environment.UserName == "root"))
        {
            Assert.Skip("Links and permissions are staged the Unix way, for a user other than root.");
        }

        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "synced");
        switch (kind)
        {
            case "a link to /usr":
                Directory.CreateSymbolicLink(folder, "/usr");
                break;
            case "a read-only folder":
                Directory.CreateDirectory(folder);
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                }

                break;
            default:
                Directory.CreateDirectory(folder);
                break;
        }

        try
        {
            Assert.Equal(refusal, CloudFolder.Refusal(folder));
            if (kind != "a link to /usr")
            {
                // Finding out whether the folder is writable must leave no entry behind. The link
                // is left out because listing it would show the contents of /usr.
                Assert.Empty(Directory.GetFileSystemEntries(folder));
            }
        }
        finally
        {
            if (kind == "a read-only folder" && !OperatingSystem.IsWindows())
            {
                // Gives write permission back even after a failed assertion, and before the
                // TempFolder is disposed.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }
}

/*
 * Puts damaged, unreadable, oversized and half-written files where the save belongs and checks
 * what the game loses, keeps and reports. The usual path is GenuineSave, which writes a real save;
 * then a change to the file and Reset, which moves GM away from the saved values; then a load
 * through SaveFixture.Serve, which returns the new log lines. Two outcomes are kept apart: a file
 * that was read and found bad is moved aside under an "unreadable" name, while one that could not
 * be read stays in place and blocks later saves.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class SaveDamageTests
{
    /// <summary>
    /// Plain entries are searched for as quoted names. The last two start with a quote and are
    /// searched for as they stand, reaching field names inside a list record; GenuineSave gives cat
    /// 1 the values 101 and 1 they look for.
    /// </summary>
    public static TheoryData<string> MemberNames() =>
    [
        "save_coin", "save_heart", "save_bgnum", "save_boxnum", "save_boxChangeSu", "save_catChangeSu", "save_eftvolum",
        "save_bgmvolum", "save_firstChk", "save_languageNum", "save_highCoin", "save_highCat", "save_highBox", "save_a_boxCrash",
        "save_a_BoxChangeTimes", "save_a_CatChangeTimes", "save_a_NorBoxTimes", "save_a_RareBoxTimes", "save_a_CatHave",
        "save_a_BoxHave", "save_a_BgHave", "save_BoxDB", "save_CatDB", "save_BGDB", "save_QuestDB",
        "\"AMOUNT\":101", "\"USE\":1}",
    ];

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void A_member_name_with_one_letter_changed_is_a_damaged_save_and_the_grant_says_so(string name)
    {
        using var f = new SaveFixture();
        var text = GenuineSave(f);
        // The index lands on a letter of the name: the third for a plain entry, so save_coin
        // becomes saxe_coin, and the second for a quoted one, so AMOUNT becomes AxOUNT. The text
        // keeps its length and stays valid JSON, so only a check of the names can notice the
        // damage.
        var at = text.IndexOf(name.StartsWith('"') ? name : $"\"{name}\"", StringComparison.Ordinal) + (name.StartsWith('"') ? 2 : 3);
        var damaged = text[..at] + (text[at] == 'x' ? 'y' : 'x') + text[(at + 1)..];
        f.WriteSave(damaged);
        Reset();

        var log = f.Serve(load: true);

        // These are the values Reset left, so nothing from the damaged file was applied, not even
        // the members before the changed one.
        Assert.Equal((0, 0, 100), (GM.coin, GM.firstChk, GM.Cat_DB[1].AMOUNT));
        Assert.Contains("damaged", Assert.Single(log), StringComparison.Ordinal);
        var kept = Assert.Single(Directory.GetFiles(f.Host.DataDir, "JTestClass.json.unreadable-*"));
        // The copy set aside must hold the damaged text unchanged, so that it can still be
        // repaired by hand.
        Assert.Equal(damaged, File.ReadAllText(kept));

        GM.FirstStartGrant();
        // Serve has already taken the load's line out of the log, so this one is the grant's own.
        // It names the kept file.
        var grant = Assert.Single(f.Log.TakeUnread());
        Assert.Contains("First start", grant, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(kept), grant, StringComparison.Ordinal);
    }

    [Fact]
    public void A_grant_on_a_fresh_start_is_one_plain_line()
    {
        using var f = new SaveFixture();
        // The load's own line is taken out here, which leaves just the grant's line to compare.
        f.Serve(load: true);
        GM.FirstStartGrant();
        Assert.Equal("info: First start: 1000 coins, 10 box changes and 10 cat changes.", Assert.Single(f.Log.TakeUnread()));
    }

    // Each stages a save that exists but cannot be read.
    public static TheoryData<string> UnreadableFiles() => ["locked by another program", "a folder", "a pipe", "a link to a device"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_save_that_cannot_be_read_stays_in_place_and_is_never_saved_over(string kind)
    {
        if (OperatingSystem.IsWindows() && kind is "a pipe" or "a link to a device")
        {
            Assert.Skip("Pipes and devices are staged the Unix way.");
        }

        using var f = new SaveFixture();
        // Must come before Stage, which opens or replaces the file this writes.
        var text = GenuineSave(f);
        // A pipe without a writer would keep its reader waiting, so the limit is cut to 0.3
        // seconds to keep the test short.
        f.Host.Runtime.Files.ReadTimeout = TimeSpan.FromSeconds(0.3);
        using var release = Stage(f, kind);
        Reset();

        var log = f.Serve(load: true);

        Assert.Equal((0, 0), (GM.coin, GM.firstChk));
        Assert.Contains("could not be read", Assert.Single(log), StringComparison.Ordinal);
        Assert.Contains("left as it is", log[0], StringComparison.Ordinal);
        // Unlike a damaged save, this one may be perfectly good, so it must not be moved.
        Assert.Empty(Directory.GetFiles(f.Host.DataDir, "JTestClass.json.unreadable-*"));

        GM.FirstStartGrant();
        Assert.Contains("could not be read", Assert.Single(f.Log.TakeUnread()), StringComparison.Ordinal);
        var refused = f.Serve();
        // The refusal is reported once; the next save request below is refused without a further
        // line.
        Assert.Contains("not saved", Assert.Single(refused), StringComparison.Ordinal);
        Assert.Empty(f.Serve(save: true));
        // The lock has to go before the file can be read back. Only this kind still has the
        // original text to compare, as the others replaced the file. The second dispose at the end
        // of the method does nothing.
        release?.Dispose();
        if (kind == "locked by another program")
        {
            Assert.Equal(text, f.ReadSave());
        }
    }

    /// <summary>
    /// The two rows cover a fixed temporary name and one with a number in it. The content is cut
    /// off in the middle, as a killed save would leave it.
    /// </summary>
    [Theory]
    [InlineData("a stale temporary file")]
    [InlineData("one named by an earlier version")]
    public void A_load_removes_what_a_killed_save_left(string kind)
    {
        using var f = new SaveFixture();
        var stale = Path.Combine(f.Host.DataDir, kind == "a stale temporary file" ? ".JTestClass.json.tmp" : ".JTestClass.json.4711.tmp");
        File.WriteAllText(stale, "{\"save_coin\":");

        var log = f.Serve(load: true);

        Assert.False(File.Exists(stale));
        Assert.Equal(["info: Removed 1 temporary file(s) of an interrupted save.", "info: no save file yet"], log);
    }

    [Fact]
    public void A_failed_write_leaves_no_temporary_file()
    {
        using var f = new SaveFixture();
        // A folder at the save's path makes the write fail at its target. GetFiles does not list
        // folders, so the log is the only name expected below.
        Directory.CreateDirectory(Path.Combine(f.Host.DataDir, "JTestClass.json"));

        var log = f.Serve(save: true);

        Assert.StartsWith("error: The save file", Assert.Single(log), StringComparison.Ordinal);
        Assert.Equal(["tombel.log"], Directory.GetFiles(f.Host.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void Whatever_stands_at_an_old_temporary_name_is_neither_used_nor_followed()
    {
        using var f = new SaveFixture();
        // Lies beside the data folder and borrows its name, so it is the test's own job to delete
        // it.
        var outside = Path.Combine(f.Host.DataDir, "..", Path.GetFileName(f.Host.DataDir) + "-outside.txt");
        File.WriteAllText(outside, "not the game's");
        try
        {
            // A save that wrote through this link would overwrite the outside file, which is
            // compared below.
            File.CreateSymbolicLink(Path.Combine(f.Host.DataDir, ".JTestClass.json.tmp"), outside);
            GM.coin = 77;

            Assert.Empty(f.Serve(save: true));

            Assert.Contains("\"save_coin\":77,", f.ReadSave(), StringComparison.Ordinal);
            Assert.Equal("not the game's", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_save_file_far_larger_than_any_save_is_kept_aside_unread()
    {
        using var f = new SaveFixture();
        using (var huge = File.Create(f.SavePath))
        {
            // Sets the length to 1 GiB without writing any content; the file is closed before the
            // load looks at it.
            huge.SetLength(1L << 30);
        }

        var log = f.Serve(load: true);

        Assert.Contains("was not read", Assert.Single(log), StringComparison.Ordinal);
        Assert.False(File.Exists(f.SavePath));
        Assert.Single(Directory.GetFiles(f.Host.DataDir, "JTestClass.json.unreadable-*"));
    }

    /// <summary>
    /// Sets values that differ from those in Reset, so that each field shows whether a load applied
    /// it. Needs at least two cats in the fixture.
    /// </summary>
    private static string GenuineSave(SaveFixture f)
    {
        (GM.coin, GM.heart, GM.firstChk, GM.highBox, GM.Cat_DB[1].AMOUNT, GM.Cat_DB[1].USE) = (4242, 17, 1, 9, 101, 1);
        f.Serve(save: true);
        return f.ReadSave();
    }

    private static void Reset() => (GM.coin, GM.heart, GM.firstChk, GM.highBox, GM.Cat_DB[1].AMOUNT, GM.Cat_DB[1].USE) = (0, 0, 0, 0, 100, 0);

    // The lock is held until the returned stream is disposed; the other kinds need no release.
    private static FileStream? Stage(SaveFixture f, string kind)
    {
        switch (kind)
        {
            case "locked by another program":
                return new FileStream(f.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            case "a folder":
                File.Delete(f.SavePath);
                Directory.CreateDirectory(f.SavePath);
                break;
            case "a pipe":
                File.Delete(f.SavePath);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [f.SavePath]))
                {
                    // The pipe must exist before the load starts.
                    mkfifo.WaitForExit();
                }

                break;
            default:
                File.Delete(f.SavePath);
                // Reading this device never reaches an end, so a load that trusted the file to
                // finish would not return.
                File.CreateSymbolicLink(f.SavePath, "/dev/zero");
                break;
        }

        return null;
    }
}

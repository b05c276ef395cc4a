using System.Text;
using Tombel.Game;
using Tombel.Tests.Game.Settings;
using Tombel.Tests.Platform.Services;
using Xunit;

namespace Tombel.Tests.Game.Services;

/// <summary>
/// Every file the game reads, each replaced by what a hostile player or a broken machine leaves there. Each
/// row starts the game on a data folder with real progress in it and plays on: one clear line names the
/// file, the rest of the progress is all there, nothing outside the data and cloud folders is touched, and
/// the game goes on (the lobby, the settings, the achievements list, the back key, a save and a cloud save).
/// </summary>
[Collection("Runtime")]
public sealed class HostileFileTests
{
    private const string Save = "JTestClass.json";
    private const string Pending = "store_pending.json";
    private const string Pointer = "cloud-folder.txt";
    private const string Slot = "cloud/saves/game_save_data.slot";
    private const string SlotCopy = "cloud/saves/game_save_data (conflicted copy).slot";
    private const string Achievements = "cloud/achievements.json";
    private const string Leaderboards = "cloud/leaderboards.json";

    private const string NullEntry = "a null entry";
    private const string Duplicate = "a duplicate entry";
    private const string NotFinite = "a number that is not finite";
    private const string LinkOutside = "a link to a file outside";

    // What each file's hostile content looks like, where it has one beyond the shapes of HostileFiles.
    private static readonly Dictionary<(string File, string Kind), string> Contents = new()
    {
        [(Achievements, NullEntry)] = "{\"achievement_a_box_collector\":null,\"ID_im_used\":{\"Value\":100,\"ReachedUtc\":\"2026-12-24T10:00:00+00:00\"}}",
        [(Achievements, Duplicate)] = "{\"ID_im_used\":{\"Value\":100,\"ReachedUtc\":\"2026-12-24T10:00:00+00:00\"},\"ID_im_used\":{\"Value\":20}}",
        [(Achievements, NotFinite)] = "{\"ID_im_used\":{\"Value\":1e400}}",
        [(Leaderboards, NullEntry)] = "{\"ID_coin\":null}",
        [(Leaderboards, Duplicate)] = "{\"ID_coin\":{\"Value\":500},\"ID_coin\":{\"Value\":7}}",
        [(Leaderboards, NotFinite)] = "{\"ID_coin\":{\"Value\":1e400}}",
        [(Slot, NullEntry)] = "null",
        [(SlotCopy, NullEntry)] = "{\"name\":null,\"revision\":9,\"playedTimeMs\":999999999,\"data\":null}",
        [(SlotCopy, NotFinite)] = "{\"name\":\"game_save_data\",\"revision\":9,\"playedTimeMs\":1e400,\"data\":\"\"}",
        [(Save, NullEntry)] = "null",
        [(Pointer, "the root folder")] = "/",
        [(Pointer, "a system folder")] = "/etc",
        [(Pointer, "a folder inside /proc")] = "/proc/self",
        [(Pointer, "a relative path")] = "cloud-elsewhere",
        [(Pointer, "a folder that does not exist")] = "/nonexistent-tombel-cloud",
    };

    private static readonly object TemplateGate = new();
    private static string? template;

    public static TheoryData<HostileFileRow> Rows()
    {
        var rows = new TheoryData<HostileFileRow>();
        foreach (var file in new[] { Save, Pending, Pointer, Slot, SlotCopy, Achievements, Leaderboards })
        {
            foreach (var kind in HostileFiles.InPlaceOfAFile)
            {
                rows.Add(new HostileFileRow(file, kind));
            }
        }

        foreach (var (file, kind) in Contents.Keys)
        {
            rows.Add(new HostileFileRow(file, kind));
        }

        foreach (var written in new[] { Save, Slot, Achievements, Leaderboards })
        {
            rows.Add(new HostileFileRow(written, "a link planted as its temporary file"));
        }

        // The cloud folder is written into by peers: a link there is never read through.
        foreach (var shared in new[] { Slot, SlotCopy, Achievements, Leaderboards })
        {
            rows.Add(new HostileFileRow(shared, LinkOutside));
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_hostile_file_costs_one_line_loses_nothing_touches_nothing_outside_and_the_game_goes_on(HostileFileRow row)
    {
        if (!HostileFiles.Unix)
        {
            Assert.Skip("Pipes, devices and links are staged the Unix way.");
        }

        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var sentinel = Path.Combine(outside.Path, "precious.txt");
        File.WriteAllText(sentinel, "keep me");
        CopyTemplate(dir.Path);
        var target = Path.Combine(dir.Path, row.File);
        Stage(target, row, sentinel, outside.Path);

        var name = Path.GetFileName(row.File);
        var says = row.File == Pending ? "pending purchases" : name;
        using var t = new SettingsSession(dataDir: dir.Path);
        // The lines that name the file are counted below; a save that cannot be read adds its own rule's.
        t.Game.Host.ExpectLog(says).ExpectLog("First start:").ExpectLog("the save file could not be");
        var log = new List<string>(t.Runtime.Log.TakeUnread());
        PlayOn(t, log);

        var naming = log.Where(l => !l.StartsWith("info:", StringComparison.Ordinal) && l.Contains(says, StringComparison.Ordinal)).ToList();
        if (row.Kind.StartsWith("a link planted", StringComparison.Ordinal))
        {
            // Taken for what a killed write left: removed at the start, the link only.
            Assert.Empty(naming);
            Assert.False(Path.Exists(Path.Combine(Path.GetDirectoryName(target)!, $".{name}.tmp")) || new FileInfo(Path.Combine(Path.GetDirectoryName(target)!, $".{name}.tmp")).LinkTarget != null);
            Assert.Contains(log, l => l.Contains("temporary file(s) of an interrupted", StringComparison.Ordinal));
        }
        else if (row.File == Save)
        {
            // The save's own rule adds a line when a save is refused over it; the first names it.
            Assert.NotEmpty(naming);
        }
        else
        {
            Assert.True(naming.Count == 1, $"{row}: lines naming it:\n{string.Join("\n", naming)}\nall:\n{string.Join("\n", log)}");
        }

        // Refused at once for what it is, never waited on until a timeout gave up.
        Assert.DoesNotContain(log, l => l.Contains(" failed: System.", StringComparison.Ordinal) || l.Contains("did not answer", StringComparison.Ordinal) || l.Contains("did not open within", StringComparison.Ordinal));
        // Only a save the game may not read stays in place, and then the cloud copy is not written over either.
        var saveLeftInPlace = row.File == Save && row.Kind is HostileFiles.Fifo or HostileFiles.DevZeroLink or HostileFiles.Folder;
        Assert.Equal(!saveLeftInPlace, log.Contains("info: Save Success"));
        Assert.Equal("keep me", File.ReadAllText(sentinel));
        Assert.Equal(["precious.txt"], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName).Where(n => n != "link-to-usr"));
        NothingElseLost(t, row);
        if (!row.Kind.StartsWith("a link planted", StringComparison.Ordinal) && row.File != Pointer)
        {
            // The damaged thing itself is kept: aside under a name that is no longer read, or where it was.
            var kept = Directory.GetFileSystemEntries(Path.GetDirectoryName(target)!, name + ".unreadable-*");
            Assert.True(kept.Length == 1 || (row.File == Save && Path.Exists(target)), $"{row}: kept as {string.Join(", ", kept)}");
        }
    }

    // After the game has gone on: what the row did not damage is all still there.
    private static void NothingElseLost(SettingsSession t, HostileFileRow row)
    {
        if (row.File != Save)
        {
            Assert.Equal(4321, GM.coin);
        }

        var client = t.Runtime.GameServices;
        if (row.File != Achievements || row.Kind is NullEntry or Duplicate)
        {
            Assert.Contains(client.Achievements, a => a.Definition.Id == GPGSIds.achievement_im_used_to_it_now && a.Unlocked);
        }

        if (row.File != Leaderboards || row.Kind == Duplicate)
        {
            Assert.Equal(500L, client.Leaderboards.Single(b => b.Definition.Id == GPGSIds.leaderboard_highscore_coin).Best);
        }
    }

    // As a player would: into the settings, the achievements list and out again by the back key, then a save and a cloud save.
    private static void PlayOn(SettingsSession t, List<string> log)
    {
        Assert.Equal("ok 2", t.Do("screen"));
        t.Do("call GamePlayMgr.SettinPanOpen");
        t.Frames(1);
        Assert.Equal(30, GM.menuChk);
        t.Press("AchivmentMgr.AchivmentBtn");
        t.Frames(2);
        var overlay = t.Runtime.FindObjectOfType<ServicesOverlayMgr>()!;
        Assert.Equal((true, ServicesOverlayMgr.AchievementsMenu), (overlay.IsOpen, GM.menuChk));
        t.Do("key back");
        t.Frames(1);
        Assert.Equal((false, 30), (overlay.IsOpen, GM.menuChk));

        t.Do("call GamePlayMgr.LocalSave");
        t.Press("SettingMgr.CloudSaveBtn");
        t.Press("SettingMgr.CloudSaveYes");
        t.Frames(3);
        t.Do("key back");
        t.Frames(1);
        Assert.Equal(0, GM.menuChk);
        log.AddRange(t.Runtime.Log.TakeUnread());
    }

    private static void Stage(string target, HostileFileRow row, string sentinel, string outside)
    {
        if (Contents.TryGetValue((row.File, row.Kind), out var text))
        {
            var ids = text.Replace("ID_im_used", GPGSIds.achievement_im_used_to_it_now, StringComparison.Ordinal).Replace("ID_coin", GPGSIds.leaderboard_highscore_coin, StringComparison.Ordinal);
            File.WriteAllText(target, ids, new UTF8Encoding(false));
        }
        else if (row.Kind == LinkOutside)
        {
            HostileFiles.Remove(target);
            File.CreateSymbolicLink(target, sentinel);
        }
        else if (row.Kind.StartsWith("a link planted", StringComparison.Ordinal))
        {
            File.CreateSymbolicLink(Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.tmp"), sentinel);
        }
        else
        {
            HostileFiles.Stage(target, row.Kind);
        }

        _ = outside;
    }

    private static void CopyTemplate(string into)
    {
        lock (TemplateGate)
        {
            template ??= MakeTemplate();
        }

        foreach (var file in Directory.GetFiles(template, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(template, file);
            if (relative == "tombel.log")
            {
                continue;
            }

            var to = Path.Combine(into, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    // Real progress: a save with 4321 coins, a cloud copy of it, an unlocked achievement and a best score.
    private static string MakeTemplate()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tombel-hostile-template-" + Guid.NewGuid().ToString("N"));
        using var s = new SettingsSession(dataDir: folder);
        s.Do("set GM.coin 4321");
        s.Do("set GM.a_BoxCrash 35");
        s.Do("set GM.highCoin 500");
        s.Do("set AchivmentMgr.achivmentChk true");
        s.Do("call GamePlayMgr.LocalSave");
        s.Frames(2);
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("AchivmentMgr.LeaderBoardBtn");
        s.Frames(2);
        s.Do("key back");
        s.Press("SettingMgr.CloudSaveBtn");
        s.Press("SettingMgr.CloudSaveYes");
        s.Frames(3);
        Assert.True(File.Exists(Path.Combine(folder, Slot)) && File.Exists(Path.Combine(folder, Achievements)) && File.Exists(Path.Combine(folder, Leaderboards)));
        return folder;
    }
}

/*
 * Checks the account's files under the cloud folder: saved-game slots, achievements and
 * leaderboards. The slot tests plant files as a crash or another device would leave them, then go
 * through the services client with the SignedIn, Commit and Read helpers; the progress tests use
 * whole game sessions or score reports. The client answers through callbacks, so a request is
 * followed by a frame before its result is checked. Files meant to be found at sign-in are written
 * before SignedIn is called, and tests of lasting state dispose the first host or session before
 * opening a second on the same folder.
 */
using System.Text;
using System.Text.Json;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Tests.Game.Settings;
using Xunit;

namespace Tombel.Tests.Game.Services;

[Collection("Runtime")]
public sealed class AccountFilesTests
{
    [ExpectLog("could not be read and was kept", "A saved-game file could not be read")]
    [Fact]
    public void A_damaged_slot_is_kept_aside_once_and_the_next_open_finds_it_no_more()
    {
        using var host = new TestHost();
        var client = SignedIn(host);
        var saves = Directory.CreateDirectory(Path.Combine(host.DataDir, "cloud", "saves")).FullName;
        // The JSON breaks off after the "data" key, as if the write had been cut short, so it
        // cannot be parsed.
        File.WriteAllText(Path.Combine(saves, "game_save_data.slot"), "{\"name\": \"game_save_data\", \"data\": ");

        Assert.Null(Read(host, client));
        // Both reads give null, but for different reasons: the first finds the damage and moves
        // the file aside, the second finds no slot. That is why one kept file and one log line are
        // expected after two opens.
        Assert.Null(Read(host, client));

        var kept = Assert.Single(Directory.GetFiles(saves));
        Assert.Matches(@"^game_save_data\.slot\.unreadable-\d{8}T\d{6}Z$", Path.GetFileName(kept));
        Assert.Single(host.Runtime.Log.TakeUnread(), l => l.Contains("could not be read (", StringComparison.Ordinal) && l.Contains(") and was kept as", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("game_save_data (conflicted copy 2026-12-24).slot", 9000, 100, "ours")]
    [InlineData("game_save_data.sync-conflict-20261224-101010-ABC.slot", 100, 9000, "theirs")]
    public void Opening_a_slot_with_two_versions_keeps_the_one_played_longest(string copy, long oursMs, long theirsMs, string kept)
    {
        using var host = new TestHost();
        var client = SignedIn(host);
        var saves = Path.Combine(host.DataDir, "cloud", "saves");
        // The commit also creates the saves folder, which the copy written below needs.
        Commit(host, client, "ours", TimeSpan.FromMilliseconds(oursMs));
        // This version is dated a day back, so when it wins with 9000 ms against 100 it does so on
        // time played and not on being the newer one.
        var theirs = new { name = "game_save_data", revision = 1, playedTimeMs = theirsMs, description = "", modifiedUtc = DateTimeOffset.UtcNow.AddDays(-1), data = Convert.ToBase64String(Encoding.UTF8.GetBytes("theirs")) };
        File.WriteAllText(Path.Combine(saves, copy), JsonSerializer.Serialize(theirs));

        Assert.Equal(kept, Read(host, client));
        // The open also tidies up: whichever version wins ends under the plain slot name and the
        // copy is gone.
        Assert.Equal(["game_save_data.slot"], Directory.GetFiles(saves).Select(Path.GetFileName));
    }

    [Fact]
    public void A_commit_over_a_version_another_device_wrote_meanwhile_is_kept_as_a_conflict_until_the_next_open()
    {
        using var host = new TestHost();
        var client = SignedIn(host);
        SavedGameMetadata? opened = null;
        // The metadata is taken before the other device's file appears, so the commit below rests
        // on a state of the slot that is out of date by then.
        client.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, m) => opened = m);
        host.Frames(1);
        var saves = Directory.CreateDirectory(Path.Combine(host.DataDir, "cloud", "saves")).FullName;
        var other = new { name = "game_save_data", revision = 4, playedTimeMs = 60000, description = "", modifiedUtc = DateTimeOffset.UtcNow, data = Convert.ToBase64String(Encoding.UTF8.GetBytes("other device")) };
        File.WriteAllText(Path.Combine(saves, "game_save_data.slot"), JsonSerializer.Serialize(other));

        // Starts as a failure so that a callback that never comes cannot pass for success.
        var status = SavedGameStatus.InternalError;
        client.CommitUpdate(opened!, SavedGameMetadataUpdate.Empty, Encoding.UTF8.GetBytes("this device"), (s, _) => status = s);
        host.Frames(1);

        Assert.Equal(SavedGameStatus.Success, status);
        // The commit reports success, yet the other device's version is not overwritten: both
        // exist side by side until an open settles them, here for the one with 60000 ms played.
        Assert.Equal(2, Directory.GetFiles(saves).Length);
        Assert.Equal("other device", Read(host, client));
        Assert.Single(Directory.GetFiles(saves));
    }

    [ExpectLog("not a plain file name")]
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("..")]
    public void A_slot_name_that_is_not_a_plain_name_is_refused_and_writes_nothing(string name)
    {
        using var host = new TestHost();
        var client = SignedIn(host);
        // Starts as success, the opposite of what is expected, so the test fails if no answer
        // comes.
        var status = SavedGameStatus.Success;
        client.OpenWithAutomaticConflictResolution(name, ConflictResolution.LongestPlaytime, (s, _) => status = s);
        host.Frames(1);

        Assert.Equal(SavedGameStatus.BadInputError, status);
        // The folder must not exist at all, which also shows that signing in does not create it.
        Assert.False(Directory.Exists(Path.Combine(host.DataDir, "cloud", "saves")));
    }

    [Fact]
    public void An_achievement_unlocks_once_and_stays_unlocked_in_a_new_process()
    {
        using var dir = new TempFolder();
        // Declared outside the first session so that its unlock time can be compared with what the
        // second session loads.
        DateTimeOffset? first;
        using (var s = new SettingsSession(dataDir: dir.Path))
        {
            s.Do("set GM.a_BoxCrash 35");
            s.Do("set AchivmentMgr.achivmentChk true");
            s.Frames(2);
            first = Unlocked(s.Runtime, GPGSIds.achievement_im_used_to_it_now);
            Assert.NotNull(first);
            Assert.Equal([GPGSIds.achievement_im_used_to_it_now], s.Runtime.GameServices.Achievements.Where(a => a.Unlocked).Select(a => a.Definition.Id));
            // Raises the check again with the counter still at 35; the achievement must not be
            // announced a second time.
            s.Do("set AchivmentMgr.achivmentChk true");
            s.Frames(2);
            // Splitting on the phrase gives one piece more than it has occurrences, so skipping
            // the first piece leaves one per occurrence.
            Assert.Single(s.Do("log").Split("Achievement unlocked").Skip(1));
        }

        using var t = new SettingsSession(dataDir: dir.Path);
        // The same time as before, not merely some time, shows that the unlock was read from disk
        // and not earned again.
        Assert.Equal(first, Unlocked(t.Runtime, GPGSIds.achievement_im_used_to_it_now));
    }

    [Fact]
    public void A_restart_while_signed_in_reports_the_recounted_items_and_a_signed_out_one_reports_nothing()
    {
        using var s = new SettingsSession();
        // Five boxes are owned while the counter is left alone, so the 5 seen after the restart
        // comes from a recount.
        foreach (var box in GM.Box_DB.Take(5))
        {
            box.AMOUNT = 1;
        }

        s.Do("call GamePlayMgr.Restart");
        s.Frames(2);
        Assert.Equal(5, GM.a_BoxHave);
        Assert.NotNull(Unlocked(s.Runtime, GPGSIds.achievement_a_box_collector));

        s.Do("call PlayCloudDataManager.LogOut");
        s.Do("set GM.a_NorBoxTimes 1");
        s.Do("call GamePlayMgr.Restart");
        s.Frames(2);
        Assert.Null(Unlocked(s.Runtime, GPGSIds.achievement_should_we_pick));
    }

    [Fact]
    public void Opening_the_leaderboards_submits_the_bests_and_the_account_keeps_the_highest()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Do("set GM.highCoin 500");
        s.Press("AchivmentMgr.LeaderBoardBtn");
        s.Frames(1);
        // Back returns to the settings menu, 30, from where the leaderboards are opened a second
        // time.
        s.Do("key back");
        Assert.Equal(30, GM.menuChk);

        // A lower score is submitted after 500; the account must still hold 500 and not the latest
        // value.
        s.Do("set GM.highCoin 20");
        s.Press("AchivmentMgr.LeaderBoardBtn");
        s.Frames(1);

        var bests = s.Runtime.GameServices.Leaderboards.ToDictionary(b => b.Definition.Id, b => b.Best);
        Assert.Equal((0L, 0L, 500L), (bests[GPGSIds.leaderboard_highscore_box], bests[GPGSIds.leaderboard_highscore_cat], bests[GPGSIds.leaderboard_highscore_coin]));
        var overlay = s.Runtime.FindObjectOfType<ServicesOverlayMgr>()!;
        Assert.True(overlay.IsOpen);
        Assert.Equal(ServicesOverlayMgr.LeaderboardsMenu, GM.menuChk);
        s.Do("key back");
        // One press of back closes only the overlay: the settings panel beneath stays open and its
        // menu number returns.
        Assert.Equal((false, 30, true), (overlay.IsOpen, GM.menuChk, s.Settings._setPop.ActiveSelf));
    }

    [ExpectLog("cannot be used")]
    [Fact]
    public void A_best_score_that_is_not_finite_is_damage_and_every_later_report_completes_and_counts()
    {
        using var host = new TestHost();
        var cloud = Directory.CreateDirectory(Path.Combine(host.DataDir, "cloud")).FullName;
        // 1e400 is beyond the range of a double, whose largest value is about 1.8e308, so the coin
        // entry is no finite number while the box entry of 12 is sound.
        File.WriteAllText(Path.Combine(cloud, "leaderboards.json"), $"{{\"{GPGSIds.leaderboard_highscore_coin}\":{{\"Value\":1e400}},\"{GPGSIds.leaderboard_highscore_box}\":{{\"Value\":12}}}}");
        var client = SignedIn(host);
        var answers = new List<bool>();

        client.ReportScore(300, GPGSIds.leaderboard_highscore_coin, answers.Add);
        client.ReportScore(5, GPGSIds.leaderboard_highscore_box, answers.Add);
        host.Frames(1);

        Assert.Equal([true, true], answers);
        var bests = client.Leaderboards.ToDictionary(b => b.Definition.Id, b => b.Best);
        // The damaged coin record starts over and takes 300. The sound box record survives the
        // damage, so the report of 5 does not lower it from 12.
        Assert.Equal((300L, 12L), (bests[GPGSIds.leaderboard_highscore_coin], bests[GPGSIds.leaderboard_highscore_box]));
        Assert.Single(Directory.GetFiles(cloud, "leaderboards.json.unreadable-*"));
    }

    [ExpectLog("cannot be used")]
    [Fact]
    public void The_sound_records_of_a_damaged_progress_file_outlive_it_into_the_next_start()
    {
        using var dir = new TempFolder();
        var cloud = Directory.CreateDirectory(Path.Combine(dir.Path, "cloud")).FullName;
        // One entry is null and the other is complete, so the file is damaged as a whole but holds
        // a record worth keeping.
        File.WriteAllText(Path.Combine(cloud, "achievements.json"), $"{{\"{GPGSIds.achievement_a_box_collector}\":null,\"{GPGSIds.achievement_im_used_to_it_now}\":{{\"Value\":100,\"ReachedUtc\":\"2026-12-24T10:00:00+00:00\"}}}}");
        using (var first = new TestHost(dataDir: dir.Path))
        {
            SignedIn(first);
        }

        // The second start must find the rescued record in a file that reads cleanly: only one
        // file set aside means that this start found no new damage.
        using var second = new TestHost(dataDir: dir.Path);
        SignedIn(second);

        Assert.NotNull(Unlocked(second.Runtime, GPGSIds.achievement_im_used_to_it_now));
        Assert.Single(Directory.GetFiles(cloud, "achievements.json.unreadable-*"));
    }

    /// <summary>
    /// Gives null while the achievement is locked, and throws if the id is missing or listed twice.
    /// </summary>
    private static DateTimeOffset? Unlocked(Runtime runtime, string id) =>
        runtime.GameServices.Achievements.Single(a => a.Definition.Id == id).UnlockedUtc;

    /// <summary>
    /// Initialises before authenticating and then runs one frame, in which the sign-in is answered;
    /// the client is ready for requests on return.
    /// </summary>
    private static IGameServices SignedIn(TestHost host)
    {
        var client = host.Runtime.GameServices;
        client.Initialize(AchivmentMgr.Configuration());
        client.Authenticate(_ => { });
        host.Frames(1);
        return client;
    }

    /// <summary>
    /// The commit needs the metadata that the open hands over, so it is made inside that callback;
    /// the single frame covers both steps.
    /// </summary>
    private static void Commit(TestHost host, IGameServices client, string text, TimeSpan played)
    {
        client.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, m) =>
            client.CommitUpdate(m!, new SavedGameMetadataUpdate(PlayedTime: played), Encoding.UTF8.GetBytes(text), (_, _) => { }));
        host.Frames(1);
    }

    /// <summary>
    /// Null stands for an answer without bytes and also for no answer at all, so a caller expecting
    /// null cannot tell the two apart.
    /// </summary>
    private static string? Read(TestHost host, IGameServices client)
    {
        string? text = null;
        client.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, m) =>
            client.ReadBinaryData(m!, (_, bytes) => text = bytes == null ? null : Encoding.UTF8.GetString(bytes)));
        host.Frames(1);
        return text;
    }
}

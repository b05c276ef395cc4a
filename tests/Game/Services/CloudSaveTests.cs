/*
 * Plays the cloud save, cloud load and sign-in through the settings panel and checks the popups,
 * the log and the files they leave. A SettingsSession runs the game on a data folder, and service
 * faults can be passed in to make a chosen step fail. Tests that need an existing cloud copy make
 * it in a first session without faults, dispose that session, and open a second one on the same
 * cloud folder. The SaveToCloud helper walks the panel from opening to confirmation, leaving the
 * outcome to the caller.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Tests.Game.Settings;
using Xunit;

namespace Tombel.Tests.Game.Services;

[Collection("Runtime")]
public sealed class CloudSaveTests
{
    [Fact]
    public void The_game_screen_signs_in_and_the_panel_signs_out_and_in_again()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Frames(1);
        // Nothing in the test has asked for a sign-in yet, so it comes from entering the game
        // screen; the panel then offers only the sign-out button.
        Assert.Equal(("ok true", false, true), (s.Do("get PlayCloudDataManager.logInChk"), s.Settings._loginBtn.ActiveSelf, s.Settings._logOutBtn.ActiveSelf));

        s.Press("SettingMgr.LogOutBtn");
        Assert.Equal(("ok false", true, false), (s.Do("get PlayCloudDataManager.logInChk"), s.Settings._loginBtn.ActiveSelf, s.Settings._logOutBtn.ActiveSelf));
        Assert.False(s.Runtime.GameServices.IsAuthenticated);

        s.Press("SettingMgr.LogInBtn");
        s.Frames(1);
        Assert.Equal(("ok true", false, true), (s.Do("get PlayCloudDataManager.logInChk"), s.Settings._loginBtn.ActiveSelf, s.Settings._logOutBtn.ActiveSelf));
    }

    [Fact]
    public void A_failed_sign_in_logs_once_shows_the_sign_in_button_and_keeps_the_cloud_closed()
    {
        using var s = new SettingsSession(faults: [ServiceFaults.FailSignIn]);
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Frames(1);

        Assert.Equal("ok false", s.Do("get PlayCloudDataManager.logInChk"));
        Assert.True(s.Settings._loginBtn.ActiveSelf);
        s.Press("SettingMgr.CloudSaveBtn");
        // Without a sign-in the save button leads to the notice and never reaches the confirmation
        // popup.
        Assert.True(s.Settings._notLoginPop.ActiveSelf);
        Assert.False(s.Settings._cloudSavePop.ActiveSelf);
        Assert.Contains("Fail Login", s.Do("log"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_cloud_save_then_a_load_on_a_fresh_data_folder_brings_the_state_back_and_returns_to_the_title()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var cloud = Path.Combine(first.Path, "cloud");
        using (var s = new SettingsSession(dataDir: first.Path))
        {
            s.Do("set GM.coin 4321");
            s.Do("set GM.highBox 17");
            SaveToCloud(s);
            Assert.True(s.Settings._cloudSaveSuccessPop.ActiveSelf);
            Assert.False(s.Settings._cloudSaveFailPop.ActiveSelf);
            Assert.Contains("Save Success", s.Do("log"), StringComparison.Ordinal);
        }

        // Points the second data folder at the first one's cloud folder, so the two share the
        // cloud copy but no local save.
        File.WriteAllText(Path.Combine(second.Path, CloudFolder.SettingFile), cloud + "\n");
        using var t = new SettingsSession(dataDir: second.Path);
        // The fresh folder starts with 1000 coins, so the 4321 seen later can only have come from
        // the cloud.
        Assert.Equal("ok 1000", t.Do("get GM.coin"));
        t.Do("call GamePlayMgr.SettinPanOpen");
        t.Press("SettingMgr.CloudLoadBtn");
        t.Press("SettingMgr.CloudLoadYes");
        t.Frames(2);

        Assert.Equal(("ok 4321", "ok 17"), (t.Do("get GM.coin"), t.Do("get GM.highBox")));
        Assert.True(t.Settings._cloudLoadSuccessPop.ActiveSelf);
        // The loaded state must also be in the local save file, not just in memory.
        Assert.Contains("\"save_coin\":4321,", File.ReadAllText(Path.Combine(second.Path, "JTestClass.json")), StringComparison.Ordinal);
        t.Do("advance 1.1");
        Assert.Equal("ok 1", t.Do("screen"));
        t.Game.ToGameScreen();
        // Entering the game screen again must keep the loaded coins and not bring back the 1000 of
        // the fresh start.
        Assert.Equal("ok 4321", t.Do("get GM.coin"));
    }

    [ExpectLog("Error Saving", "Error opening Saved Game")]
    [Theory]
    [InlineData(ServiceFaults.FailOpen, "Error opening Saved Game InternalError")]
    [InlineData(ServiceFaults.FailCommit, "Error Saving InternalError")]
    public void A_failed_open_or_commit_shows_only_the_failure_and_leaves_the_cloud_copy(string fault, string logged)
    {
        using var dir = new TempFolder();
        // Makes a good cloud copy with 11 coins, so the failing save of 99 below has something it
        // could damage.
        using (var s = new SettingsSession(dataDir: dir.Path))
        {
            s.Do("set GM.coin 11");
            SaveToCloud(s);
        }

        var slot = Path.Combine(dir.Path, "cloud", "saves", "game_save_data.slot");
        var before = File.ReadAllText(slot);
        using var t = new SettingsSession(dataDir: dir.Path, faults: [fault]);
        t.Do("set GM.coin 99");
        SaveToCloud(t);

        Assert.True(t.Settings._cloudSaveFailPop.ActiveSelf);
        Assert.False(t.Settings._cloudSaveSuccessPop.ActiveSelf);
        Assert.Contains(logged, t.Do("log"), StringComparison.Ordinal);
        // The whole text is compared, so a change to the slot's revision or time would show up as
        // well as one to its data.
        Assert.Equal(before, File.ReadAllText(slot));
        // The failure must also end the operation, since a manager still marked as processing
        // would not start the next load.
        Assert.Equal("ok false", t.Do("get PlayCloudDataManager.isProcessing"));
    }

    [ExpectLog("Error opening Saved Game")]
    [Theory]
    [InlineData(ServiceFaults.NoData, true)]
    [InlineData(ServiceFaults.FailRead, false)]
    [InlineData(ServiceFaults.FailOpen, false)]
    [InlineData("", true)]
    public void A_load_that_gets_no_data_shows_the_failure_and_changes_nothing(string fault, bool saysNoData)
    {
        using var dir = new TempFolder();
        if (fault.Length > 0)
        {
            using var s = new SettingsSession(dataDir: dir.Path);
            SaveToCloud(s);
        }

        using var t = new SettingsSession(dataDir: dir.Path, faults: fault.Length > 0 ? [fault] : []);
        t.Do("set GM.coin 55");
        t.Do("call GamePlayMgr.SettinPanOpen");
        t.Press("SettingMgr.CloudLoadBtn");
        t.Press("SettingMgr.CloudLoadYes");
        t.Frames(2);

        Assert.True(t.Settings._cloudLoadFailPop.ActiveSelf);
        Assert.False(t.Settings._cloudLoadSuccessPop.ActiveSelf);
        Assert.Equal(saysNoData, t.Do("log").Contains("No Data saved to the cloud", StringComparison.Ordinal));
        Assert.Equal("ok 55", t.Do("get GM.coin"));
        // A successful load is back at the title after 1.1 seconds; waiting 1.5 here and still
        // finding screen 2 shows that a failed one stays in the game.
        t.Do("advance 1.5");
        Assert.Equal("ok 2", t.Do("screen"));
    }

    [Fact]
    public void A_second_load_while_one_is_under_way_becomes_a_sign_in_attempt()
    {
        using var s = new SettingsSession();
        var manager = PlayCloudDataManager.Instance;
        var loaded = 0;
        s.Do("log");

        manager.LoadFromCloud(_ => loaded++);
        // No frame runs between the two calls, so the first load is still unanswered. The second
        // must not log another start of loading.
        manager.LoadFromCloud(_ => loaded++);

        Assert.Single(s.Runtime.Log.TakeUnread(), l => l.Contains("Loading game progress", StringComparison.Ordinal));
        Assert.True(manager.isProcessing);
        s.Frames(2);
        Assert.False(manager.isProcessing);
    }

    [ExpectLog("The save file could not be read", "First start:", "The game was not saved", "The cloud save was refused")]
    [Fact]
    public void A_cloud_save_is_refused_while_the_local_save_may_not_be_written()
    {
        using var dir = new TempFolder();
        using (var s = new SettingsSession(dataDir: dir.Path))
        {
            s.Do("set GM.coin 321");
            SaveToCloud(s);
        }

        var slot = Path.Combine(dir.Path, "cloud", "saves", "game_save_data.slot");
        var before = File.ReadAllText(slot);
        File.Delete(Path.Combine(dir.Path, "JTestClass.json"));
        // A folder under the save's name can be neither read as a file nor replaced by one, which
        // makes the game start without its progress and unable to save.
        Directory.CreateDirectory(Path.Combine(dir.Path, "JTestClass.json"));
        using var t = new SettingsSession(dataDir: dir.Path);
        t.Do("log");
        SaveToCloud(t);

        Assert.True(t.Settings._cloudSaveFailPop.ActiveSelf);
        Assert.Single(t.Runtime.Log.TakeUnread(), l => l.StartsWith("error: The cloud save was refused", StringComparison.Ordinal));
        // The cloud still holds the copy with 321 coins. Had the save gone through, the state of a
        // first start would have replaced the player's only good progress.
        Assert.Equal(before, File.ReadAllText(slot));
    }

    /// <summary>
    /// Menu 33 is the confirmation step, checked so that the yes button is not pressed on another
    /// menu. The two frames give the open and the commit time to be answered, whether they succeed
    /// or fail.
    /// </summary>
    private static void SaveToCloud(SettingsSession s)
    {
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.CloudSaveBtn");
        Assert.Equal(33, GM.menuChk);
        s.Press("SettingMgr.CloudSaveYes");
        s.Frames(2);
    }
}

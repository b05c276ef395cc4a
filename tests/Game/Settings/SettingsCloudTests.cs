/*
 * Drives the settings panel's cloud buttons, yes answers and result notices through the console of
 * a SettingsSession. Each test opens the panel from the lobby, then presses a button, calls an
 * answer or raises a static flag, and checks the pop-ups against GM.menuChk, where 30 means the
 * panel itself is on top. The Runtime collection keeps these tests from running in parallel with
 * others in it, since they share static state.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Settings;

[Collection("Runtime")]
public sealed class SettingsCloudTests
{
    [Theory]
    [InlineData("SettingMgr.CloudSaveBtn")]
    [InlineData("SettingMgr.CloudLoadBtn")]
    public void A_cloud_button_while_signed_out_shows_the_sign_in_notice_for_two_seconds(string button)
    {
        using var s = new SettingsSession(faults: [ServiceFaults.FailSignIn]);
        s.Do("call GamePlayMgr.SettinPanOpen");

        s.Press(button);

        Assert.True(s.Settings._notLoginPop.ActiveSelf);
        Assert.Equal(30, GM.menuChk);
        Assert.False(s.Settings._cloudSavePop.ActiveSelf || s.Settings._cloudLoadPop.ActiveSelf);
        // Steps to 0.1 s before the limit, then to 0.1 s past it, so a notice that closes early or
        // late fails.
        s.Do($"advance {SettingMgr.NotLoginPopSeconds - 0.1f}");
        Assert.True(s.Settings._notLoginPop.ActiveSelf);
        s.Do("advance 0.2");
        Assert.False(s.Settings._notLoginPop.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(SettingMgr.cloudSaveSuccesChk), "_cloudSaveSuccessPop", "Save Success")]
    [InlineData(nameof(SettingMgr.cloudLoadSuccesChk), "_cloudLoadSuccessPop", "Load Success")]
    [InlineData(nameof(SettingMgr.cloudSaveFailChk), "_cloudSaveFailPop", null)]
    [InlineData(nameof(SettingMgr.cloudLoadFailChk), "_cloudLoadFailPop", null)]
    public void A_cloud_outcome_shows_its_notice_for_a_moment_and_a_success_is_logged(string flag, string pop, string? logged)
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Do("log");

        // Raising the flag by hand stands for the finished cloud call; the next frame must show
        // the notice and lower the flag.
        Assert.Equal("ok", s.Do($"set SettingMgr.{flag} true"));
        s.Frames(1);

        var notice = s.Settings._setPop.FindChild(pop)!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("ok false", s.Do($"get SettingMgr.{flag}"));
        // With null for the expected text, this checks that no line containing Success was logged.
        Assert.Equal(logged != null, s.Do("log").Contains(logged ?? "Success", StringComparison.Ordinal));
        s.Do($"advance {SettingMgr.CloudResultPopSeconds + 0.05f}");
        Assert.False(notice.ActiveSelf);
    }

    [Theory]
    [InlineData("CloudSaveYes", "cloudSaveChk")]
    [InlineData("CloudLoadYes", "cloudLoadChk")]
    public void A_cloud_question_answered_yes_asks_the_save_controller_and_stays_open(string yes, string request)
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");

        Assert.Equal("ok", s.Do($"call SettingMgr.{yes}"));

        // Read with no frame run by the test since the call, so the request is still raised.
        Assert.Equal("ok true", s.Do($"get JSonTest.{request}"));
        Assert.Equal(30, GM.menuChk);
    }
}

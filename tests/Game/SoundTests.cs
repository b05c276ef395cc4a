/*
 * Tests how SoundMgr turns static request flags into sound. Game code raises a flag, and the next
 * frame serves it, clears it and starts a clip on the music or the effects player. The tests raise
 * flags, run frames on a TestHost and compare the trace of played sounds, where music: and sfx:
 * tell the players apart. The flags and volumes are static, so the Runtime collection keeps these
 * tests from running beside others in it.
 */
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests;

[Collection("Runtime")]
public sealed class SoundTests
{
    /// <summary>
    /// Creates a manager whose clips are there from the start, as the task is already complete. The
    /// frame lets it get ready, and emptying the trace afterwards keeps start-up sounds out of the
    /// test's result.
    /// </summary>
    private static SoundMgr Manager(TestHost host)
    {
        var mgr = SoundMgr.Create(SoundClips.All["_ciSound"], Task.FromResult(SoundClips.All));
        host.Frames(1);
        host.Runtime.Audio.TakePlayed();
        return mgr;
    }

    /// <summary>
    /// Reading empties the trace, so each call returns what was played since the call before.
    /// </summary>
    private static string Played(TestHost host) => string.Join(",", host.Runtime.Audio.TakePlayed());

    /// <summary>
    /// The timeout and result pieces are expected on the effects player despite their Bgm names.
    /// The ingameSoundChk row starts the run music because no clip is on the music player yet.
    /// </summary>
    [Theory]
    [InlineData("ingameBgmOn", "music:_ingameBgm")]
    [InlineData("titleBgmOn", "music:_titleBgm")]
    [InlineData("lobyBgmOn", "music:_lobyBgm")]
    [InlineData("zombieBgmOn", "music:_zombieBgm")]
    [InlineData("timeoutBgmOn", "sfx:_timeoutBgm")]
    [InlineData("resultBgmOn", "sfx:_resultBgm")]
    [InlineData("sfx_BoxCrash", "sfx:_boxCrash")]
    [InlineData("sfx_Coin", "sfx:_coin")]
    [InlineData("sfx_CatJump", "sfx:_catJump")]
    [InlineData("sfx_CatHead", "sfx:_catHead")]
    [InlineData("sfx_Click", "sfx:_click")]
    [InlineData("sfx_Gacha", "sfx:_gacha")]
    [InlineData("sfx_warning", "sfx:_warning")]
    [InlineData("sfx_buy", "sfx:_buy")]
    [InlineData("sfx_ci", "sfx:_ciSound")]
    [InlineData("sfx_gachaJjajan", "sfx:_jjajjan")]
    [InlineData("sfx_1234", "sfx:_1234")]
    [InlineData("sfx_wrong", "sfx:_wrong")]
    [InlineData("sfx_event", "sfx:_event")]
    [InlineData("bgmStop", "music:stop")]
    [InlineData("ingameSoundChk", "music:_ingameBgm")]
    public void EachFlagIsServedOnceAndCleared(string flag, string expected)
    {
        using var host = new TestHost();
        Manager(host);
        // Looks the flag up by name, so one test body serves all rows. Both calls pass null as the
        // object because the field is static.
        var field = typeof(SoundMgr).GetField(flag, BindingFlags.Public | BindingFlags.Static)!;
        field.SetValue(null, true);
        // The second frame would play the sound again if the flag had not been cleared in the
        // first.
        host.Frames(2);
        Assert.Equal(expected, Played(host));
        Assert.False((bool)field.GetValue(null)!);
    }

    [Fact]
    public void RaisesInOneFrameCoalesceAndRaisesOnTwoFramesDoNot()
    {
        using var host = new TestHost();
        Manager(host);
        // A flag is a bool and cannot count, so two raises before a frame give one sound.
        SoundMgr.sfx_Click = true;
        SoundMgr.sfx_Click = true;
        host.Frames(1);
        Assert.Equal("sfx:_click", Played(host));

        SoundMgr.sfx_Click = true;
        host.Frames(1);
        SoundMgr.sfx_Click = true;
        host.Frames(1);
        Assert.Equal("sfx:_click,sfx:_click", Played(host));
    }

    [Fact]
    public void StopInTheSameFrameAsMusicLeavesItStopped()
    {
        using var host = new TestHost();
        var mgr = Manager(host);
        SoundMgr.lobyBgmOn = true;
        SoundMgr.bgmStop = true;
        host.Frames(3);
        // Both requests are served in the same frame, the stop after the music, so the piece
        // starts and is silenced at once.
        Assert.Equal("music:_lobyBgm,music:stop", Played(host));
        Assert.False(mgr.bgmPlayer!.IsPlaying);
    }

    [Fact]
    public void SeveralMusicRequestsInOneFrameLeaveTheLastServedPlaying()
    {
        using var host = new TestHost();
        var mgr = Manager(host);
        // Raised in a different order from the one expected below: the manager's fixed order of
        // serving decides, not the order of the raises. Zombie music is served last and so wins.
        SoundMgr.zombieBgmOn = true;
        SoundMgr.titleBgmOn = true;
        SoundMgr.ingameBgmOn = true;
        SoundMgr.lobyBgmOn = true;
        host.Frames(1);
        Assert.Equal("music:_ingameBgm,music:_titleBgm,music:_lobyBgm,music:_zombieBgm", Played(host));
        Assert.Same(mgr._zombieBgm, mgr.bgmPlayer!.Clip);
        Assert.True(mgr.bgmPlayer.IsPlaying);
        Assert.True(mgr.bgmPlayer.Loop);
    }

    [Fact]
    public void RunMusicCheckRestartsItOnlyWhenAnotherPieceIsOnThePlayer()
    {
        using var host = new TestHost();
        var mgr = Manager(host);
        SoundMgr.ingameBgmOn = true;
        host.Frames(1);
        SoundMgr.zombieBgmOn = true;
        host.Frames(1);
        // The zombie piece is on the player, so this check changes back to the run music.
        SoundMgr.ingameSoundChk = true;
        host.Frames(1);
        Assert.Equal("music:_ingameBgm,music:_zombieBgm,music:_ingameBgm", Played(host));
        Assert.Equal("B_ingame", mgr.bgmPlayer!.Clip!.Name);

        // Stopped by an advertisement: the run music is still the clip on the player, so it stays quiet.
        SoundMgr.bgmStop = true;
        host.Frames(1);
        SoundMgr.ingameSoundChk = true;
        host.Frames(2);
        // Run music that is stopped but still on the player counts as present, so the check is
        // served without restarting it.
        Assert.Equal("music:stop", Played(host));
        Assert.False(mgr.bgmPlayer.IsPlaying);
    }

    [Fact]
    public void JingleSoundsOverTheMusicWithoutStoppingIt()
    {
        using var host = new TestHost();
        var mgr = Manager(host);
        SoundMgr.ingameBgmOn = true;
        host.Frames(1);
        SoundMgr.timeoutBgmOn = true;
        host.Frames(1);
        Assert.Equal("music:_ingameBgm,sfx:_timeoutBgm", Played(host));
        Assert.True(mgr.bgmPlayer!.IsPlaying);
        // The jingle went to the effects player, so the music player keeps both its clip and its
        // playing state.
        Assert.Same(mgr._ingameBgm, mgr.bgmPlayer.Clip);
    }

    [Fact]
    public void MusicVolumeZeroSilencesMusicFromTheNextFrameButNotEffects()
    {
        using var host = new TestHost();
        var mgr = Manager(host);
        SoundMgr.lobyBgmOn = true;
        host.Frames(1);
        SoundMgr.masterVolumeBGM = 0f;
        // Setting the master volume does not touch the player by itself; the old value holds until
        // the manager's next frame copies it.
        Assert.Equal(1f, mgr.bgmPlayer!.Volume);
        SoundMgr.sfx_Coin = true;
        host.Frames(1);
        Assert.Equal(0f, mgr.bgmPlayer.Volume);
        Assert.Equal(1f, mgr.eftPlayer!.Volume);
        Assert.Equal("music:_lobyBgm,sfx:_coin", Played(host));

        SoundMgr.masterVolumeSFX = 0.25f;
        host.Frames(1);
        Assert.Equal(0.25f, mgr.eftPlayer.Volume);
    }

    [Fact]
    public void RequestsBeforeTheClipsArriveAreDroppedButTheLogoChimePlays()
    {
        using var host = new TestHost();
        // A task left unfinished on purpose, to hold the manager in the state before its clips
        // have arrived.
        var pending = new TaskCompletionSource<IReadOnlyDictionary<string, AudioClip>>();
        var mgr = SoundMgr.Create(SoundClips.All["_ciSound"], pending.Task);
        SoundMgr.sfx_ci = true;
        SoundMgr.titleBgmOn = true;
        SoundMgr.sfx_Click = true;
        // The chime was handed to Create directly, so it can play now. The title music and the
        // click are used up without a sound.
        host.Frames(2);
        Assert.Equal("sfx:_ciSound", Played(host));
        Assert.Null(mgr.bgmPlayer!.Clip);

        pending.SetResult(SoundClips.All);
        // Raised again because the earlier request is gone. The trace below holds the music alone,
        // which shows that the early click was not kept for later either.
        SoundMgr.titleBgmOn = true;
        host.Frames(1);
        Assert.Equal("music:_titleBgm", Played(host));
    }

    [Fact]
    public void ManagerOutlivesScreenChanges()
    {
        using var host = new TestHost();
        SoundMgr? mgr = null;
        // Screen 0 creates the manager and screen 1 does not, so a manager found after the change
        // must be the one from screen 0.
        host.Runtime.Screens.Register(0, () => mgr = SoundMgr.Create(null, Task.FromResult(SoundClips.All)));
        host.Runtime.Screens.Register(1, () => _ = new GameObject("Title"));
        host.Runtime.Screens.LoadNow(0);
        host.Frames(1);
        host.Runtime.Screens.LoadNow(1);
        host.Frames(1);
        Assert.False(mgr!.IsDestroyed);
        // Being alive is not enough: the runtime must still find this same manager, and the click
        // below shows that it still gets its frames.
        Assert.Same(mgr, host.Runtime.FindObjectOfType<SoundMgr>());
        SoundMgr.sfx_Click = true;
        host.Frames(1);
        Assert.Equal("sfx:_click", Played(host));
    }
}

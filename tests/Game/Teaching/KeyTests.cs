/*
 * Sends key commands to the running game and checks that they do what the matching buttons do.
 * Title tests use a GameSession and stop at the title panel, while tests inside a run use
 * RunFixture and start the run themselves. Results are read from static fields of the game, from
 * "get" commands and from the save on disk. The fields are shared by the whole process, so a test
 * sets the values it depends on before sending its key.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Teaching;

/// <summary>The keys that stand for taps: the title's start, the two changes, mute, and the key hints that follow the last device.</summary>
[Collection("Runtime")]
public sealed class KeyTests
{
    [Fact]
    public void The_start_key_passes_the_title_once_it_invites_and_not_before()
    {
        using var game = new GameSession();
        // After 2.1 seconds the title is not active yet, so the key must leave BtnChk false. The
        // same key is sent again once the title panel is there.
        game.Do("advance 2.1");
        Assert.Equal("ok false", game.Do("get TitleMgr.titleObj.active"));
        game.Do("key start");
        Assert.Equal("ok false", game.Do("get TitleMgr.BtnChk"));

        game.ToTitlePanel();
        game.Do("key start");
        Assert.Equal("ok true", game.Do("get TitleMgr.BtnChk"));
        game.Do("advance 3.7");
        game.Host.Frames(2);
        Assert.Equal("ok 2", game.Do("screen"));
    }

    [Theory]
    [InlineData("catchange")]
    [InlineData("boxchange")]
    public void A_change_key_spends_its_item_in_a_run_as_the_button_does_and_nothing_while_paused(string key)
    {
        using var game = new RunFixture();
        // Marks the tips as seen, so that none comes up while the change keys are tested.
        TeachingMgr.teachSeen = TeachStep.Everything;
        game.StartRun();
        // Waits, for at most 600 frames, until both sides have a cat and bottomChk is set, so that
        // a change has something to act on.
        for (var i = 0; i < 600 && !(GamePlayMgr.bottomChk && GamePlayMgr.LeftCatObj.Count > 0 && GamePlayMgr.RightCatObj.Count > 0); i++)
        {
            game.Host.Frames(1);
        }

        (GM.catChangeSu, GM.boxChangeSu) = (3, 3);
        // Back pauses the run. The change key sent next must neither spend an item now nor be kept
        // for later.
        game.Do("key back");
        game.Do("key " + key);
        game.Do("advance 3");
        Assert.Equal((3, 3), (GM.catChangeSu, GM.boxChangeSu));

        game.Do("press GamePlayMgr.ContinueBtn");
        game.Do("key " + key);
        game.Do("advance 3");
        // One item of the matching kind goes, 3 to 2, and the other stays at 3. The usage counters
        // below show one use, so the press made during the pause was not counted.
        Assert.Equal(key == "catchange" ? (2, 3) : (3, 2), (GM.catChangeSu, GM.boxChangeSu));
        Assert.Equal(key == "catchange" ? (1, 0) : (0, 1), (GM.a_CatChangeTimes, GM.a_BoxChangeTimes));
    }

    [Fact]
    public void The_mute_key_silences_both_volumes_and_brings_back_what_they_were_and_the_save_keeps_the_silence()
    {
        using var game = new RunFixture();
        (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX) = (0.4f, 0.7f);
        game.Do("key mute");
        game.Host.Frames(1);
        Assert.Equal((0f, 0f), (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX));
        // Read one frame after the key: muting has to write the save by itself, with zeros and not
        // the remembered 0.4 and 0.7.
        var save = File.ReadAllText(Path.Combine(game.Host.DataDir, "JTestClass.json"));
        Assert.Contains("\"save_eftvolum\":0,\"save_bgmvolum\":0", save, StringComparison.Ordinal);

        game.Do("key mute");
        Assert.Equal((0.4f, 0.7f), (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX));

        // A game that starts muted (the volumes from the save, nothing remembered) comes back at full volume.
        (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX) = (0f, 0f);
        (SoundMute.bgmBefore, SoundMute.sfxBefore) = (float.NaN, float.NaN);
        // NaN stands for "nothing remembered", so there is no earlier volume to return to and both
        // go to 1.
        game.Do("key mute");
        Assert.Equal((1f, 1f), (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX));
    }

    // Nothing on the way to the lobby saves: a mute on the title must be saved there, or a kill before the
    // next save gives it back.
    [Fact]
    public void A_mute_on_the_title_is_saved_at_once_and_the_next_start_is_silent()
    {
        using var folder = new TempFolder();
        // Ends before the next game opens, so the silence has to come back through the same data
        // folder.
        using (var first = new GameSession(dataDir: folder.Path))
        {
            first.ToTitlePanel();
            first.Do("key mute");
            first.Host.Frames(2);
            Assert.Equal((0f, 0f), (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX));
        }

        using var next = new GameSession(dataDir: folder.Path);
        next.ToTitlePanel();
        Assert.Equal((0f, 0f), (SoundMgr.masterVolumeBGM, SoundMgr.masterVolumeSFX));
    }

    [Fact]
    public void The_run_buttons_show_their_keys_after_a_key_and_hide_them_after_a_tap()
    {
        using var game = new RunFixture();
        TeachingMgr.teachSeen = TeachStep.Everything;
        game.StartRun();
        // The order of these names must match the order of the expected key texts below.
        var hints = new[] { "_leftBtn", "_rightBtn", "_boxChangeBtn", "_catChangeBtn" }
            .Select(n => game.Mgr._inGameBtnPan.FindChild(n)!.FindChild("_keyHint")!)
            .ToArray();
        // No key has been used in the run yet. The texts are already set while the hints are
        // hidden.
        Assert.All(hints, h => Assert.False(h.ActiveInHierarchy));
        Assert.Equal(
            ["← / A", "→ / D", "↓ / S", "↑ / W"],
            hints.Select(h => h.GetComponent<Label>()!.ShownText));

        game.Do("key right");
        game.Host.Frames(1);
        Assert.All(hints, h => Assert.True(h.ActiveInHierarchy));

        // A press command counts as a tap, so it makes touch the last device and hides the hints
        // again.
        Assert.Equal("ok", game.Do("press GamePlayMgr.LeftBtnPress"));
        game.Host.Frames(1);
        Assert.All(hints, h => Assert.False(h.ActiveInHierarchy));
    }
}

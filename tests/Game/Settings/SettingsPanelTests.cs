/*
 * Checks the settings panel from opening to closing: when the lobby button may open it, how the
 * back key leaves it, and what its slider and fullscreen switch change. Most steps go through
 * SettingsSession, where Press needs an "ok" answer and then runs a frame, while Do("call ...")
 * runs the method without a press. GM.menuChk tells which level is open, and the back key acts on
 * it. Two further tests guard the panel's cost per frame and its image names.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Settings;

[Collection("Runtime")]
public sealed class SettingsPanelTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(20)]
    [InlineData(31)]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(90)]
    public void The_settings_button_does_nothing_unless_the_lobby_is_showing(int menuCode)
    {
        using var s = new SettingsSession();
        // The code is set after the session has reached the lobby, so it alone decides the
        // outcome. The empty sound list below shows that the refusal comes without even a click.
        GM.menuChk = menuCode;

        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Frames(2);

        Assert.Equal(menuCode, GM.menuChk);
        Assert.False(s.Settings._setPop.ActiveSelf);
        Assert.Equal("", s.Sounds());
    }

    [Fact]
    public void From_the_lobby_the_button_opens_the_panel_with_a_click_and_the_sign_in_buttons_refreshed()
    {
        using var s = new SettingsSession(faults: [ServiceFaults.FailSignIn]);
        // Hidden by hand first, so finding it active later proves that opening the panel refreshed
        // the sign-in buttons. The failed sign-in is what makes login, not logout, the one to
        // show.
        s.Settings._loginBtn.SetActive(false);

        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Frames(1);

        Assert.Equal(30, GM.menuChk);
        Assert.True(s.Settings._setPop.ActiveInHierarchy);
        Assert.Same(s.Settings._setPop, s.Runtime.FindObjectOfType<GamePlayMgr>()!._setPan);
        Assert.Equal("sfx:_click", s.Sounds());
        Assert.True(s.Settings._loginBtn.ActiveSelf);
        Assert.False(s.Settings._logOutBtn.ActiveSelf);
        Assert.False(SettingMgr.LogInStatusChk);
    }

    [Fact]
    public void The_lobby_settings_button_is_bound_to_open_the_panel()
    {
        // Uses a plain GameSession because the lobby sprite has to be placed before the panel is
        // added, and SettingsSession adds the panel in its constructor.
        using var game = new GameSession();
        game.ToGameScreen();
        var root = game.Runtime.Find("GameScreen")!;
        ScreenKit.Sprite(root, "_settingBtn", "btn_setting", 300f, 560f, depth: 5);

        SettingsSession.AddPanel(game.Runtime);
        game.Host.Frames(1);

        Assert.Equal("ok", game.Do("press GamePlayMgr.SettinPanOpen"));
        game.Host.Frames(1);
        Assert.Equal(30, GM.menuChk);
    }

    [Fact]
    public void The_back_key_walks_out_one_level_at_a_time_and_the_last_step_saves()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.HelpPopOpen");
        Assert.Equal(35, GM.menuChk);
        Assert.True(s.Settings._helpCloseBtn.ActiveSelf);
        s.Do("key back");
        Assert.Equal(30, GM.menuChk);
        Assert.False(s.Settings._helpPop.ActiveSelf);
        Assert.False(s.Settings._helpCloseBtn.ActiveSelf);

        s.Press("SettingMgr.LangPopOpenBtn");
        s.Press("SettingMgr.Language_de_Btn");
        // A marker for the save: the value lives only in memory until something writes the file,
        // so its presence there tells when a save happened.
        GM.coin = 4321;
        (int Code, bool List, bool Confirm, bool Panel)[] steps = [(31, true, false, true), (30, false, false, true), (0, false, false, false)];
        // Starting from the confirmation at 32, the three presses give 31 with the list showing,
        // 30 with the bare panel, and 0 with everything closed.
        foreach (var step in steps)
        {
            // Runs before each press, so the third pass proves that the first two steps back wrote
            // nothing.
            Assert.DoesNotContain("\"save_coin\":4321,", File.ReadAllText(s.Game.SavePath), StringComparison.Ordinal);
            s.Do("key back");
            Assert.Equal(step, (GM.menuChk, s.Settings._langPopObj.ActiveSelf, s.Settings._languageChangePop.ActiveSelf, s.Settings._setPop.ActiveSelf));
        }

        Assert.False(s.Runtime.FindObjectOfType<GamePlayMgr>()!._blackObj.ActiveSelf);
        // The save is looked for after one more frame, not straight after the key.
        s.Frames(1);
        Assert.StartsWith("{\"save_coin\":4321,", File.ReadAllText(s.Game.SavePath), StringComparison.Ordinal);

        // Out of the panel, the next press is the lobby's own: the quit question.
        s.Do("key back");
        Assert.Equal(MenuCode.QuitAsk, GM.menuChk);
    }

    [Theory]
    [InlineData(33, "_cloudSavePop")]
    [InlineData(34, "_cloudLoadPop")]
    public void The_back_key_closes_a_cloud_question(int code, string pop)
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        // Opens the question by hand, object and code together, because the back key chooses what
        // to close by the code and the buttons that normally lead here are not under test.
        var question = s.Settings._setPop.FindChild(pop)!;
        question.SetActive(true);
        GM.menuChk = code;

        s.Do("key back");

        Assert.Equal(30, GM.menuChk);
        Assert.False(question.ActiveSelf);
        Assert.True(s.Settings._setPop.ActiveSelf);
    }

    [Fact]
    public void The_music_slider_dragged_to_zero_mutes_the_music_on_the_next_frame_and_stays_muted_after_a_restart()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tombel-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var s = new SettingsSession(dataDir: dataDir))
            {
                s.Do("call GamePlayMgr.SettinPanOpen");
                s.Frames(1);
                var bar = s.Settings._bgmSlider;
                var thumb = bar.Thumb!.WorldPosition;
                // Makes sure that a drag starting at the thumb takes hold of the music slider and
                // not of something in front of it.
                Assert.Same(bar, HitTest.TopmostSlider(s.Runtime, thumb));
                Assert.Equal("ok 1", s.Do("get SoundMgr.bgmPlayer.Volume"));

                // From the thumb to past the bar's left end, as a player drags it.
                var end = bar.GameObject.WorldPosition.X - bar.Length;
                // Invariant formatting keeps the decimal point in the coordinates, whatever the
                // culture of the machine running the test.
                Assert.Equal("ok", s.Do(FormattableString.Invariant($"drag {thumb.X} {thumb.Y} {end} {thumb.Y}")));

                Assert.Equal(0f, bar.Value);
                Assert.Equal(0f, SoundMgr.masterVolumeBGM);
                // The slider and the master volume are checked before this frame, the player's own
                // volume after it. The effects player stays at 1, so the two volumes are separate.
                s.Frames(1);
                Assert.Equal("ok 0", s.Do("get SoundMgr.bgmPlayer.Volume"));
                Assert.Equal("ok 1", s.Do("get SoundMgr.eftPlayer.Volume"));
                s.Press("SettingMgr.SetPopClose");
                s.Frames(1);
            }

            // Opened once the first session is disposed, on the same folder, so the sliders have
            // to show the saved volumes: 0 for music and 1 for effects.
            using var next = new SettingsSession(dataDir: dataDir);
            Assert.Equal(0f, SoundMgr.masterVolumeBGM);
            Assert.Equal("ok 0", next.Do("get SoundMgr.bgmPlayer.Volume"));
            Assert.Equal(0f, next.Settings._bgmSlider.Value);
            Assert.Equal(1f, next.Settings._eftSlider.Value);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_fullscreen_switch_flips_the_window_mode_and_shows_it()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");

        s.Press("SettingMgr.FullscreenBtn");
        Assert.True(s.Runtime.Device.Fullscreen);
        Assert.Equal("toggle_on", s.Settings._fullscreenToggle.SpriteName);

        // F11 switches the same setting from the window; the panel follows it.
        s.Runtime.Device.Fullscreen = false;
        s.Frames(1);
        Assert.Equal("toggle_off", s.Settings._fullscreenToggle.SpriteName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quiet_frame_with_the_panel_built_allocates_nothing(bool open)
    {
        using var s = new SettingsSession();
        if (open)
        {
            s.Do("call GamePlayMgr.SettinPanOpen");
        }

        // Warm-up: work done once, such as JIT compilation and filling caches, should be over
        // before the counting starts.
        s.Frames(120);

        // The counter covers the current thread alone, so allocations made on other threads do not
        // show up in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        s.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Every_image_of_the_panel_and_its_pop_ups_is_in_the_atlas()
    {
        using var s = new SettingsSession();
        // Collects the sprites of an object and, by calling itself, those of its children at every
        // depth.
        static IEnumerable<Sprite> Sprites(GameObject obj) => obj.Components.OfType<Sprite>().Concat(obj.Children.SelectMany(Sprites));

        // The walk finds only the names the sprites hold at this moment. The language images and
        // toggle_on are swapped in later, so they are added by hand; empty names are left out
        // because they ask for no image.
        var names = Sprites(s.Settings.GameObject).Select(sprite => sprite.SpriteName).Where(name => name.Length > 0)
            .Concat(SettingMgr.LanguageImages).Append("toggle_on").ToList();

        // Counts distinct names, so two languages sharing one image by mistake would lower the
        // number and fail.
        Assert.Equal(12, SettingMgr.LanguageImages.Distinct().Count());
        Assert.DoesNotContain(names, name => !s.Runtime.Images.Contains(name));
    }
}

/*
 * Drives a running game session through the lobby, gacha, album, settings, shop and achievement
 * screens, then checks what each shows in answer. A test opens its session, gets to a screen by
 * named button presses or calls, lets frames or seconds pass, and then reads labels, sprites and
 * notices. The layout tests measure drawn text with TextFit, many once per language, and gather
 * their faults in a list so that one failure message names them together. They skip where the
 * machine lacks glyphs, since measured boxes would then mean nothing. Game state such as GM.coin
 * and GM.menuChk is static, so the class belongs to the "Runtime" collection, whose tests xUnit
 * doesn't run in parallel with each other.
 */
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Text;
using Tombel.Tests.Game.Collection;
using Tombel.Tests.Game.Settings;
using Tombel.Tests.Game.Store;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>What the lobby and its panels say back to a tap: captions, badges, notices, a row without holes.</summary>
[Collection("Runtime")]
public sealed class AnsweredClickTests
{
    /// <summary>
    /// The order matters: it is the left-to-right order on the row, and the row test compares
    /// positions in this order with rising x values.
    /// </summary>
    private static readonly string[] LobbyButtons = ["_settingBtn", "_gachaBtn", "_questBtn", "_AdsBtn", "_albumBtn", "_shopBtn"];

    [Fact]
    public void The_six_lobby_buttons_have_captions_that_fit_between_them_in_every_language()
    {
        // The session is disposed at the end of the test, also when an assertion or a skip throws.
        using var game = new GameSession();
        game.ToGameScreen();
        var bar = game.Runtime.FindObjectOfType<GamePlayMgr>()!._outGameBtnPan;
        var captions = LobbyButtons.Select(b => bar.FindChild(b)!.FindChild("_caption")?.GetComponent<Label>()).ToList();

        // A missing button caption, a caption without a Label and a Label without a key all come
        // out as null here, so the null-forgiving operators below rest on this line.
        Assert.All(captions, c => Assert.NotNull(c?.LocalizationKey));
        // Six different keys, so a caption copied from one button to another fails even though it
        // would fit.
        Assert.Equal(6, captions.Select(c => c!.LocalizationKey).Distinct().Count());
        // The width allowed is the distance between two buttons less 4 units, so neighbouring
        // captions that both use their full width still keep a gap of 4.
        var spills = TextFit.Spills(game.Runtime, captions.Select(c => (c!, c!.LocalizationKey!)), LobbyButtonRow.Spacing - 4f);
        // Null means the texts could not be measured for want of fonts, while an empty list means
        // that they fit; the two must not be mixed up.
        if (spills == null)
        {
            Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    /// <summary>
    /// The row stays centred on x = 0 with 116 units between buttons. Five buttons start at -2 x
    /// 116 = -232, six at -2.5 x 116 = -290.
    /// </summary>
    [Fact]
    public void The_lobby_row_closes_up_when_the_ad_button_hides_and_opens_again_when_it_returns()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var mgr = game.Runtime.FindObjectOfType<GamePlayMgr>()!;
        // Looks the buttons up again at each call and leaves out hidden ones, so the length of the
        // result also tells how many buttons are showing.
        float[] Xs() => [.. LobbyButtons.Select(b => mgr._outGameBtnPan.FindChild(b)!).Where(b => b.ActiveSelf).Select(b => b.LocalPosition.X)];

        mgr._AdsBtn.SetActive(false);
        // Positions are read only after a frame, which gives the row one frame, and no more, to
        // close up.
        game.Host.Frames(1);
        Assert.Equal([-232f, -116f, 0f, 116f, 232f], Xs());

        mgr._AdsBtn.SetActive(true);
        game.Host.Frames(1);
        Assert.Equal([-290f, -174f, -58f, 58f, 174f, 290f], Xs());
    }

    [Fact]
    public void The_new_badges_say_new_in_the_players_language_and_fit_their_burst()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var gacha = game.Runtime.FindObjectOfType<GachaMgr>()!;
        var result = game.Runtime.FindObjectOfType<GameOverMgr>()!;
        // A badge without its "_newText" child becomes a null entry, which then fails the key
        // check below rather than throwing here.
        var words = new[] { gacha._newBadge, result._newCoinObj, result._newCatObj, result._newBoxObj }.Select(b => b.FindChild("_newText")?.GetComponent<Label>()).ToList();

        Assert.All(words, w => Assert.Equal("badge_new", w?.LocalizationKey));
        game.Runtime.Localization.SetLanguage("Values-th");
        // Checks that the Thai text really replaced the English word; a matching key alone would
        // not show that a translation exists.
        Assert.NotEqual("NEW!", words[0]!.ShownText);
        var spills = TextFit.Spills(game.Runtime, words.Select(w => (w!, "badge_new")));
        if (spills == null)
        {
            Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    /// <summary>
    /// The special draw is tried on both sides of its limit: 999 coins are refused and 1000 are
    /// enough. A case with enough coins expects no notice at all, both right after the press and
    /// later.
    /// </summary>
    [Theory]
    [InlineData("NormalGachaBtn", 499, true)]
    [InlineData("SpacialGachaBtn", 999, true)]
    [InlineData("SpacialGachaBtn", 1000, false)]
    public void Either_gacha_draw_with_too_few_coins_says_so_for_a_moment(string button, int coins, bool refused)
    {
        using var game = new CollectionGame();
        game.Do("call GamePlayMgr.GachaBtn");
        // Set once the panel is open and followed by a frame, so the press meets a panel that has
        // already run with this amount.
        GM.coin = coins;
        game.Frames(1);

        // The press itself answers "ok" in the refused cases too: the button stays pressable with
        // too few coins, and the refusal is seen only in the notice.
        Assert.Equal("ok", game.Do("press GachaMgr." + button));
        game.Frames(1);

        Assert.Equal(refused ? "nocoin" : null, game.Gacha._notice.Showing);
        // A tenth of a second past the notice's own time, so that rounding in the frame steps
        // can't leave it showing.
        game.Session.Host.Seconds(NoticeToast.ShowSeconds + 0.1f);
        Assert.Null(game.Gacha._notice.Showing);
    }

    [Fact]
    public void The_quit_pop_ups_answers_fill_the_well_under_its_question_with_no_empty_box_left()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var pop = game.Runtime.FindObjectOfType<GamePlayMgr>()!._QuitPop;
        var panel = pop.FindChild("_panel")!.GetComponent<Sprite>()!;
        var yes = pop.FindChild("_quitYes")!;

        var (top, bottom) = TextFit.Well(panel);
        // Y grows upwards, and the answer may lie up to 8 units off the middle of the well. With a
        // well from -60 to 100 the middle is 20, so 12 to 28 passes.
        Assert.InRange(yes.WorldPosition.Y, ((top + bottom) / 2f) - 8f, ((top + bottom) / 2f) + 8f);
    }

    [Fact]
    public void The_pick_a_box_hint_stands_clear_of_the_gacha_panels_texts_in_every_language()
    {
        using var game = new CollectionGame();
        game.Do("call GamePlayMgr.GachaBtn");
        // The hint belongs to the step after a draw is chosen, so the draw must be pressed before
        // the labels are collected.
        game.Do("press GachaMgr.NormalGachaBtn");
        var hint = game.Gacha._selectText.GetComponent<Label>()!;
        // Collected once, after the press, and only those in view. The same Label objects are
        // measured again in each language, as their shown text follows the language.
        var below = TextFit.Labels(game.Gacha._gaChaPanObj).Where(l => l.GameObject.ActiveInHierarchy).ToList();
        Assert.True(hint.GameObject.ActiveInHierarchy);

        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(r => r.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            // Checks the hint and the other texts together before measuring. Assert.Skip throws,
            // so one missing glyph ends the whole test and not just this language.
            if (FontLookup.MissingCharacters(hint.ShownText + string.Concat(below.Select(l => l.ShownText))).Length > 0)
            {
                Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
            }

            var box = TextFit.Box(hint, rasterizer);
            faults.AddRange(below.Where(l => TextFit.Overlap(box, TextFit.Box(l, rasterizer))).Select(l => $"{l.GameObject.Name} in {language}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_services_lists_subtitles_stand_inside_their_panels_well_in_every_language()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        var overlay = s.Runtime.FindObjectOfType<ServicesOverlayMgr>()!;
        var frame = overlay._overlayPop.FindChild("_frame")!.GetComponent<Sprite>()!;
        var (wellTop, _) = TextFit.Well(frame);
        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            s.Runtime.Localization.SetLanguage(language);
            // Both lists use the same overlay and summary label, so each must be opened, measured
            // and closed before the next.
            foreach (var list in new[] { "AchivmentMgr.AchivmentBtn", "AchivmentMgr.LeaderBoardBtn" })
            {
                s.Do("call " + list);
                // Lets the overlay run before its summary and first row are read.
                s.Frames(2);
                if (FontLookup.MissingCharacters(overlay._overlaySummary.ShownText).Length > 0)
                {
                    Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
                }

                var box = TextFit.Box(overlay._overlaySummary, rasterizer);
                var firstRow = overlay._overlayList.FindChild("_row0")!.FindChild("_plate")!.GetComponent<Sprite>()!;
                // A sprite's position is its centre, so half the height is added to reach the
                // upper edge of the first row.
                var rowTop = firstRow.GameObject.WorldPosition.Y + (firstRow.Height / 2f);
                // The subtitle needs 2 units of air under the well's top but may touch the row.
                // With a well top of 300 and a row top of 240, a text from 240 to 298 passes and
                // one reaching 299 fails.
                if (box.Top > wellTop - 2f || box.Bottom < rowTop)
                {
                    faults.Add($"{overlay._overlaySummary.ShownText} ({list}, {language}): {box.Bottom}..{box.Top}, room {rowTop}..{wellTop}");
                }

                s.Do("call ServicesOverlayMgr.CloseBtn");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_albums_in_use_words_keep_clear_of_their_check_in_every_language()
    {
        using var game = new CollectionGame();
        var marker = game.Album._boxUseText;
        var check = marker.FindChild("_check")!.GetComponent<Sprite>()!;
        var label = marker.FindChild("_label")!.GetComponent<Label>()!;
        // The right edge is the centre plus half the scaled width: a check at x = 100, 40 wide at
        // scale 0.5, ends at 110, and the words may then start at 114.
        var checkRight = check.GameObject.WorldPosition.X + (check.Width * check.GameObject.LocalScale.X / 2f);
        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            game.Runtime.Localization.SetLanguage(language);
            if (FontLookup.MissingCharacters(label.ShownText).Length > 0)
            {
                Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
            }

            var box = TextFit.Box(label, rasterizer);
            if (box.Left < checkRight + 4f || box.Right > 280f)
            {
                faults.Add($"{label.ShownText} in {language}: {box.Left}..{box.Right}, check ends at {checkRight}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Runs the same question twice, once with a commit that fails and once without. Each outcome
    /// has its own pop-up, and either way the question must be gone.
    /// </summary>
    [ExpectLog("Error Saving")]
    [Theory]
    [InlineData(false, "_cloudSaveSuccessPop")]
    [InlineData(true, "_cloudSaveFailPop")]
    public void The_cloud_save_question_closes_when_the_save_is_done(bool failing, string outcome)
    {
        using var s = new SettingsSession(faults: failing ? [ServiceFaults.FailCommit] : null);
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.CloudSaveBtn");
        Assert.True(s.Settings._cloudSavePop.ActiveSelf);

        s.Press("SettingMgr.CloudSaveYes");
        var notice = s.Settings._setPop.FindChild(outcome)!;
        // The save finishes some frames after the answer, so the loop waits for the pop-up, at
        // most 120 frames. Running out of frames is caught by the assertion after it.
        for (var i = 0; i < 120 && !notice.ActiveSelf; i++)
        {
            s.Frames(1);
        }

        Assert.True(notice.ActiveSelf);
        Assert.False(s.Settings._cloudSavePop.ActiveSelf);
        // The same value is expected after success and after failure, so a failed save may not
        // leave the menu in a state of its own.
        Assert.Equal(30, GM.menuChk);
    }

    [Fact]
    public void The_chosen_language_wears_a_colour_of_the_games_palette()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.LangPopOpenBtn");
        // The palette type is found by its full name as a string: renaming or moving it still
        // compiles, but makes GetType return null and this line throw. Only its public static
        // SKColor fields count, and their alpha is replaced by 1.
        var palette = typeof(GM).Assembly.GetType("Tombel.Game.Art.Ink")!.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(SkiaSharp.SKColor))
            .Select(f => (SkiaSharp.SKColor)f.GetValue(null)!)
            .Select(c => new Rgba(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f))
            .ToList();

        // GM.languageNum counts from 1 and the button list from 0, so language 1 is button 0.
        var chosen = s.Settings.LanguageButtons[GM.languageNum - 1].Color;

        Assert.Contains(chosen, palette);
    }

    /// <summary>
    /// Covers two ways to fail: a program that does not exist and can't be started, and one that
    /// starts but exits with a failure code.
    /// </summary>
    [ExpectLog("No program")]
    [Theory]
    [InlineData("tombel-no-such-opener")]
    [InlineData("false")]
    public void The_support_button_says_so_when_no_program_takes_the_mail(string opener)
    {
        if (opener == "false" && !File.Exists("/bin/false"))
        {
            Assert.Skip("needs a program that fails, like /bin/false");
        }

        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        (s.Runtime.Device.LaunchUrls, s.Runtime.Device.LinkOpener) = (true, opener);

        s.Press("SettingMgr.SupportBtn");
        // The opener is a real process, so real time has to pass as well as game frames. Each
        // round sleeps 10 ms and runs one frame, for at least 2 seconds in all before giving up.
        for (var i = 0; i < 200 && s.Settings._notice.Showing == null; i++)
        {
            Thread.Sleep(10);
            s.Frames(1);
        }

        Assert.Equal("set_no_mail", s.Settings._notice.Showing);
        // The notice must carry the address itself, so that the player can still write from
        // elsewhere.
        Assert.Contains(SettingMgr.SupportAddress, s.Settings._notice._text.ShownText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_notices_fit_their_strip_in_every_language()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        var toast = s.Settings._notice;
        var label = toast._text;
        using var rasterizer = new TextRasterizer();
        var spills = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            s.Runtime.Localization.SetLanguage(language);
            // Rebuilt for each language, because the achievement texts are looked up in the
            // language set just above; built before the loop, they would stay in a single
            // language.
            var notices = new List<(string Key, string? Fill)> { ("set_no_mail", SettingMgr.SupportAddress), ("nocoin", null) };
            notices.AddRange(s.Runtime.GameServices.Achievements.Select(a => ("svc_ach_unlocked", (string?)(s.Runtime.Localization.Get(a.Definition.TextKey).Replace("{0}", "100", StringComparison.Ordinal) + " (+2)"))));
            foreach (var (key, fill) in notices)
            {
                // Each notice replaces the one before it, and the label is read at once with no
                // frame between.
                toast.Show(key, fill);
                if (FontLookup.MissingCharacters(label.ShownText).Length > 0)
                {
                    Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
                }

                var box = TextFit.Box(label, rasterizer);
                // Compares only the size of the drawn text with the label's own width and height;
                // where the strip stands on the screen is not checked.
                if (box.Right - box.Left > label.Width || box.Top - box.Bottom > label.Height)
                {
                    spills.Add($"{label.ShownText} in {language}: {box.Right - box.Left}x{box.Top - box.Bottom}");
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    [Fact]
    public void The_shops_coin_products_show_coins_and_the_starter_pack_its_change_items()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var shop = game.Runtime.FindObjectOfType<IAPManager>()!._shopPop;
        // Product i in the settings is "_product" followed by i + 1 in the shop, so the order of
        // the products and the numbering of the rows must change together.
        for (var i = 0; i < StoreSettings.Products.Length; i++)
        {
            var product = StoreSettings.Products[i];
            var picture = shop.FindChild("_product" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!.FindChild("_icon")!.GetComponent<Sprite>()!;
            var gold = GoldShare(ArtBook.Render(picture.SpriteName));
            // A product that also gives cat or box changes counts as a pack, even if it gives
            // coins as well.
            var onlyCoins = product.CatChanges == 0 && product.BoxChanges == 0;

            // One limit splits both kinds: a picture for coins alone must be more than a fifth
            // gold, any other less than a fifth. Exactly 0.2 fails for either.
            Assert.True(onlyCoins ? gold > 0.2 : gold < 0.2, $"{product.Id}: {gold:P0} of its picture is coin gold");
        }

        // The opaque pixels near the coins' two golds.
        static double GoldShare(RenderedImage image)
        {
            var (gold, seen) = (0, 0);
            for (var p = 0; p < image.PremultipliedRgba.Length; p += 4)
            {
                var (r, g, b, a) = (image.PremultipliedRgba[p], image.PremultipliedRgba[p + 1], image.PremultipliedRgba[p + 2], image.PremultipliedRgba[p + 3]);
                // Colours are stored multiplied by alpha, so a half-clear gold with red 240 is
                // held as about 120 and would be misjudged. Nearly opaque pixels alone are
                // counted, in both the gold and the total.
                if (a < 250)
                {
                    continue;
                }

                seen++;
                gold += r > 220 && g is > 140 and < 215 && b < 80 ? 1 : 0;
            }

            // Max keeps a picture without opaque pixels from dividing zero by zero; its share is
            // then 0.
            return gold / (double)Math.Max(1, seen);
        }
    }

    [Fact]
    public void The_store_confirmation_names_the_product_in_the_language_chosen_since_the_store_started()
    {
        using var s = new StoreSession();
        s.Press("GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.LangPopOpenBtn");
        s.Press("SettingMgr.Language_de_Btn");
        s.Press("SettingMgr.LaChangeYes");
        s.Press("SettingMgr.SetPopClose");
        // The settings must be fully closed before the shop is pressed, so a failure here points
        // at the closing and not at the store.
        Assert.Equal(0, GM.menuChk);

        s.Press("IAPManager.ShopPopOpen");
        s.Press("IAPManager.CashBuy2Btn");

        var title = s.Runtime.Find("_storeConfirm")!.FindChild("_product")!.GetComponent<Label>()!;
        Assert.Equal(s.Runtime.Localization.Get(StoreSettings.Products[1].NameKey), title.ShownText);
        // The first comparison would also hold if German merely repeated the English name, so this
        // one makes sure that the two differ.
        Assert.True(s.Runtime.Localization.TryGet(StoreSettings.Products[1].NameKey, LocalizationTable.English, out var english));
        Assert.NotEqual(english, title.ShownText);
    }

    [Fact]
    public void The_house_ads_tag_fits_its_tab_in_every_language()
    {
        using var s = new StoreSession();
        s.Press("GamePlayMgr.ShowAdsPopOpen");
        s.Press("GamePlayMgr.AdsViewOkPop");
        s.Seconds(1f);
        // Any missing step in the chain gives null, which the next assertion reports as a missing
        // tag.
        var tag = s.Runtime.Find("_houseVideo")?.FindChild("_tag")?.GetComponent<Label>();
        Assert.NotNull(tag);

        var spills = TextFit.Spills(s.Runtime, [(tag, "svc_ad_label")]);
        if (spills == null)
        {
            Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    /// <summary>
    /// The second check runs with the counter unchanged and after the first notice has gone, so a
    /// notice seen then could only be a repeat.
    /// </summary>
    [Fact]
    public void A_newly_reached_achievement_shows_a_short_notice_once()
    {
        using var s = new SettingsSession();
        var achievements = s.Runtime.FindObjectOfType<AchivmentMgr>()!;
        GM.a_NorBoxTimes = 1;

        s.Do("call AchivmentMgr.AchivmentCheck");
        s.Frames(2);

        Assert.Equal("svc_ach_unlocked", achievements._notice.Showing);
        // The notice holds the achievement's own text with its {0} filled in, here by the 1 that
        // the counter was set to.
        Assert.Contains(s.Runtime.Localization.Get("svc_ach_norbox").Replace("{0}", "1", StringComparison.Ordinal), achievements._notice._text.ShownText, StringComparison.Ordinal);
        s.Game.Host.Seconds(AchivmentMgr.NoticeSeconds + 0.1f);
        Assert.Null(achievements._notice.Showing);

        s.Do("call AchivmentMgr.AchivmentCheck");
        s.Frames(2);
        Assert.Null(achievements._notice.Showing);
    }

    [Fact]
    public void The_lobbys_cats_never_stand_inside_each_other_and_all_fit_under_the_counters()
    {
        using var game = new GameSession();
        game.ToGameScreen();
        var mgr = game.Runtime.FindObjectOfType<GamePlayMgr>()!;
        // One of each cat must be owned before LobyCatInit runs, since the count below expects the
        // lobby to show the whole table.
        foreach (var cat in GM.Cat_DB)
        {
            cat.AMOUNT = 1;
        }

        mgr.LobyCatInit();
        game.Host.Frames(1);

        var cats = GamePlayMgr.LobyCatList;
        Assert.Equal(GM.Cat_DB.Count, cats.Count);
        var faults = new List<string>();
        // Cats stand in rows of four, so the one under cat i is cat i - 4: cat 6 is compared with
        // cat 2. The first four have none below them. An overlap of up to half a unit is let
        // through.
        for (var i = 4; i < cats.Count; i++)
        {
            var (below, above) = (Span(cats[i - 4]), Span(cats[i]));
            if (above.Bottom < below.Top - 0.5f)
            {
                faults.Add($"cat {i} reaches {below.Top - above.Bottom:F0} into cat {i - 4}");
            }
        }

        var highest = cats.Max(c => Span(c).Top);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(highest <= 560f, $"the highest cat reaches {highest:F0}, over the counters");

        // The cat's picture on the canvas: its bottom and top.
        static (float Bottom, float Top) Span(GameObject cat)
        {
            var body = cat.GetComponent<LobyCatObjMgr>()!._body1;
            var world = body.GameObject.WorldMatrix;
            // The length of the matrix's second row is the vertical scale, and it stays right when
            // the cat is turned, which M22 alone would not. A body 100 high at scale 0.5 gives a
            // half height of 25.
            var half = body.Height * MathF.Sqrt((world.M21 * world.M21) + (world.M22 * world.M22)) / 2f;
            var y = body.GameObject.WorldPosition.Y;
            return (y - half, y + half);
        }
    }

    [Fact]
    public void The_store_confirmations_texts_stand_inside_its_well_and_apart_in_every_language()
    {
        using var s = new StoreSession();
        s.Press("IAPManager.ShopPopOpen");
        using var rasterizer = new TextRasterizer();
        var faults = new List<string>();
        foreach (var language in LanguageTable.Rows.Select(row => row.Localization))
        {
            s.Runtime.Localization.SetLanguage(language);
            foreach (var buy in new[] { "CashBuy1Btn", "CashBuy4Btn" })
            {
                // The confirmation is opened anew after each language change, so its texts are
                // measured as a player of that language first sees them.
                s.Press("IAPManager." + buy);
                var confirm = s.Runtime.Find("_storeConfirm")!;
                var (top, bottom) = TextFit.Well(confirm.FindChild("_card")!.GetComponent<Sprite>()!);
                var texts = new[] { "_product", "_price", "_note" }.Select(n => confirm.FindChild(n)!.GetComponent<Label>()!).ToList();
                if (FontLookup.MissingCharacters(string.Concat(texts.Select(t => t.ShownText))).Length > 0)
                {
                    Assert.Skip("no font on this machine for every script (install fonts-noto-core and fonts-nanum)");
                }

                var boxes = texts.Select(t => TextFit.Box(t, rasterizer)).ToList();
                faults.AddRange(boxes.Where(b => b.Top > top - 2f || b.Bottom < bottom).Select(b => $"a text at {b.Bottom:F0}..{b.Top:F0} leaves the well {bottom:F0}..{top:F0} ({buy}, {language})"));
                // Boxes are compared with the one before them only: name with price, then price
                // with note. The order of the names above must therefore follow the order on the
                // card.
                faults.AddRange(Enumerable.Range(1, boxes.Count - 1).Where(i => TextFit.Overlap(boxes[i - 1], boxes[i])).Select(i => $"{texts[i - 1].GameObject.Name} meets {texts[i].GameObject.Name} ({buy}, {language})"));
                s.Press("PurchaseOverlay.CancelBtn");
                // Gives the cancelled purchase half a second to close before the next button or
                // language is tried.
                s.Seconds(0.5f);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

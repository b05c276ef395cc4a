/*
 * Drives the game through its start-up and checks what that leaves behind: the chosen language,
 * the saved JSON, the first coins, the screen number and the images in the atlas. Tests build a
 * GameSession, walk it forward with ToTitlePanel, ToGameScreen or single frames, then compare the
 * text answers of Do with static fields and the file on disk. Where a save must exist beforehand
 * or outlive a session, a TempFolder is made first and its path handed to the session.
 */
using System.Text;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests read and write static
/// fields, which parallel runs in the same process would overwrite for each other.
/// </summary>
[Collection("Runtime")]
public sealed class StartupTests
{
    /// <summary>
    /// The Japanese row ends on Values-en, so a device language need not have a text table named
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("German", 5, "Values-de")]
    [InlineData("Japanese", 2, "Values-en")]
    [InlineData("Korean", 1, "Values-ko")]
    [InlineData("Vietnamese", 12, "Values-vi")]
    public void A_first_start_takes_the_device_language_into_the_first_save(string device, int number, string language)
    {
        using var game = new GameSession(device);
        game.ToGameScreen();

        Assert.Equal("ok 2", game.Do("screen"));
        Assert.Equal(number, GM.languageNum);
        Assert.Equal(language, game.Runtime.Localization.Language);
        // The closing comma makes the number match whole: a saved 12 would not satisfy the Korean
        // row, which expects 1.
        Assert.Contains($"\"save_languageNum\":{number},", File.ReadAllText(game.SavePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// A stored 12 beats the German device, and 0 counts as no choice, so German gives 5. The
    /// unknown 99 is kept as the number while the texts fall back to Values-en.
    /// </summary>
    [Theory]
    [InlineData(12, "German", 12, "Values-vi")]
    [InlineData(0, "German", 5, "Values-de")]
    [InlineData(99, "German", 99, "Values-en")]
    public void A_stored_language_wins_over_the_device_and_zero_asks_the_device_again(int stored, string device, int number, string language)
    {
        using var folder = new TempFolder();
        var dataDir = folder.Path;
        // The save has to be on disk before the session starts. Its 55 coins are checked at the
        // end to prove that this file was really loaded.
        File.WriteAllText(Path.Combine(dataDir, "JTestClass.json"), $"{{\"save_coin\":55,\"save_firstChk\":1,\"save_languageNum\":{stored}}}");
        using var game = new GameSession(device, dataDir);
        game.ToTitlePanel();

        Assert.Equal(number, GM.languageNum);
        Assert.Equal(language, game.Runtime.Localization.Language);
        Assert.Equal(55, GM.coin);
    }

    [Fact]
    public void The_game_screen_grants_once_and_the_save_carries_progress_to_the_next_start()
    {
        using var folder = new TempFolder();
        var dataDir = folder.Path;
        // The block ends the first session before the second one opens the same folder. The folder
        // itself was declared earlier, so it is disposed last.
        using (var first = new GameSession(dataDir: dataDir))
        {
            first.ToGameScreen();
            Assert.Equal("ok 1000", first.Do("get GM.coin"));
            var saved = first.Runtime.FindObjectOfType<JSonTest>()!.LoadJsonFile<JsonData>(first.Host.DataDir, "JTestClass");
            Assert.Equal(1000, saved.save_coin);
            Assert.Equal(1, saved.save_firstChk);
            Assert.Equal(40, saved.save_CatDB.Count);

            // 1234 differs from the 1000 of a first start, so the second session can tell a
            // restored save from a repeated grant, which would give 1000 or 2234.
            Assert.Equal("ok", first.Do("set GM.coin 1234"));
            Assert.Equal("ok", first.Do("call GamePlayMgr.LocalSave"));
            // The file is read only after one more frame has run since the save was requested.
            first.Host.Frames(1);
            Assert.StartsWith("{\"save_coin\":1234,", File.ReadAllText(first.SavePath), StringComparison.Ordinal);
        }

        using var second = new GameSession(dataDir: dataDir);
        second.ToGameScreen();
        Assert.Equal("ok 2", second.Do("screen"));
        Assert.Equal("ok 1234", second.Do("get GM.coin"));
        Assert.Equal("ok 10", second.Do("get GM.boxChangeSu"));
    }

    [Fact]
    public void Two_quick_taps_on_the_title_make_one_fade_and_one_screen_change()
    {
        using var game = new GameSession();
        game.ToTitlePanel();
        // Reaching the title may already have changed screens, so only the difference from this
        // count is checked.
        var changes = game.Runtime.Screens.ChangeCount;

        Assert.Equal("ok", game.Do("press TitleMgr.FadeStart"));
        Assert.Equal("ok", game.Do("press TitleMgr.FadeStart"));
        // Just past the fade time the fade object is active but the screen is still 1. The change
        // to screen 2 comes within the next six seconds.
        game.Do($"advance {TitleMgr.FadeSeconds + 0.1f}");
        Assert.Equal("ok true", game.Do("get TitleMgr._fadeObj2.active"));
        Assert.Equal("ok 1", game.Do("screen"));
        game.Do("advance 6");

        Assert.Equal("ok 2", game.Do("screen"));
        Assert.Equal(changes + 1, game.Runtime.Screens.ChangeCount);
    }

    [Fact]
    public void The_loading_dots_cycle_every_three_seconds()
    {
        using var game = new GameSession();
        game.ToTitlePanel();
        game.Do("set TitleMgr.loadChk true");

        // Runs of the same text, frame by frame at 1/60 s: a second per step, then back to one dot.
        var runs = new List<(string Text, int Frames, float TiAtStart)>();
        // 250 frames are about 4.2 seconds: four full steps of 60 frames and the start of a fifth.
        for (var frame = 0; frame < 250; frame++)
        {
            game.Host.Frames(1);
            var text = game.Do("get TitleMgr._loding.Text");
            if (runs.Count == 0 || runs[^1].Text != text)
            {
                // The slice drops the leading "ok " of the answer, and the invariant culture keeps
                // the decimal point readable on any machine.
                runs.Add((text, 1, float.Parse(game.Do("get TitleMgr.ti")[3..], System.Globalization.CultureInfo.InvariantCulture)));
            }
            else
            {
                // The list holds value tuples, so a changed copy has to be written back for the
                // count to grow.
                runs[^1] = runs[^1] with { Frames = runs[^1].Frames + 1 };
            }
        }

        Assert.Equal(["ok Loading.", "ok Loading..", "ok Loading...", "ok Loading.", "ok Loading.."], runs.Take(5).Select(r => r.Text));
        // One frame either way allows for rounding when frame times are summed. The fifth run is
        // left out because the loop cuts it short.
        Assert.All(runs.Take(4), r => Assert.InRange(r.Frames, 59, 61));
        Assert.Equal(0f, runs[3].TiAtStart);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 3, 1 })]
    public void The_save_waits_for_all_four_tables_whatever_order_they_finish_in(int[] order)
    {
        using var folder = new TempFolder();
        var dataDir = folder.Path;
        // Only cat 4 carries a USE of 7, which marks that the entry reached the right place. The
        // list holds 5 cats, fewer than the 40 expected after loading, and the file is written
        // without a byte order mark.
        File.WriteAllText(Path.Combine(dataDir, "JTestClass.json"),
            "{\"save_coin\":777,\"save_firstChk\":1,\"save_CatDB\":[{\"ID\":0,\"AMOUNT\":1,\"USE\":0},{\"ID\":1,\"AMOUNT\":1,\"USE\":0},{\"ID\":2,\"AMOUNT\":1,\"USE\":0},{\"ID\":3,\"AMOUNT\":1,\"USE\":0},{\"ID\":4,\"AMOUNT\":1,\"USE\":7}]}",
            new UTF8Encoding(false));
        // The session is not started, so the test can create the loaders itself and decide when
        // each one begins.
        using var game = new GameSession(dataDir: dataDir, start: false);
        var gm = new GameObject("GM");
        gm.AddComponent<GM>();
        gm.AddComponent<JSonTest>();
        game.Runtime.Screens.LoadNow(1);
        Component[] loaders =
        [
            new GameObject("cats").AddComponent<CatDataParse>(),
            new GameObject("boxes").AddComponent<BoxDataParse>(),
            new GameObject("backgrounds").AddComponent<BGDataParse>(),
            new GameObject("quests").AddComponent<QuestDataParse>(),
        ];
        // Switched off before any frame runs, so no loader gets ahead of the order under test.
        foreach (var l in loaders)
        {
            l.GameObject.SetActive(false);
        }

        foreach (var index in order)
        {
            game.Host.Frames(3);
            // Checked before each activation, that is with zero, one, two and three loaders
            // switched on. Coins appearing here would mean the save was applied too early.
            Assert.Equal(0, GM.coin);
            game.Runtime.MarkSurvivesScreenChange(loaders[index].GameObject);
            loaders[index].GameObject.SetActive(true);
        }

        game.Host.Frames(3);
        Assert.Equal(777, GM.coin);
        Assert.Equal(7, GM.Cat_DB[4].USE);
        // The count stays at 40 although the save lists 5 cats, so the saved entries do not
        // replace the whole list.
        Assert.Equal(40, GM.Cat_DB.Count);
    }

    [Fact]
    public void Every_image_the_three_screens_show_is_in_the_atlas()
    {
        using var game = new GameSession();
        // The set keeps each missing name once, in a fixed order, however many sprites or screens
        // use it.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        void Check()
        {
            foreach (var sprite in game.Runtime.FindObjectsOfType<Sprite>())
            {
                // Sprites with a blank name ask for no image and are passed over.
                if (sprite.SpriteName.Trim().Length > 0 && !game.Runtime.Images.Contains(sprite.SpriteName))
                {
                    missing.Add(sprite.SpriteName);
                }
            }
        }

        game.Host.Frames(3);
        // The atlas must be loaded before the first check, or names would be looked up in an image
        // store that is not filled yet.
        AtlasLoader.EnsureLoaded();
        Check();
        game.ToTitlePanel();
        Check();
        game.ToGameScreen();
        Check();

        // Confirms that the last check really looked at screen 2; an empty set alone would not
        // show that.
        Assert.Equal("ok 2", game.Do("screen"));
        Assert.Empty(missing);
    }
}

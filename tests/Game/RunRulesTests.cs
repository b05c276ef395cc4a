/*
 * Checks the rules that shape a run and the screens around it, mostly by driving the game through
 * a RunFixture. A test puts values into the static fields of GM and GamePlayMgr, calls a game
 * method or lets the host run frames, then reads the statics, the live components or the log back.
 * Those statics are shared by the whole process, so the class sits in the Runtime collection,
 * whose tests xUnit does not run in parallel with one another. Only the type draw's table needs no
 * host.
 */
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>The draws, the result screen's bests, restarts, the lobby grid and the game screen's data, through the real game.</summary>
[Collection("Runtime")]
public sealed class RunRulesTests
{
    /// <summary>
    /// The rows name both ends of each band, so a boundary moved by one fails here. From a roll of
    /// 88 up the early draw falls back to types 1 to 4 while the late draw opens types 5 to 9: a
    /// roll of 92 gives 2 early and 7 late.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(74, 1, 1)]
    [InlineData(75, 2, 2)]
    [InlineData(79, 2, 2)]
    [InlineData(80, 3, 3)]
    [InlineData(84, 3, 3)]
    [InlineData(85, 4, 4)]
    [InlineData(87, 4, 4)]
    [InlineData(88, 1, 5)]
    [InlineData(89, 1, 5)]
    [InlineData(90, 1, 6)]
    [InlineData(91, 1, 6)]
    [InlineData(92, 2, 7)]
    [InlineData(94, 2, 7)]
    [InlineData(95, 3, 8)]
    [InlineData(97, 3, 8)]
    [InlineData(98, 4, 9)]
    [InlineData(99, 4, 9)]
    public void The_type_draw_gives_each_row_its_type_early_and_late(int r, int early, int late) =>
        Assert.Equal((early, late), (CatTypeDraw.TypeFor(r, true), CatTypeDraw.TypeFor(r, false)));

    /// <summary>
    /// The expected type shares are the band widths of the table above. Early type 1 owns rolls 0
    /// to 74 and 88 to 91, which makes 79 percent; early type 2 owns 75 to 79 and 92 to 94, which
    /// makes 8. The fixed seed keeps the outcome from varying between test runs.
    /// </summary>
    [Fact]
    public void Ten_thousand_seeded_draws_of_shapes_and_types_land_within_one_and_a_half_points_of_their_shares()
    {
        using var host = new TestHost(seed: 42);
        // Each array is indexed by the drawn shape or type, so a value past its end throws. Shapes
        // count from 0 but types from 1, which is why slot 0 of the type arrays expects a share of
        // 0.
        var boxes = new int[4];
        var early = new int[10];
        var late = new int[10];
        const int n = 10_000;
        for (var i = 0; i < n; i++)
        {
            boxes[GamePlayMgr.BoxShapeFor(Rand.Range(0, 100))]++;
            early[CatTypeDraw.TypeFor(Rand.Range(0, 100), true)]++;
            late[CatTypeDraw.TypeFor(Rand.Range(0, 100), false)]++;
        }

        AssertShares(boxes, [50, 20, 20, 10]);
        AssertShares(early, [0, 79, 8, 8, 5, 0, 0, 0, 0, 0]);
        AssertShares(late, [0, 75, 5, 5, 3, 2, 2, 3, 3, 2]);

        static void AssertShares(int[] counts, double[] percent)
        {
            for (var i = 0; i < counts.Length; i++)
            {
                // At 10,000 draws, 1.5 points are 150 draws: a 50 percent share passes with 4,850
                // to 5,150 hits.
                Assert.InRange(counts[i] * 100.0 / n, percent[i] - 1.5, percent[i] + 1.5);
            }
        }
    }

    /// <summary>
    /// A tie earns no badge: 12 against a best of 12 leaves the best at 12 and the badges off,
    /// while 12 against 10 sets both.
    /// </summary>
    [Theory]
    [InlineData(10, 12, true, 12)]
    [InlineData(12, 12, false, 12)]
    [InlineData(12, 10, false, 12)]
    [InlineData(0, 1, true, 1)]
    public void The_result_screen_shows_the_best_after_the_run_and_badges_only_a_strictly_better_run(int best, int run, bool badge, int newBest)
    {
        using var game = new RunFixture();
        (GM.highBox, GM.highCat, GM.highCoin) = (best, best, best);
        (GamePlayMgr.nowBox, GamePlayMgr.nowCat, GamePlayMgr.nowCoin) = (run, run, run);
        var result = game.Host.Runtime.FindObjectOfType<GameOverMgr>()!;
        // The old bests and the run's counts have to be in place before this call, because the
        // result is worked out from them.
        game.Mgr.RestartBtn();
        game.Host.Frames(1);

        Assert.Equal(20, GM.menuChk);
        Assert.Equal(newBest.ToString(System.Globalization.CultureInfo.InvariantCulture), result.highBoxText.ShownText);
        Assert.Equal((newBest.ToString(System.Globalization.CultureInfo.InvariantCulture), newBest.ToString(System.Globalization.CultureInfo.InvariantCulture)), (result.highCatText.ShownText, result.highCoinText.ShownText));
        // The badges hold only if the run is compared with the old best before that best is
        // overwritten; compared afterwards, 12 would meet 12 and no badge would show.
        Assert.Equal((badge, badge, badge), (result._newBoxObj.ActiveSelf, result._newCatObj.ActiveSelf, result._newCoinObj.ActiveSelf));
        Assert.Equal((newBest, newBest, newBest), (GM.highBox, GM.highCat, GM.highCoin));
    }

    [Fact]
    public void Every_sixth_restart_asks_for_an_interstitial_and_each_saves()
    {
        using var game = new RunFixture();
        var asked = new List<int>();
        for (var restart = 1; restart <= 12; restart++)
        {
            // Both flags are static and stay set until something clears them, so they are lowered
            // before each restart; a raised flag then belongs to this restart alone.
            GoogleAds.InterstitialChk = false;
            JSonTest.saveChk = false;
            game.Mgr.Restart();
            Assert.True(JSonTest.saveChk);
            if (GoogleAds.InterstitialChk)
            {
                asked.Add(restart);
            }
        }

        Assert.Equal([6, 12], asked);
        // After twelve restarts both speeds still read 0.8, so a restart sets them and does not
        // build on the previous value.
        Assert.Equal((0.8f, 0.8f), (game.Mgr.boxTimeSpeed, game.Mgr.catTimeSpeed));
    }

    [Fact]
    public void The_lobby_sets_four_cats_a_row_and_stands_each_row_on_the_one_below()
    {
        using var game = new RunFixture();
        foreach (var cat in GM.Cat_DB)
        {
            // Five owned cats are the fewest that fill a row of four and begin a second one.
            cat.AMOUNT = cat.ID < 5 ? 1 : 0;
        }

        game.Mgr.LobyCatInit();

        var at = GamePlayMgr.LobyCatList.Select(c => (c.LocalPosition.X, c.LocalPosition.Y)).ToArray();
        // Neighbours in a row stand 173 apart, from -260 to 259, all at height -400.
        Assert.Equal([(-260f, -400f), (-87f, -400f), (86f, -400f), (259f, -400f)], at[..4]);
        var (first, fifth) = (GamePlayMgr.LobyCatList[0].GetComponent<LobyCatObjMgr>()!, GamePlayMgr.LobyCatList[4].GetComponent<LobyCatObjMgr>()!);
        // The fifth cat returns to the first column, raised by half of each body's height so that
        // the two bodies touch: heights of 100 and 120 would put it at -400 + 50 + 60 = -290.
        Assert.Equal((-260f, -400f + (first._body1.Height / 2f) + (fifth._body1.Height / 2f)), at[4]);
    }

    /// <summary>
    /// No run is started here, so the grant and the four lobby cats must come from building the
    /// game screen itself.
    /// </summary>
    [Fact]
    public void The_first_start_grant_comes_with_the_game_screen_and_the_lobby_shows_the_four_starters()
    {
        using var game = new RunFixture();
        Assert.Equal((1000, 10, 10, 1), (GM.coin, GM.boxChangeSu, GM.catChangeSu, GM.firstChk));
        Assert.Equal(4, GamePlayMgr.LobyCatList.Count);
        Assert.Equal(0, GM.menuChk);
        Assert.True(game.Mgr._startBtn.ActiveInHierarchy);
    }

    [ExpectLog("is not in the table")]
    [Fact]
    public void A_selected_skin_or_background_missing_from_its_table_adds_no_coins_and_says_so_once()
    {
        using var game = new RunFixture();
        game.StartRun();
        // Gives the run time to put up a box, which DestoryBox2 then clears.
        game.Host.Seconds(1.5f);
        (GM.boxNum, GM.bgNum) = (99, -1);
        game.Mgr.catCoin = 3;
        game.Mgr.DestoryBox2();

        // The 3 coins are the catCoin set above: skin 99 and background -1 add nothing to them,
        // yet the box still counts as cleared.
        Assert.Equal((3, 3, 1), (GamePlayMgr.nowCoin, game.Mgr.oneBoxGetCoin, GamePlayMgr.nowBox));
        Assert.Contains(game.Host.Runtime.Log.TakeUnread(), l => l.Contains("box skin 99", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ScreenNumber.Splash)]
    [InlineData(ScreenNumber.Title)]
    [InlineData(ScreenNumber.Game)]
    public void Every_screen_builds_on_the_same_boot_with_no_unset_reference_on_any_live_component(int screen)
    {
        using var game = new RunFixture();
        game.Host.Runtime.Screens.LoadNow(screen);
        game.Host.Frames(2);
        if (screen == ScreenNumber.Game)
        {
            // Four seconds of play bring the objects made during a run under the check as well,
            // not just those built with the screen.
            game.StartRun();
            game.Host.Seconds(4f);
        }

        var unset = new List<string>();
        foreach (var c in game.Host.Runtime.Components)
        {
            // Platform components are passed over, as are dead ones; the check covers types from
            // the game's own assembly.
            if (!c.IsLive || c.GetType().Assembly != typeof(GM).Assembly)
            {
                continue;
            }

            foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // Value types cannot be unset, and a null string is accepted. What remains are
                // references that would throw on first use, inherited public fields included.
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && f.GetValue(c) == null)
                {
                    unset.Add($"{c.GetType().Name}.{f.Name} on {c.GameObject.Name}");
                }
            }
        }

        Assert.Equal(screen, game.Host.Runtime.Screens.Current);
        // Loading another screen must not leave a second GM beside the first.
        Assert.Single(game.Host.Runtime.FindObjectsOfType<GM>());
        Assert.Empty(unset);
    }

    [ExpectLog("that side gets no cat")]
    [Fact]
    public void A_drawn_shape_the_player_owns_no_cat_of_leaves_that_side_without_a_cat_on_that_tick()
    {
        using var game = new RunFixture();
        // Type 4 stays in the table but has no owned cat, so a draw of it finds nothing to pick
        // from.
        foreach (var cat in GM.Cat_DB.Where(c => c.TYPE == 4))
        {
            cat.AMOUNT = 0;
        }

        // The draws are set by hand to make one side fail and the other succeed in the same call:
        // the missing left cat must not cost the right side its own.
        game.Mgr.randomLCatType = 4;
        game.Mgr.randomRCatType = 1;
        game.Mgr.CatRandomSuffle1();

        Assert.Empty(GamePlayMgr.LeftCatObj);
        Assert.Single(GamePlayMgr.RightCatObj);
        Assert.Empty(game.Mgr.CatRType1List);
        Assert.Contains(game.Host.Runtime.Log.TakeUnread(), l => l.Contains("No owned cat has shape 4", StringComparison.Ordinal));
    }
}

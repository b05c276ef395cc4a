/*
 * Plays the gacha panel through console commands and checks what a draw does to coins, hearts,
 * cats, counters and menu code. GamePlayMgr.GachaBtn opens the panel at code 70, a paid draw
 * button picks the cat and moves to 71, a box tap plays the reveal, and AniPanClose goes back to
 * 70. The cat is settled at payment, so the tests read DrawnCat right after the press. Most of the
 * state is static in GM, so each test sets the values it depends on before it draws, and the class
 * sits in the "Runtime" collection, whose tests do not run in parallel with each other.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Collection;

[Collection("Runtime")]
public sealed class GachaTests
{
    /// <summary>
    /// The rows stand on both sides of the two prices, 500 and 1000. The exact price leaves 0 coins
    /// and code 71; one coin less leaves the coins, code 70 and both counters as they were.
    /// </summary>
    [Theory]
    [InlineData("NormalGachaBtn", 500, true)]
    [InlineData("NormalGachaBtn", 499, false)]
    [InlineData("SpacialGachaBtn", 1000, true)]
    [InlineData("SpacialGachaBtn", 999, false)]
    public void A_draw_is_paid_from_exactly_its_price_and_counted(string button, int coins, bool draws)
    {
        using var game = new CollectionGame();
        game.Do("call GamePlayMgr.GachaBtn");
        Assert.Equal(70, GM.menuChk);
        GM.coin = coins;
        game.Frames(1);
        JSonTest.saveChk = false;
        // Reading the sounds here leaves the last assertion with those of the press alone: one
        // click, whether or not the draw was paid.
        game.Do("sounds");

        // The press answers "ok" even with too few coins, so a refused draw shows only in the
        // state checked below.
        Assert.Equal("ok", game.Do("press GachaMgr." + button));

        Assert.Equal(draws ? 0 : coins, GM.coin);
        Assert.Equal(draws ? 71 : 70, GM.menuChk);
        Assert.Equal(draws, game.Gacha._gaChaAniPanObj.ActiveSelf);
        Assert.Equal(draws && button == "NormalGachaBtn" ? 1 : 0, GM.a_NorBoxTimes);
        Assert.Equal(draws && button == "SpacialGachaBtn" ? 1 : 0, GM.a_RareBoxTimes);
        // The pool's size depends on the cat table, so it is reduced to 1 for filled and 0 for
        // empty.
        Assert.Equal(draws ? 1 : 0, game.Gacha.GachaCat_ID.Count > 0 ? 1 : 0);
        Assert.Equal("ok sfx:_click", game.Do("sounds"));
    }

    [Theory]
    [InlineData(1, "gacha2")]
    [InlineData(0, "gacha1")]
    public void A_cat_already_owned_pays_one_gem_and_a_new_one_joins(int owned, string key)
    {
        using var game = new CollectionGame();
        // With the same amount on every cat, the outcome does not depend on which one the random
        // draw picks.
        foreach (var cat in GM.Cat_DB)
        {
            cat.AMOUNT = owned;
        }

        (GM.coin, GM.heart) = (500, 3);
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("press GachaMgr.NormalGachaBtn");

        var drawn = game.Gacha.DrawnCat!;
        Assert.Equal(1, drawn.AMOUNT);
        // An owned cat turns into a heart, 3 + 1 = 4, and its amount stays 1. A new cat goes from
        // 0 to 1 and the hearts stay at 3.
        Assert.Equal(3 + owned, GM.heart);
        Assert.Equal(key, game.Gacha._resultText.LocalizationKey);
        Assert.Equal(owned == 0, game.Gacha._newBadge.ActiveSelf);
        Assert.Equal(game.Runtime.Localization.Get(key), game.Gacha._resultText.ShownText);
        // Counting over the whole table shows that no other cat changed: starting from 1 they all
        // still count, starting from 0 only the drawn one does.
        Assert.Equal(owned == 1 ? GM.Cat_DB.Count : 1, GM.Cat_DB.Count(c => c.AMOUNT == 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_box_tapped_opens_on_the_cat_stored_when_the_draw_was_paid(int box)
    {
        using var game = new CollectionGame();
        GM.coin = 1000;
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("press GachaMgr.SpacialGachaBtn");
        var stored = game.Gacha.DrawnCat!;
        var gacha = game.Gacha;
        // The result picture carries the stored cat before any box is tapped, so the tap has
        // nothing left to decide.
        Assert.Equal(stored.BODY1, gacha._body1.SpriteName);
        Assert.False(gacha._aniPanCloseBtn.ActiveSelf);
        Assert.False(gacha._panCloseBtn.ActiveSelf);

        // Tapping the box's own object, instead of calling an operation by name, tests the wiring
        // of each of the three boxes.
        game.Tap(new[] { gacha._box1, gacha._box2, gacha._box3 }[box].GameObject);
        Assert.False(gacha._selectText.ActiveSelf);
        // At 1.2 seconds the first reveal sound has played but the close button is still hidden.
        // Another 0.5 seconds brings the "Result" state, the second sound and the button.
        Assert.Equal("ok", game.Do("advance 1.2"));
        Assert.False(gacha._aniPanCloseBtn.ActiveSelf);
        // The answer is "ok " followed by a comma-separated list, so the first three characters
        // are cut off before splitting.
        Assert.Contains("sfx:_jjajjan", game.Do("sounds")[3..].Split(','));
        game.Do("advance 0.5");

        Assert.Same(stored, game.Gacha.DrawnCat);
        Assert.Equal(stored.BODY1, gacha._body1.SpriteName);
        Assert.Equal(stored.BODY2, gacha._body2.SpriteName);
        Assert.Equal(stored.NAME, gacha._catName.LocalizationKey);
        Assert.Equal("Result", gacha._gaChaAniPanObj.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(gacha._aniPanCloseBtn.ActiveSelf);
        Assert.Contains("sfx:_gacha", game.Do("sounds")[3..].Split(','));
        Assert.Equal(71, GM.menuChk);
    }

    [Fact]
    public void Closing_the_result_empties_the_pool_asks_for_the_lobby_and_a_second_draw_starts_afresh()
    {
        using var game = new CollectionGame();
        // With no cat owned, the drawn one is sure to be new, which is the case in which the lobby
        // has to gain a cat.
        foreach (var cat in GM.Cat_DB)
        {
            cat.AMOUNT = 0;
        }

        GM.coin = 5000;
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("press GachaMgr.NormalGachaBtn");
        var poolSize = game.Gacha.GachaCat_ID.Count;
        game.Do("press GachaMgr.Box1Select");
        game.Do("advance 2");

        var drawn = game.Gacha.DrawnCat!;
        // Cleared first, so that finding it true below proves that closing the result raised it.
        // The lobby acts on it in the frame that follows.
        GamePlayMgr.lobyInitChk = false;
        game.Do("call GachaMgr.AniPanClose");
        Assert.True(GamePlayMgr.lobyInitChk);
        game.Frames(1);
        Assert.Contains(GamePlayMgr.LobyCatList, c => c.GetComponent<LobyCatObjMgr>()!.id == drawn.ID);
        Assert.Empty(game.Gacha.GachaCat_ID);
        Assert.Equal(0, game.Gacha.ResulrCatId);
        Assert.Equal(70, GM.menuChk);
        Assert.False(game.Gacha._gaChaAniPanObj.ActiveSelf);
        Assert.False(game.Gacha._blackBg.ActiveSelf);
        Assert.True(game.Gacha._panCloseBtn.ActiveSelf);
        Assert.True(game.Gacha._gaChaPanObj.ActiveSelf);

        game.Frames(1);
        game.Do("press GachaMgr.NormalGachaBtn");
        var grade = game.Gacha.DrawnCat!.GRADE;
        // The pool holds the cats of the drawn grade and no more. Entries left from the first draw
        // would make it larger than that count.
        Assert.Equal(GM.Cat_DB.Count(c => c.GRADE == grade), game.Gacha.GachaCat_ID.Count);
        Assert.InRange(poolSize, 1, GM.Cat_DB.Count);
        Assert.Equal("Idle", game.Gacha._gaChaAniPanObj.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(2, GM.a_NorBoxTimes);
    }

    [Theory]
    [InlineData("NormalGachaBtn", true, "box_1")]
    [InlineData("SpacialGachaBtn", false, "box_2")]
    public void Only_the_normal_draw_asks_the_player_to_pick_a_box(string button, bool hint, string box)
    {
        using var game = new CollectionGame();
        GM.coin = 1000;
        // Hidden beforehand, so a hint seen after the normal draw was switched on by the draw
        // itself.
        game.Gacha._selectText.SetActive(false);
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("press GachaMgr." + button);

        Assert.Equal(hint, game.Gacha._selectText.ActiveSelf);
        Assert.All(new[] { game.Gacha._box1, game.Gacha._box2, game.Gacha._box3 }, s => Assert.Equal(box, s.SpriteName));
    }

    [Fact]
    public void Back_closes_the_gacha_panel_but_not_a_draw_in_progress()
    {
        using var game = new CollectionGame();
        GM.coin = 500;
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("press GachaMgr.NormalGachaBtn");
        // At code 71 the back key does nothing. Only after the result is closed and the code is 70
        // again does it leave the panel, and one more press in the lobby raises the quit question.
        game.Do("key back");
        Assert.Equal(71, GM.menuChk);
        Assert.True(game.Gacha._gaChaAniPanObj.ActiveSelf);

        game.Do("press GachaMgr.Box3Select");
        game.Do("advance 2");
        game.Do("press GachaMgr.AniPanClose");
        game.Do("key back");

        Assert.Equal(0, GM.menuChk);
        Assert.False(game.Gacha._gaChaPanObj.ActiveSelf);
        Assert.False(game.Run._blackObj.ActiveSelf);
        Assert.False(game.Gacha._resultText.GameObject.ActiveSelf);
        game.Do("key back");
        Assert.Equal(MenuCode.QuitAsk, GM.menuChk);
    }

    [Fact]
    public void A_box_opens_once_per_draw()
    {
        using var game = new CollectionGame();
        GM.coin = 500;
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("press GachaMgr.NormalGachaBtn");
        game.Do("press GachaMgr.Box2Select");
        game.Do("advance 2");

        // A different box is pressed on purpose: opening one box has to shut off the other two as
        // well.
        Assert.StartsWith("error", game.Do("press GachaMgr.Box1Select"), StringComparison.Ordinal);
        Assert.Equal("Result", game.Gacha._gaChaAniPanObj.GetComponent<Animator>()!.CurrentStateName);
    }

    [ExpectLog("has no cats of grade")]
    [Fact]
    public void A_table_without_rare_cats_refuses_the_draw_before_taking_coins()
    {
        using var game = new CollectionGame();
        // Moving every cat to grade 0 leaves grade 1 empty, so the special draw has nothing to
        // pick from and must leave coins, code, counter and hearts alone.
        foreach (var cat in GM.Cat_DB)
        {
            cat.GRADE = 0;
        }

        GM.coin = 1000;
        game.Do("call GamePlayMgr.GachaBtn");
        // Takes the earlier lines off the log, so the check at the end sees only what the draw
        // wrote.
        game.Runtime.Log.TakeUnread();
        game.Do("press GachaMgr.SpacialGachaBtn");

        Assert.Equal((1000, 70, 0, 0), (GM.coin, GM.menuChk, GM.a_RareBoxTimes, GM.heart));
        Assert.Empty(game.Gacha.GachaCat_ID);
        Assert.False(game.Gacha._gaChaAniPanObj.ActiveSelf);
        Assert.Contains(game.Runtime.Log.TakeUnread(), l => l.Contains("no cats of grade 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("NormalGachaBtn", 10)]
    [InlineData("SpacialGachaBtn", 50)]
    public void Over_ten_thousand_draws_the_rare_share_matches_the_odds(string button, int percent)
    {
        using var game = new CollectionGame();
        // A set seed makes the run repeatable. Over 10,000 draws the standard deviation is 0.3
        // points at 10 percent and 0.5 at 50, so the margin of 1.5 is five and three deviations
        // wide.
        game.Runtime.Random.Reseed(20261224);
        game.Do("call GamePlayMgr.GachaBtn");
        const int draws = 10_000;
        var rare = 0;
        for (var i = 0; i < draws; i++)
        {
            // Refilled in each round because a draw costs up to 1000, and a refused one would
            // leave no new cat to count.
            GM.coin = 1000;
            game.Do("call GachaMgr." + button);
            // Adding up the grades counts the rare cats as long as the table uses only grades 0
            // and 1.
            rare += game.Gacha.DrawnCat!.GRADE;
            game.Do("call GachaMgr.AniPanClose");
        }

        Assert.InRange(rare * 100.0 / draws, percent - 1.5, percent + 1.5);
    }

    [Fact]
    public void The_draw_is_on_disk_after_the_next_frame()
    {
        using var game = new CollectionGame();
        foreach (var cat in GM.Cat_DB)
        {
            cat.AMOUNT = 0;
        }

        GM.coin = 777;
        game.Do("call GamePlayMgr.GachaBtn");
        game.Do("call GachaMgr.NormalGachaBtn");
        // The draw only raises the flag; the file is written in the frame that follows. 777 coins
        // less the price of 500 gives the 277 read back.
        Assert.True(JSonTest.saveChk);
        var drawn = game.Gacha.DrawnCat!;
        game.Frames(1);

        var saved = game.Runtime.FindObjectOfType<JSonTest>()!.LoadJsonFile<JsonData>(game.Session.Host.DataDir, "JTestClass");
        Assert.Equal(277, saved.save_coin);
        // Indexing by ID relies on a cat's ID being its position in the saved list.
        Assert.Equal(1, saved.save_CatDB[drawn.ID].AMOUNT);
        Assert.Equal(1, saved.save_a_NorBoxTimes);
    }
}

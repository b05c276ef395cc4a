/*
 * Builds small quest tables, opens the quest panel on them and checks the rows, the payout and the
 * save. Quests replaces GM.Quest_DB, and OpenPanel opens the panel through the console and returns
 * its rows from the static QuestMgr.QuestList. Progress comes from counters in GM, so a test sets
 * the table and the counters before it opens the panel. Collecting a reward builds the rows anew,
 * so rows fetched earlier are then out of date.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Collection;

[Collection("Runtime")]
public sealed class QuestTests
{
    [Fact]
    public void Rows_come_ready_first_then_in_progress_then_rewarded_each_in_table_order()
    {
        using var game = new CollectionGame();
        // needs type, goal, rewarded
        Quests((3, 5, 0), (3, 4, 0), (0, 2, 1), (3, 3, 0), (4, 1, 0), (42, 1, 0), (42, 1, 1), (3, 1, 2));
        (GM.a_NorBoxTimes, GM.a_RareBoxTimes) = (4, 0);

        var rows = OpenPanel(game);

        // Type 3 compares with the 4 normal draws and type 4 with the 0 rare ones. Quests 1 (4 of
        // 4) and 3 (4 of 3) are ready, 0 (4 of 5) and 4 (0 of 1) in progress, 2 and 6 rewarded.
        // Quest 5, with the unknown type 42, and quest 7, with USE 2, get no row, yet quest 6 does
        // in spite of its type, since it is already rewarded.
        Assert.Equal([1, 3, 0, 4, 2, 6], rows.Select(r => r.id));
        Assert.Equal([true, true, false, false, false, false], rows.Select(r => r._rewardBtn.ActiveSelf));
        Assert.Equal([false, false, false, false, true, true], rows.Select(r => r._completeText.ActiveSelf));
        Assert.Equal([" ", " ", "4 / 5", "0 / 1", " ", " "], rows.Select(r => r._ingText.Text));
        Assert.Equal(GM.Quest_DB[1].NAME, rows[0]._nameObj.LocalizationKey);
        Assert.Equal(GM.Quest_DB[1].DETAIL, rows[0]._detailObj.LocalizationKey);
    }

    [Theory]
    [InlineData(0, "popup_coin_1")]
    [InlineData(1, "ui_heart")]
    public void Collecting_pays_once_in_its_currency_and_moves_the_quest_to_the_rewarded(int rewardType, string icon)
    {
        using var game = new CollectionGame();
        // The counter is set to 3, so the first quest is ready and the second stands at 3 of 9.
        // That second row lets the collected quest visibly move behind it.
        Quests((1, 3, 0), (1, 9, 0));
        GM.Quest_DB[0].REWARDTYPE = rewardType;
        GM.Quest_DB[0].REWARD = 250;
        (GM.a_BoxChangeTimes, GM.coin, GM.heart) = (3, 10, 10);
        var row = OpenPanel(game)[0];
        Assert.Equal(icon, row._icon.SpriteName);
        Assert.Equal("250", row._rewardText.Text);
        game.Do("sounds");

        game.Tap(row._rewardBtn);

        Assert.Equal((rewardType == 0 ? 260 : 10, rewardType == 0 ? 10 : 260), (GM.coin, GM.heart));
        Assert.Equal(1, GM.Quest_DB[0].USE);
        Assert.Contains("sfx:_buy", game.Do("sounds"), StringComparison.Ordinal);
        // The list is read again because "row" still points at the row from before the payout.
        var rebuilt = QuestMgr.QuestList.Select(r => r.GetComponent<QuestObjMgr>()!).ToList();
        Assert.Equal([1, 0], rebuilt.Select(r => r.id));
        Assert.True(rebuilt[1]._completeText.ActiveSelf);
        Assert.StartsWith("error", game.Do("press QuestObjMgr.RewardBtn"), StringComparison.Ordinal);
        // Calls the old row directly, past the console that has just refused the press: the quest
        // itself has to block a second payment, not only the hidden button.
        row.RewardBtn();
        Assert.Equal((rewardType == 0 ? 260 : 10, rewardType == 0 ? 10 : 260), (GM.coin, GM.heart));

        var saved = game.Runtime.FindObjectOfType<JSonTest>()!.LoadJsonFile<JsonData>(game.Session.Host.DataDir, "JTestClass");
        Assert.Equal((GM.coin, GM.heart, 1), (saved.save_coin, saved.save_heart, saved.save_QuestDB[0].USE));
    }

    [Fact]
    public void Owned_counts_are_recounted_when_the_panel_is_built()
    {
        using var game = new CollectionGame();
        // Goals of 100 are out of reach here, so the rows stay in progress and show their count as
        // text.
        Quests((5, 100, 0), (6, 100, 0), (7, 100, 0));
        (GM.a_CatHave, GM.a_BoxHave, GM.a_BgHave) = (99, 99, 99);
        GM.Box_DB[3].AMOUNT = 1;
        var cats = GM.Cat_DB.Count(c => c.AMOUNT == 1);

        var rows = OpenPanel(game);

        // The three values of 99 have to be overwritten from the tables. The box count of 2 is the
        // one set above plus one owned from the start.
        Assert.Equal((cats, 2, 1), (GM.a_CatHave, GM.a_BoxHave, GM.a_BgHave));
        Assert.Equal($"{cats} / 100", rows[0]._ingText.Text);
    }

    [Fact]
    public void The_quest_button_opens_on_the_next_frame_and_back_closes()
    {
        using var game = new CollectionGame();
        game.Do("call GamePlayMgr.QuestPopOpen");
        // The call only dims the screen and raises the request; the next frame builds the rows and
        // sets code 60.
        Assert.Equal(0, GM.menuChk);
        Assert.True(game.Run._blackObj.ActiveSelf);
        Assert.True(QuestMgr.questPopChk);
        game.Frames(1);
        Assert.Equal(60, GM.menuChk);
        Assert.Equal(GM.Quest_DB.Count, QuestMgr.QuestList.Count);
        Assert.Equal(0f, game.Quests._scr.Offset);

        // With another panel's code in place the same call raises no request. Code 60 is then put
        // back so that the back key closes the quest panel.
        GM.menuChk = 50;
        game.Do("call GamePlayMgr.QuestPopOpen");
        Assert.False(QuestMgr.questPopChk);
        GM.menuChk = 60;

        game.Do("key back");
        Assert.Equal(0, GM.menuChk);
        Assert.False(game.Quests._questPan.ActiveSelf);
        // The dim goes a frame later than the panel and its code.
        game.Frames(1);
        Assert.False(game.Run._blackObj.ActiveSelf);
    }

    private static void Quests(params (int NeedsType, int Needs, int Use)[] quests)
    {
        GM.Quest_DB.Clear();
        foreach (var (type, needs, use) in quests)
        {
            // The count is read before the entry is added, so IDs run 0, 1, 2 and match the
            // positions in the table, which the tests use as indexes.
            GM.Quest_DB.Add(new QuestDataInfo
            {
                ID = GM.Quest_DB.Count,
                NAME = $"quest{GM.Quest_DB.Count}_name",
                DETAIL = $"quest{GM.Quest_DB.Count}_detail",
                USE = use,
                REWARD = 100,
                NEEDS = needs,
                NEEDSTYPE = type,
            });
        }
    }

    /// <summary>
    /// Checking for code 60 before reading the rows makes a panel that did not open fail here, not
    /// later as a puzzling row list.
    /// </summary>
    private static List<QuestObjMgr> OpenPanel(CollectionGame game)
    {
        game.Do("call GamePlayMgr.QuestPopOpen");

        // The rows are made in the panel's step and take taps once their own start step has run.
        game.Frames(2);
        Assert.Equal(60, GM.menuChk);
        return [.. QuestMgr.QuestList.Select(r => r.GetComponent<QuestObjMgr>()!)];
    }
}

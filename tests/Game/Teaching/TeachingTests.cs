/*
 * Plays real runs and checks when each tip of TeachingMgr appears, what ends it and what is
 * remembered. nowStep is the tip on show, or -1 for none, and teachSeen keeps one bit per tip
 * already shown. Tests bring a tip's moment about by changing the run's state, such as nowBox or
 * the catType of a cat on the left, and then let frames pass. WaitFor steps the game until a
 * condition holds. As teachSeen is static, tests that need certain tips out of the way set its
 * bits themselves.
 */
using System.Text.Json;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Teaching;

/// <summary>The tips of a new player's first runs, through the real game screen.</summary>
[Collection("Runtime")]
public sealed class TeachingTests
{
    [Fact]
    public void A_first_run_shows_the_sending_tip_once_a_cat_can_be_sent_and_the_run_keeps_its_clock()
    {
        using var game = new RunFixture();
        var teach = Teach(game);
        game.StartRun();
        // The run has started but no cat can be sent yet, so the tip still has to wait.
        Assert.False(teach._teachPan.ActiveSelf);

        Assert.True(WaitFor(game, () => teach.nowStep >= 0, 10f));
        Assert.Equal((TeachStep.Send, "teach_send"), (teach.nowStep, teach._teachText.LocalizationKey));
        Assert.True(GamePlayMgr.bottomChk);
        // A ready cat on either side is enough for the sending tip.
        Assert.True(GamePlayMgr.LeftCatObj[0].GetComponent<CatObjMgr>()!.startReady || GamePlayMgr.RightCatObj[0].GetComponent<CatObjMgr>()!.startReady);
        // Compared a second later: inGameTimer counts down, so a lower value shows that the tip
        // does not stop the run.
        var before = game.Mgr.inGameTimer;
        game.Host.Seconds(1f);
        Assert.True(teach._teachPan.ActiveSelf);
        Assert.Equal((1f, true, 10), (Time.TimeScale, GamePlayMgr.startChk, GM.menuChk));
        Assert.True(game.Mgr.inGameTimer < before);
        // Only the lowest bit is set, the one of the sending tip. It is already set while the tip
        // is still open.
        Assert.Equal(1, TeachingMgr.teachSeen);
    }

    [Fact]
    public void The_tips_follow_one_another_as_their_moments_come()
    {
        using var game = new RunFixture();
        var teach = Teach(game);
        game.StartRun();
        // The tips come one at a time, so the sending tip has to be up before the next ones can be
        // provoked.
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Send, 10f));

        // Sending a cat (or having it refused) ends the sending tip; the shapes tip comes when the next cat may go.
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Shapes, 15f, () => game.Do("key left")));
        Assert.Equal("teach_shapes", teach._teachText.LocalizationKey);

        // A cleared box brings the change buttons' tip, whose arrows stand over those buttons.
        GamePlayMgr.nowBox++;
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Changes, 2f));
        Assert.Equal("teach_changes", teach._teachText.LocalizationKey);
        Assert.Equal((-80f, 80f), (teach._arrow1.LocalPosition.X, teach._arrow2.LocalPosition.X));

        // Using a change is doing what it says.
        game.Do("key catchange");
        game.Host.Frames(2);
        Assert.Equal(-1, teach.nowStep);
        // The three bits are the sending, shapes and changes tips, set as each was shown and not
        // when it was closed.
        Assert.Equal(0b111, TeachingMgr.teachSeen);
    }

    /// <summary>
    /// Types 7 and 9 lead to the same zombie tip, so a step can cover more than one type.
    /// </summary>
    [Theory]
    [InlineData(5, TeachStep.Mouse, "teach_mouse")]
    [InlineData(6, TeachStep.Dog, "teach_dog")]
    [InlineData(7, TeachStep.Zombie, "teach_zombie")]
    [InlineData(9, TeachStep.Zombie, "teach_zombie")]
    public void An_enemy_in_sight_brings_its_tip_with_a_pointer_over_it_and_its_leaving_ends_it(int type, int step, string key)
    {
        using var game = new RunFixture();
        var teach = Teach(game);
        // Marks the first three tips as seen. Otherwise the sending tip would come up first and
        // the check for -1 below would fail.
        TeachingMgr.teachSeen = 0b111;
        game.StartRun();
        // The first cat on the left must be within 300 of the middle, so that it is in sight
        // before it becomes an enemy.
        Assert.True(WaitFor(game, () => GamePlayMgr.LeftCatObj.Count > 0 && MathF.Abs(GamePlayMgr.LeftCatObj[0].WorldPosition.X) < 300f, 10f));
        game.Host.Frames(5);
        Assert.Equal(-1, teach.nowStep);

        var enemy = GamePlayMgr.LeftCatObj[0];
        // Changes the type of a cat already in sight. The check just before showed that it brought
        // no tip as an ordinary cat, so the type alone makes the difference.
        enemy.GetComponent<CatObjMgr>()!.catType = type;
        game.Host.Frames(2);
        Assert.Equal((step, key), (teach.nowStep, teach._teachText.LocalizationKey));
        Assert.True(teach._arrow1.ActiveSelf);
        // The tolerance of 1 leaves room for a small difference between the pointer and an enemy
        // on the move.
        Assert.Equal(enemy.WorldPosition.X, teach._arrow1.LocalPosition.X, 1f);

        game.Host.Runtime.Destroy(enemy);
        // Destroying the object does not take it out of this list, so it is removed here as well,
        // as when an enemy leaves.
        GamePlayMgr.LeftCatObj.RemoveAt(0);
        game.Host.Frames(2);
        Assert.Equal(-1, teach.nowStep);
        Assert.False(teach._teachPan.ActiveSelf);
    }

    [Theory]
    [InlineData(TeachStep.Send, false)]
    [InlineData(TeachStep.Shapes, true)]
    [InlineData(TeachStep.Changes, false)]
    [InlineData(TeachStep.Mouse, true)]
    [InlineData(TeachStep.Dog, false)]
    [InlineData(TeachStep.Zombie, true)]
    public void Skipping_at_any_tip_ends_the_tips_for_good_and_the_run_goes_on(int step, bool byKey)
    {
        using var game = new RunFixture();
        var teach = Teach(game);
        game.StartRun();
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Send, 10f));
        if (step != TeachStep.Send)
        {
            // The tips before this one were seen; this one's moment is made to come.
            teach.TeachOkBtn();
            // Sets the bits of all lower steps: for a step of 2, (1 << 2) - 1 = 0b11.
            TeachingMgr.teachSeen = (1 << step) - 1;
            if (step >= TeachStep.Mouse)
            {
                TeachingMgr.teachSeen |= 0b111;
                // Gives the first cat on the left the first type that belongs to this step's tip,
                // so the enemy tips have their cause.
                GamePlayMgr.LeftCatObj[0].GetComponent<CatObjMgr>()!.catType = TeachStep.All[step].FirstType;
            }

            // A higher nowBox is the moment of the changes tip. It is raised for the other steps
            // too, where the bits set above decide what may still come.
            GamePlayMgr.nowBox++;
            Assert.True(WaitFor(game, () => teach.nowStep == step, 5f));
        }

        Assert.Equal("ok", game.Do(byKey ? "key skip" : "press TeachingMgr.TeachSkipBtn"));
        game.Host.Frames(2);

        // Skipping marks all tips as seen, including those not shown yet, and closes the panel.
        Assert.Equal((TeachStep.Everything, -1, false), (TeachingMgr.teachSeen, teach.nowStep, teach._teachPan.ActiveSelf));
        Assert.Equal((true, 10, 1f), (GamePlayMgr.startChk, GM.menuChk, Time.TimeScale));
        // The clock must go on falling, so skipping may not leave the run stopped.
        var timer = game.Mgr.inGameTimer;
        game.Host.Seconds(1f);
        Assert.True(game.Mgr.inGameTimer < timer);
        // The skip has to reach the disk during the run, or the next start would teach again.
        using (var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Host.DataDir, "JTestClass.json"))))
        {
            Assert.Equal(TeachStep.Everything, saved.RootElement.GetProperty("save_teachSeen").GetInt32());
        }

        // Nothing more in this run, whatever comes.
        GamePlayMgr.LeftCatObj[0].GetComponent<CatObjMgr>()!.catType = 6;
        game.Host.Seconds(2f);
        Assert.False(teach._teachPan.ActiveSelf);
    }

    /// <summary>
    /// Records above zero count as runs played and turn the tips off. With records at zero they
    /// stay on, unless save_teachSeen says they were seen: 63 is all six bits.
    /// </summary>
    [Theory]
    [InlineData("{\"save_coin\":50,\"save_firstChk\":1,\"save_highBox\":3,\"save_highCat\":9}", false)]
    [InlineData("{\"save_coin\":50,\"save_firstChk\":1,\"save_highBox\":0,\"save_highCat\":0}", true)]
    [InlineData("{\"save_coin\":50,\"save_firstChk\":1,\"save_highBox\":0,\"save_teachSeen\":63}", false)]
    public void A_save_with_runs_played_is_not_taught_and_one_without_is(string save, bool taught)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "JTestClass.json"), save);
        using var game = new GameSession(dataDir: folder.Path);
        game.ToGameScreen();
        var teach = game.Runtime.FindObjectOfType<TeachingMgr>()!;
        game.Do("press GamePlayMgr.StartReadyAni");
        // Longer than the ten seconds other tests allow for the sending tip, so its absence after
        // this is a real result.
        game.Do("advance 12");

        Assert.Equal(taught, TeachingMgr.teachSeen != TeachStep.Everything);
        Assert.Equal(taught, teach.nowStep == TeachStep.Send);
    }

    [Fact]
    public void A_tip_left_alone_goes_after_its_time_and_ok_or_the_start_key_closes_one()
    {
        using var game = new RunFixture();
        var teach = Teach(game);
        game.StartRun();
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Send, 10f));
        // The start key closes the tip within the command; no frame is run before the check.
        game.Do("key start");
        Assert.Equal(-1, teach.nowStep);

        // The next tip comes, then is left alone; the run's own pause stops its time.
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Shapes, 5f));
        game.Do("key back");
        // One second more than a tip's whole time. If the pause did not stop that time, nowStep
        // would be -1 on the next line.
        game.Do($"advance {TeachingMgr.TipSeconds + 1f}");
        // The tip is still the current one but its panel is hidden during the pause. It shows
        // again a frame after the run continues.
        Assert.Equal((TeachStep.Shapes, false), (teach.nowStep, teach._teachPan.ActiveSelf));
        game.Do("press GamePlayMgr.ContinueBtn");
        game.Host.Frames(1);
        Assert.True(teach._teachPan.ActiveSelf);
        Assert.True(WaitFor(game, () => teach.nowStep == -1, TeachingMgr.TipSeconds + 1f));
    }

    [Fact]
    public void A_coin_flying_to_the_counter_passes_under_the_tips_card_not_over_its_words()
    {
        using var game = new RunFixture();
        var teach = Teach(game);
        game.StartRun();
        Assert.True(WaitFor(game, () => teach.nowStep == TeachStep.Send, 10f));
        // Made by hand and put on the tip's words, so the two overlap for certain and their
        // drawing order matters.
        var coin = game.Host.Runtime.Instantiate(game.Mgr._coinObj, game.Mgr._coinPan)!;
        coin.WorldPosition = teach._teachText.GameObject.WorldPosition;

        // Items later in the list are drawn over earlier ones, so comparing positions in it tells
        // which is on top.
        var list = new DrawList();
        list.Build(game.Host.Runtime);
        var items = list.Items.ToArray();
        var coinAt = Array.FindIndex(items, i => i.Sprite?.GameObject == coin);
        var wordsAt = Array.FindIndex(items, i => i.Label == teach._teachText);
        // Both must be found first. A missing coin would give -1, and the comparison below would
        // then pass without proving a thing.
        Assert.True(coinAt >= 0 && wordsAt >= 0);
        Assert.True(wordsAt > coinAt, "the coin is drawn over the tip's words");
    }

    private static TeachingMgr Teach(RunFixture game) => game.Host.Runtime.FindObjectOfType<TeachingMgr>()!;

    /// <summary>
    /// Tests the condition before each step, so one that already holds returns at once without
    /// running a frame. The limit is game time, counted in TestHost.Step, and the optional action
    /// runs before each frame, for instance to keep pressing a key.
    /// </summary>
    private static bool WaitFor(RunFixture game, Func<bool> done, float seconds, Action? each = null)
    {
        for (var t = 0f; t < seconds; t += TestHost.Step)
        {
            if (done())
            {
                return true;
            }

            each?.Invoke();
            game.Host.Frames(1);
        }

        // One more look after the loop, because the last frame may have been the one that met the
        // condition.
        return done();
    }
}

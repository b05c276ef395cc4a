using System.Globalization;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// A player bot that uses only the automation console: it waits for a landed box and a free input, taps
/// the side whose front cat the game accepts (a tap that starts a jump locks the input), and when neither
/// side is accepted spends a change item. Ten seeded runs of a fresh game, each to its end and back.
/// </summary>
[Collection("Runtime")]
public sealed class PlayerBotTests
{
    [Fact]
    public void A_bot_plays_ten_seeded_runs_to_their_end_clearing_at_least_15_boxes_a_run_on_average()
    {
        var cleared = new List<int>();
        for (var seed = 1; seed <= 10; seed++)
        {
            using var run = new RunFixture(seed);
            Assert.Equal("ok", run.Do("press GamePlayMgr.StartReadyAni"));
            run.Do("advance 3.5");
            for (var step = 0; step < 20_000 && run.Do("get GM.menuChk") == "ok 10"; step++)
            {
                if (run.Do("get GamePlayMgr.bottomChk") == "ok true" && run.Do("get GamePlayMgr.btnChk") == "ok false" && run.Do("get GamePlayMgr.startChk") == "ok true")
                {
                    Play(run);
                }

                run.Do("frames 2");
            }

            run.Do("advance 4.5");
            Assert.Equal("ok 20", run.Do("get GM.menuChk"));
            Assert.Equal("ok true", run.Do("get GameOverMgr._resultPop.active"));
            cleared.Add(int.Parse(run.Do("get GamePlayMgr.nowBox")[3..], CultureInfo.InvariantCulture));
            Assert.Equal("ok", run.Do("press GameOverMgr.RestarttBtn"));
            run.Do("frames 2");
            Assert.Equal("ok 0", run.Do("get GM.menuChk"));
            Assert.Equal("ok 0", run.Do("get GamePlayMgr.BoxObjList.Count"));
        }

        Assert.True(cleared.Average() >= 15, $"cleared {string.Join(", ", cleared)}");
    }

    private static void Play(RunFixture run)
    {
        foreach (var (queue, press) in new[] { ("LeftCatObj", "LeftBtnPress"), ("RightCatObj", "RightBtnPress") })
        {
            if (run.Do($"get GamePlayMgr.{queue}.Count") == "ok 0" || run.Do($"get GamePlayMgr.{queue}[0].CatObjMgr.startReady") != "ok true")
            {
                continue;
            }

            // The mouse and the dog cost the queues or the boxes: a careful player sends them only when stuck.
            var type = run.Do($"get GamePlayMgr.{queue}[0].CatObjMgr.catType");
            if (type is "ok 5" or "ok 6")
            {
                continue;
            }

            run.Do("press GamePlayMgr." + press);
            if (run.Do("get GamePlayMgr.btnChk") == "ok true")
            {
                return;
            }
        }

        if (run.Do("get GamePlayMgr.LeftCatObj.Count") != "ok 0" && run.Do("get GamePlayMgr.RightCatObj.Count") != "ok 0")
        {
            run.Do(run.Do("get GM.catChangeSu") != "ok 0" ? "press GamePlayMgr.CatChange" : "press GamePlayMgr.BoxChange");
            run.Do("frames 10");
        }
    }
}

using Tombel.Platform;

namespace Tombel.Game;

// The run's state in one table: the game screen's start and a restart both reset every field in it, so
// nothing a run leaves behind reaches the next one. What is not here is not the run's: the screen's own
// request flags, the lobby's counters and the restarts counted towards the interstitial.
public sealed partial class GamePlayMgr
{
    // The box a burst was started for. It outlives a restart on purpose: a burst that ends after one finds
    // its box gone and clears nothing.
    private GameObject? clearingBox;

    // The box a burst was for has left the column (its copy may be back as another box by the burst's end).
    private bool clearingBoxGone;

    // A dog whose box event is on, and whether a game-over pop-up's result is due.
    private GameObject? eventDog;
    private bool resultDue;

    [ProcessCache]
    public static readonly RunField[] RunState =
    [
        // The clock, the spawn clocks and the results.
        new(nameof(startChk), false),
        new(nameof(inGameTimer), 1f),
        new(nameof(boxCreatTime), 0f),
        new(nameof(catCreatTime), 0f),
        new(nameof(boxTimeSpeed), 1f, afterRestart: 0.8f),
        new(nameof(catTimeSpeed), 1f, afterRestart: 0.8f),
        new(nameof(nowCoin), 0),
        new(nameof(nowCat), 0),
        new(nameof(nowBox), 0),

        // The input, the front box and what its cats are worth.
        new(nameof(btnChk), false),
        new(nameof(dir), null),
        new(nameof(bottomChk), false),
        new(nameof(boxedCat_L), 0),
        new(nameof(boxedCat_R), 0),
        new(nameof(whchk), 0),
        new(nameof(aniType), null),
        new(nameof(catCoin), 0),
        new(nameof(oneBoxGetCoin), 0),

        // The column and the queues.
        RunField.List(nameof(BoxObjList)),
        RunField.List(nameof(LeftCatObj)),
        RunField.List(nameof(RightCatObj)),
        new(nameof(boxID), 0),
        new(nameof(boxType), 0),
        new(nameof(boxMakeCount), 0),
        new(nameof(catMakeCount), 0),
        new(nameof(randomLCatType), 0),
        new(nameof(randomRCatType), 0),
        new(nameof(randomLCatId), 0),
        new(nameof(randomRCatId), 0),
        new(nameof(randomLCatSu), 0),
        new(nameof(randomRCatSu), 0),
        RunField.List(nameof(CatLType1List)),
        RunField.List(nameof(CatLType2List)),
        RunField.List(nameof(CatLType3List)),
        RunField.List(nameof(CatLType4List)),
        RunField.List(nameof(CatRType1List)),
        RunField.List(nameof(CatRType2List)),
        RunField.List(nameof(CatRType3List)),
        RunField.List(nameof(CatRType4List)),

        // Changes, events, the end of the run, and the requests a run raises for the next frame.
        new(nameof(cat_boxChangeBtnPressChk), false),
        new(nameof(boxThrownByChangeChk), false),
        new(nameof(enemyEventChk), 0),
        new(nameof(eventDog), null),
        new(nameof(resultDue), false),
        new(nameof(startAniChk), false),
        new(nameof(zombieTimeOut), false),
        new(nameof(boxInCatChk), false),
        new(nameof(boxDestoryAniChk), false),
        new(nameof(NotReadyAdsChk), false),
    ];

    /// <summary>Puts every field of the run's state to the value a run starts with.</summary>
    private void ResetRun(bool restart)
    {
        foreach (var field in RunState)
        {
            field.Reset(this, restart);
        }
    }
}

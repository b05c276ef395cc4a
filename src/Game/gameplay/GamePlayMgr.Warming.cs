using Tombel.Platform;

namespace Tombel.Game;

// What a run makes again and again is made ready before the run's clock starts: the counters' strings at
// once, and, one a frame during the countdown, the coins and the burst's sparkle that the pools keep, so
// the run's frames take kept ones and the first run is no slower than the next.
public sealed partial class GamePlayMgr
{
    // About the most coins in flight at once in a run (a 2x2 box of big cats with both bonuses).
    private const int CoinsAhead = 24;

    private void WarmRun()
    {
        NumberText.Warm(0, 400, plusToo: true);
        NumberText.Warm(GM.coin, 800);
        NumberText.Warm(GM.heart, 8);
        NumberText.Warm(Math.Max(0, GM.catChangeSu - 4), 8);
        NumberText.Warm(Math.Max(0, GM.boxChangeSu - 4), 8);
        foreach (var skin in GM.Box_DB)
        {
            for (var shape = 0; shape < BoxImageSuffix.Length; shape++)
            {
                _ = BoxImage(skin.ID + 1, shape, front: true);
            }
        }
    }

    /// <summary>One kept copy more a frame while the countdown runs, until the pools hold what a run uses.</summary>
    private void WarmPools()
    {
        if (_coinObj.GetComponent<TemplateHolder>()?.Pool is { } coins && coins.Built < CoinsAhead)
        {
            coins.Warm(coins.Parked + 1);
            return;
        }

        if (_eftObj.GetComponent<EftMgr>()?._eftPrb.GetComponent<TemplateHolder>()?.Pool is { Built: 0 } sparkles)
        {
            sparkles.Warm(1);
        }
    }
}

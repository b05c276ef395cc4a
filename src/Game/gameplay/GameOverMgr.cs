using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The result screen: the run's coins, cats and boxes beside the bests, with a badge on each new best.</summary>
public sealed class GameOverMgr : Component
{
    public Label highCoinText = null!;
    public Label highCatText = null!;
    public Label highBoxText = null!;
    public Label nowCoinText = null!;
    public Label nowCatText = null!;
    public Label nowBoxText = null!;
    public GameObject _newCoinObj = null!;
    public GameObject _newCatObj = null!;
    public GameObject _newBoxObj = null!;
    public GamePlayMgr gamePlayer = null!;
    public GameObject _resultPop = null!;
    public static bool gameOverChk = false;

    public override void Update()
    {
        if (gameOverChk)
        {
            gameOverChk = false;
            GameOverPanOpen();
        }
    }

    public void GameOverPanOpen()
    {
        GM.menuChk = MenuCode.RunEnded;
        _resultPop.SetActive(true);
        nowCoinText.Text = Number(GamePlayMgr.nowCoin);
        nowCatText.Text = Number(GamePlayMgr.nowCat);
        nowBoxText.Text = Number(GamePlayMgr.nowBox);
        GM.highBox = NewBest(GM.highBox, GamePlayMgr.nowBox, _newBoxObj);
        GM.highCat = NewBest(GM.highCat, GamePlayMgr.nowCat, _newCatObj);
        GM.highCoin = NewBest(GM.highCoin, GamePlayMgr.nowCoin, _newCoinObj);

        // The best column shows the bests as they stand after this run, so a new best reads the same in both
        // columns and its badge says it is new; the old best under a "Best" heading looked like a mistake.
        highBoxText.Text = Number(GM.highBox);
        highCatText.Text = Number(GM.highCat);
        highCoinText.Text = Number(GM.highCoin);

        // The run's bests and coins are set now: a player who closes the game here keeps them.
        JSonTest.saveChk = true;
    }

    // Strictly better only: equalling a best earns no badge.
    private static int NewBest(int best, int run, GameObject badge)
    {
        // Set both ways, so a badge still lit from an earlier run goes out when this run brings no
        // new best.
        badge.SetActive(best < run);
        return best < run ? run : best;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void RestarttBtn()
    {
        _resultPop.SetActive(false);
        gamePlayer.Restart();
        SoundMgr.sfx_Click = true;
    }

    public void QuitGameBtn() => gamePlayer.QuitYes();
}

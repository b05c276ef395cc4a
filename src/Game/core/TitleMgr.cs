using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The title screen: fade-in, the opening animation (whose end calls <see cref="LoofAni"/>), the language
/// choice, the tap to start, the loading dots and the change to the game screen.
/// </summary>
public sealed class TitleMgr : Component
{
    public const float FadeSeconds = 0.5f;

    public GameObject _fadeObj = null!;
    public GameObject _fadeObj2 = null!;
    public GameObject titleObj = null!;
    public Label _ver = null!;
    public Label _loding = null!;
    public float ti;
    public bool loadChk;
    public bool BtnChk;

    private bool saveLoadRequested;

    public override void Start()
    {
        loadChk = false;
        BtnChk = false;
        titleObj.SetActive(false);
        FadeStart1();
        ti = 0f;
        RequestLoadWhenTablesAreIn();
        SoundMgr.titleBgmOn = true;
    }

    public override void Update()
    {
        _ver.Text = GM.verInfo ?? "";
        RequestLoadWhenTablesAreIn();
        TitleKeys();
        if (!loadChk)
        {
            return;
        }

        ti += Time.DeltaTime;
        switch (ti)
        {
            case > 0f and <= 1f:
                _loding.Text = "Loading.";
                break;
            case > 1f and <= 2f:
                _loding.Text = "Loading..";
                break;
            case > 2f and <= 3f:
                _loding.Text = "Loading...";
                break;
            case > 3f and <= 4f:
                _loding.Text = "Loading.";
                ti = 0f;
                break;
        }
    }

    /// <summary>The fade from opaque to clear as the screen opens.</summary>
    public void FadeStart1()
    {
        var fade = _fadeObj.GetComponent<TweenAlpha>()!;
        fade.From = 1f;
        fade.To = 0f;
        fade.CallWhenFinished = "";
        fade.ResetToBeginning();
        fade.Enabled = true;
    }

    public void LoofAni()
    {
        GameObject.GetComponent<Animator>()?.SetBool("loof", true);
        Invoke(nameof(TitleChk), 2f);
    }

    public void TitleChk()
    {
        if (GM.languageNum == 0)
        {
            var row = LanguageTable.ForDeviceLanguage(Runtime.Current.Device.SystemLanguage);
            Runtime.Current.Localization.SetLanguage(row.Localization);
            GM.languageNum = row.Number;
        }
        else
        {
            Runtime.Current.Localization.SetLanguage(LanguageTable.LocalizationLanguage(GM.languageNum));
        }

        titleObj.SetActive(true);
    }

    public void FadeStart()
    {
        if (BtnChk)
        {
            return;
        }

        var fade = _fadeObj.GetComponent<TweenAlpha>()!;
        fade.Enabled = true;
        fade.ResetToBeginning();
        fade.From = 0f;
        fade.To = 1f;
        fade.EventReceiver = this;
        fade.CallWhenFinished = nameof(LoadingStart);
        fade.PlayForward();
        BtnChk = true;
    }

    public void LoadingStart()
    {
        _fadeObj2.SetActive(true);
        loadChk = true;
        Invoke(nameof(SceneChange), 3f);
    }

    public void SceneChange() => Runtime.Current.Screens.Load(ScreenNumber.Game);

    // Space, Enter and the gamepad's A pass the title as the tap does, once the title invites it. The
    // mute key waits for the same moment, when the save's volumes are in, and saves at once as it does in
    // the game: nothing on the way to the lobby saves.
    private void TitleKeys()
    {
        if (!titleObj.ActiveInHierarchy)
        {
            return;
        }

        var input = Runtime.Current.Input;
        if (input.GetKeyDown(GameKey.Start))
        {
            FadeStart();
        }

        if (input.GetKeyDown(GameKey.Mute))
        {
            SoundMute.Toggle();
            JSonTest.saveChk = true;
        }
    }

    // The save is applied over the tables, so it waits for all four of them; on a normal start they are
    // in long before the splash is over and this raises the request at once.
    private void RequestLoadWhenTablesAreIn()
    {
        if (saveLoadRequested || !ContentTables.AllFinished)
        {
            return;
        }

        saveLoadRequested = true;
        JSonTest.loadChk = true;
    }
}

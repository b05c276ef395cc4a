/*
 * Connects the settings panel's account and cloud buttons to code that answers later through
 * static flags. The sign-in buttons call the cloud manager directly, while a confirmed save or
 * load only raises a request flag on JSonTest. ServeFlags, run from the panel's Update, picks up
 * the answers: it clears each flag, closes the question if it is still open and shows a result
 * pop-up that a timer closes. GM.menuChk has to change together with the question pop-ups, since
 * it records which one is open.
 */
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SettingMgr
{
    public const float NotLoginPopSeconds = 2f;
    public const float CloudResultPopSeconds = 1.5f;

    public GameObject _loginBtn = null!;
    public GameObject _logOutBtn = null!;
    public GameObject _notLoginPop = null!;
    public GameObject _cloudSavePop = null!;
    public GameObject _cloudLoadPop = null!;
    public GameObject _cloudSaveSuccessPop = null!;
    public GameObject _cloudLoadSuccessPop = null!;
    public GameObject _cloudSaveFailPop = null!;
    public GameObject _cloudLoadFailPop = null!;

    // The buttons trust the last sign-in or sign-out; the cloud manager asks the account itself.
    private static bool SignedIn => PlayCloudDataManager.logInChk;

    /// <summary>The sign-in attempt's outcome refreshes the buttons when it comes.</summary>
    public void LogInBtn()
    {
        SoundMgr.sfx_Click = true;
        PlayCloudDataManager.Instance.Login();
    }

    public void LogOutBtn()
    {
        SoundMgr.sfx_Click = true;
        PlayCloudDataManager.Instance.LogOut();
    }

    /// <summary>
    /// Both buttons are set from the same sign-in value, so one shows exactly when the other is
    /// hidden.
    /// </summary>
    public void GooglePlayLogStatue()
    {
        _loginBtn.SetActive(!SignedIn);
        _logOutBtn.SetActive(SignedIn);
    }

    public void CloudSaveBtn() => OpenCloudPop(_cloudSavePop, MenuCode.CloudSaveAsk);

    public void CloudLoadBtn() => OpenCloudPop(_cloudLoadPop, MenuCode.CloudLoadAsk);

    public void CloudSaveYes()
    {
        SoundMgr.sfx_Click = true;
        // Only raises the request. The question and its menu code stay as they are until
        // ServeFlags sees a success or fail flag, or the player answers no.
        JSonTest.cloudSaveChk = true;
    }

    public void CloudLoadYes()
    {
        SoundMgr.sfx_Click = true;
        JSonTest.cloudLoadChk = true;
    }

    public void CloudSaveNo() => CloseCloudPop(_cloudSavePop);

    public void CloudLoadNo() => CloseCloudPop(_cloudLoadPop);

    public void NotLoginPopClose() => _notLoginPop.SetActive(false);

    public void CloudLoadSuccessPopClose() => _cloudLoadSuccessPop.SetActive(false);

    public void CloudSaveSuccessPopClose() => _cloudSaveSuccessPop.SetActive(false);

    public void CloudLoadFailPopClose() => _cloudLoadFailPop.SetActive(false);

    public void CloudSaveFailPopClose() => _cloudSaveFailPop.SetActive(false);

    private void ServeFlags()
    {
        // This flag only says that the status may have changed; the outcome itself is read from
        // logInChk, so sign-in and sign-out need no separate flags.
        if (LogInStatusChk)
        {
            LogInStatusChk = false;
            GooglePlayLogStatue();
        }

        if (cloudLoadSuccesChk)
        {
            cloudLoadSuccesChk = false;
            Runtime.Current.Log.Info("Load Success");
            QuestionAnswered(_cloudLoadPop);
            ShowCloudResult(_cloudLoadSuccessPop, nameof(CloudLoadSuccessPopClose));
        }

        if (cloudSaveSuccesChk)
        {
            cloudSaveSuccesChk = false;
            Runtime.Current.Log.Info("Save Success");
            QuestionAnswered(_cloudSavePop);
            ShowCloudResult(_cloudSaveSuccessPop, nameof(CloudSaveSuccessPopClose));
        }

        if (cloudLoadFailChk)
        {
            cloudLoadFailChk = false;
            QuestionAnswered(_cloudLoadPop);
            ShowCloudResult(_cloudLoadFailPop, nameof(CloudLoadFailPopClose));
        }

        if (cloudSaveFailChk)
        {
            cloudSaveFailChk = false;
            QuestionAnswered(_cloudSavePop);
            ShowCloudResult(_cloudSaveFailPop, nameof(CloudSaveFailPopClose));
        }
    }

    private void OpenCloudPop(GameObject pop, int menuCode)
    {
        SoundMgr.sfx_Click = true;
        // When signed out, the question never opens and GM.menuChk keeps its value; the notice
        // goes away by itself after 2 seconds.
        if (!SignedIn)
        {
            _notLoginPop.SetActive(true);
            Invoke(nameof(NotLoginPopClose), NotLoginPopSeconds);
            return;
        }

        pop.SetActive(true);
        GM.menuChk = menuCode;
    }

    private static void CloseCloudPop(GameObject pop)
    {
        SoundMgr.sfx_Click = true;
        pop.SetActive(false);
        GM.menuChk = MenuCode.Settings;
    }

    // The question is done with once its answer is in: it goes, and the settings panel is in front again.
    private static void QuestionAnswered(GameObject question)
    {
        // An answer can come after the player has closed the question with no. The menu code is
        // then left alone, so a late result does not overwrite the code of whatever is open by
        // now.
        if (question.ActiveSelf)
        {
            question.SetActive(false);
            GM.menuChk = 30;
        }
    }

    /// <summary>
    /// The close argument must name the method of this class that hides the same pop-up, because
    /// the timer is given only that name.
    /// </summary>
    private void ShowCloudResult(GameObject pop, string close)
    {
        pop.SetActive(true);
        Invoke(close, CloudResultPopSeconds);
    }
}

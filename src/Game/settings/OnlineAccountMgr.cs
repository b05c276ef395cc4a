using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The settings panel's online account, when the game plays on our server: a line with the display name and
/// the state (online, or offline with what waits), and a pop-up (menu code 38) with a new name and the transfer
/// code for a second computer. Answers from the server come through the runtime's service desk, on the frame.
/// </summary>
public sealed class OnlineAccountMgr : Component
{
    public const int OnlineMenu = MenuCode.OnlineAccount;

    // Names others see on the boards; the same in every language.
    private static readonly string[] NameWords = ["Tabby", "Calico", "Tuxedo", "Ginger", "Smoky", "Mochi", "Tofu", "Nori", "Biscuit", "Pudding", "Latte", "Pepper"];

    public GameObject _onlineBtn = null!;
    public Label _onlineLine = null!;
    public GameObject _cloudCaption = null!;
    public GameObject _onlinePop = null!;
    public Label _onlineState = null!;
    public Label _onlineName = null!;
    public Label _transferCode = null!;

    private OnlineState shownState = (OnlineState)(-1);
    private int shownWaiting = -1;
    private string shownName = "";
    private string? shownCode;

    private static IOnlineAccount? Online => Runtime.Current.GameServicesClient as IOnlineAccount;

    public bool IsOpen => _onlinePop.ActiveSelf;

    public override void Start()
    {
        var online = Online != null;
        _onlineBtn.SetActive(online);
        _cloudCaption.SetActive(!online);
    }

    public override void Update()
    {
        if (Online is not { } online)
        {
            return;
        }

        var state = online.State;
        var waiting = online.Waiting;
        var name = online.DisplayName;
        var code = online.TransferCode?.Code;
        if (state == shownState && waiting == shownWaiting && ReferenceEquals(name, shownName) && code == shownCode)
        {
            return;
        }

        shownState = state;
        shownWaiting = waiting;
        shownName = name;
        shownCode = code;
        var stateText = StateText(state, waiting);
        _onlineLine.Text = name.Length == 0 ? stateText : $"{name} · {stateText}";
        _onlineState.Text = stateText;
        _onlineName.Text = name;
        _transferCode.Text = code is { Length: 8 } c ? c[..4] + " " + c[4..] : Runtime.Current.Localization.Get("set_transfer_none");
    }

    public void OnlinePopOpen()
    {
        SoundMgr.sfx_Click = true;
        _onlinePop.SetActive(true);
        GM.menuChk = OnlineMenu;
    }

    public void OnlinePopClose()
    {
        SoundMgr.sfx_Click = true;
        _onlinePop.SetActive(false);
        GM.menuChk = MenuCode.Settings;
    }

    /// <summary>Takes a new name for the boards; the line shows it once the server has it.</summary>
    public void NewNameBtn()
    {
        SoundMgr.sfx_Click = true;
        if (Online is not { } online)
        {
            return;
        }

        var name = NameWords[Runtime.Current.Random.Range(0, NameWords.Length)] + " " + Runtime.Current.Random.Range(10, 100).ToString(CultureInfo.InvariantCulture);
        var desk = Runtime.Current.Services;
        online.Rename(name, ok => desk.Post(() => Runtime.Current.Log.Info(ok ? "The display name was changed." : "The display name could not be changed now.")));
    }

    public void TransferCodeBtn()
    {
        SoundMgr.sfx_Click = true;
        if (Online is not { } online)
        {
            return;
        }

        var desk = Runtime.Current.Services;
        online.RequestTransferCode(ok => desk.Post(() =>
        {
            if (!ok)
            {
                Runtime.Current.Log.Info("No transfer code now: the game-services server cannot be reached.");
            }
        }));
    }

    private static string StateText(OnlineState state, int waiting)
    {
        var text = Runtime.Current.Localization;
        return state switch
        {
            OnlineState.Online when waiting == 0 => text.Get("set_online_state"),
            OnlineState.SignedOut => text.Get("set_signed_out_state"),
            _ => text.Get("set_offline_state").Replace("{0}", waiting.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
        };
    }
}

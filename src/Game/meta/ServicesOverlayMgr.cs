using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The account's own lists, achievements or leaderboards, shown over everything when the game asks the
/// account for them. While one is open it owns the back key (menu code 36 or 37) and hands the code it
/// found back when it closes.
/// </summary>
public sealed class ServicesOverlayMgr : Component
{
    public const int AchievementsMenu = MenuCode.Achievements;
    public const int LeaderboardsMenu = MenuCode.Leaderboards;
    public const float RowHeight = 104f;

    public GameObject _overlayPop = null!;
    public Label _overlayTitle = null!;
    public Label _overlaySummary = null!;
    public GameObject _overlayNotice = null!;
    public ScrollView _overlayScroll = null!;
    public GameObject _overlayList = null!;
    public GameObject _windowTabs = null!;
    public Label[] _windowTabLabels = [];
    public Sprite[] _windowTabPlates = [];

    /// <summary>The window the online leaderboards show: 0 today, 1 this week, 2 all time.</summary>
    public int boardWindow = 1;

    private int menuBefore;

    public bool IsOpen => _overlayPop.ActiveSelf;

    public override void Update()
    {
        switch (Runtime.Current.GameServices.TakeOverlayRequest())
        {
            case GameServicesOverlay.Achievements:
                Open(AchievementsMenu, "svc_achievements", ServicesOverlay.AchievementRows);
                break;
            case GameServicesOverlay.Leaderboards:
                OpenLeaderboards();
                break;
        }
    }

    public void TodayBtn() => ChooseWindow(0);

    public void WeekBtn() => ChooseWindow(1);

    public void AllTimeBtn() => ChooseWindow(2);

    public void CloseBtn()
    {
        if (!IsOpen)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        _overlayPop.SetActive(false);
        ClearRows();
        GM.menuChk = menuBefore;
    }

    // An online account shows every player's bests, in the window of the tabs; the local one its own bests.
    private void OpenLeaderboards()
    {
        // With no lists from the server yet (offline from the start), the player's own bests stand in.
        if (Runtime.Current.GameServicesClient is IOnlineAccount online && online.Boards.Count > 0)
        {
            Open(LeaderboardsMenu, "svc_leaderboards", (list, _) => ServicesOverlay.GlobalBoardRows(list, online, boardWindow));
            _windowTabs.SetActive(_overlayScroll.GameObject.ActiveSelf);
            for (var i = 0; i < _windowTabPlates.Length; i++)
            {
                _windowTabPlates[i].SpriteName = i == boardWindow ? "btn_pill_pink" : "btn_pill";
            }

            return;
        }

        Open(LeaderboardsMenu, "svc_leaderboards", ServicesOverlay.LeaderboardRows);
        if (Runtime.Current.GameServicesClient is IOnlineAccount && IsOpen)
        {
            _overlaySummary.Text = Runtime.Current.Localization.Get("svc_own_offline");
        }
    }

    private void ChooseWindow(int window)
    {
        if (!IsOpen || !_windowTabs.ActiveSelf)
        {
            return;
        }

        SoundMgr.sfx_Click = true;
        boardWindow = window;
        OpenLeaderboards();
    }

    // The rows are made first: a list that cannot be shown leaves the menu code and the panels as they were.
    private void Open(int menu, string titleKey, Func<GameObject, IGameServices, (int Rows, string Summary)> fill)
    {
        _windowTabs.SetActive(false);
        var client = Runtime.Current.GameServices;
        var signedIn = client.IsAuthenticated;
        ClearRows();
        (int Rows, string Summary) shown = (0, "");
        if (signedIn)
        {
            try
            {
                shown = fill(_overlayList, client);
            }
            catch (Exception e)
            {
                ClearRows();
                Runtime.Current.Log.Error($"The account's list could not be shown: {e.GetType().Name}: {e.Message}");
                return;
            }
        }

        if (!IsOpen)
        {
            menuBefore = GM.menuChk;
        }

        GM.menuChk = menu;
        _overlayTitle.LocalizationKey = titleKey;
        _overlayNotice.SetActive(!signedIn);
        _overlayScroll.GameObject.SetActive(signedIn);
        _overlayScroll.ContentHeight = shown.Rows * RowHeight;
        _overlaySummary.Text = shown.Summary;
        _overlayPop.SetActive(true);
        _overlayScroll.ResetPosition();
    }

    private void ClearRows()
    {
        foreach (var row in _overlayList.Children.ToList())
        {
            Runtime.Current.Destroy(row);
        }
    }

    /// <summary>Dates and numbers are written as the interface language writes them, not as the machine does.</summary>
    public static CultureInfo Culture
    {
        get
        {
            var code = Languages.All.FirstOrDefault(l => l.Name == Runtime.Current.Localization.Language)?.Code;
            try
            {
                return code == null ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(code);
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.InvariantCulture;
            }
        }
    }

    public static string Date(DateTimeOffset? when, CultureInfo culture) => when?.ToLocalTime().ToString("d", culture) ?? "";
}

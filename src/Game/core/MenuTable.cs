using System.Reflection;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Every menu code in one table, read by the back key and by whatever checks that the code matches the
/// screen: a pop-up sets its code when it opens and puts back the one below when it closes.
/// </summary>
public static class MenuTable
{
    public static readonly MenuRow[] Rows =
    [
        new(MenuCode.Lobby, "lobby", null, typeof(GamePlayMgr), [], nameof(GamePlayMgr.QuitPopShow)),
        new(MenuCode.QuitAsk, "quit", MenuCode.Lobby, typeof(GamePlayMgr), [nameof(GamePlayMgr._QuitPop)], nameof(GamePlayMgr.QuitNo)),
        new(MenuCode.Run, "run", MenuCode.Lobby, typeof(GamePlayMgr), [nameof(GamePlayMgr._inGameBtnPan)], nameof(GamePlayMgr.PauseBtn)),
        new(MenuCode.Paused, "paused", MenuCode.Run, typeof(GamePlayMgr), [nameof(GamePlayMgr._pausePan)], nameof(GamePlayMgr.ContinueBtn)),
        new(MenuCode.RunEnded, "run ended", MenuCode.Run, typeof(GamePlayMgr), [nameof(GamePlayMgr._gameOver2Pop), nameof(GamePlayMgr._gameOverMgr) + "." + nameof(GameOverMgr._resultPop)], nameof(GamePlayMgr.Restart)),
        new(MenuCode.Settings, "settings", MenuCode.Lobby, typeof(SettingMgr), [nameof(SettingMgr._setPop)], nameof(SettingMgr.SetPopClose)),
        new(MenuCode.LanguageList, "language list", MenuCode.Settings, typeof(SettingMgr), [nameof(SettingMgr._langPopObj)], nameof(SettingMgr.LaPopClose)),
        new(MenuCode.LanguageConfirm, "language confirmation", MenuCode.LanguageList, typeof(SettingMgr), [nameof(SettingMgr._languageChangePop)], nameof(SettingMgr.LaDetailPopClose)),
        new(MenuCode.CloudSaveAsk, "cloud save question", MenuCode.Settings, typeof(SettingMgr), [nameof(SettingMgr._cloudSavePop)], nameof(SettingMgr.CloudSaveNo)),
        new(MenuCode.CloudLoadAsk, "cloud load question", MenuCode.Settings, typeof(SettingMgr), [nameof(SettingMgr._cloudLoadPop)], nameof(SettingMgr.CloudLoadNo)),
        new(MenuCode.Help, "help", MenuCode.Settings, typeof(SettingMgr), [nameof(SettingMgr._helpPop)], nameof(SettingMgr.HelpPopClose)),
        new(MenuCode.OnlineAccount, "online account", MenuCode.Settings, typeof(OnlineAccountMgr), [nameof(OnlineAccountMgr._onlinePop)], nameof(OnlineAccountMgr.OnlinePopClose)),

        // The account's own lists open over whatever asked for them and hand that code back.
        new(MenuCode.Achievements, "achievements", null, typeof(ServicesOverlayMgr), [nameof(ServicesOverlayMgr._overlayPop)], nameof(ServicesOverlayMgr.CloseBtn)),
        new(MenuCode.Leaderboards, "leaderboards", null, typeof(ServicesOverlayMgr), [nameof(ServicesOverlayMgr._overlayPop)], nameof(ServicesOverlayMgr.CloseBtn)),
        new(MenuCode.Shop, "shop", MenuCode.Lobby, typeof(IAPManager), [nameof(IAPManager._shopPop)], nameof(IAPManager.ShopPopClose)),
        new(MenuCode.Album, "album", MenuCode.Lobby, typeof(AlbumMgr), [nameof(AlbumMgr._albumPan)], nameof(AlbumMgr.PopCloseBtn)),
        new(MenuCode.AlbumDetail, "album detail", MenuCode.Album, typeof(AlbumMgr), [nameof(AlbumMgr._catDetailPopObj), nameof(AlbumMgr._boxDetailPopObj), nameof(AlbumMgr._bgDetailPopObj)], nameof(AlbumMgr.DetailPopCloseBtn)),
        new(MenuCode.Quests, "quests", MenuCode.Lobby, typeof(QuestMgr), [nameof(QuestMgr._questPan)], nameof(QuestMgr.QuestPanClose)),
        new(MenuCode.Gacha, "gacha", MenuCode.Lobby, typeof(GachaMgr), [nameof(GachaMgr._gaChaPanObj)], nameof(GachaMgr.GachaPanClose)),

        // The draw is paid and stored before its boxes open: the player sees it through.
        new(MenuCode.GachaDraw, "gacha draw", MenuCode.Gacha, typeof(GachaMgr), [nameof(GachaMgr._gaChaAniPanObj)], null),
        new(MenuCode.AdOffer, "ad offer", MenuCode.Lobby, typeof(GamePlayMgr), [nameof(GamePlayMgr._adsPopObj)], nameof(GamePlayMgr.AdsPopCloseBtn)),
    ];

    public static MenuRow? Find(int code)
    {
        foreach (var row in Rows)
        {
            if (row.Code == code)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The back key, pressed this frame: the operation the current code's row names, once.</summary>
    public static void Back()
    {
        if (Find(GM.menuChk) is not { Back: { } operation } row)
        {
            return;
        }

        if (Runtime.Current.FindObjectOfType(row.Owner) is Component owner)
        {
            OperationResolver.Call(owner, operation);
        }
    }

    /// <summary>
    /// The code the screen shows: among the rows whose panels are visible, the one no other visible row sits
    /// over (the lobby when none is open). Null when two open panels claim the top.
    /// </summary>
    public static int? ShownCode()
    {
        List<MenuRow>? open = null;
        foreach (var row in Rows)
        {
            if (row.Panels.Length > 0 && IsShown(row))
            {
                (open ??= []).Add(row);
            }
        }

        if (open == null)
        {
            return MenuCode.Lobby;
        }

        var tops = open.Where(row => !open.Any(other => other != row && Covers(other, row))).ToList();

        // Rows that share one panel (the account's two lists) are told apart by the code itself.
        var shared = tops.All(row => row.Panels.SequenceEqual(tops[0].Panels));
        return tops.Count == 1 ? tops[0].Code
            : shared && tops.Any(row => row.Code == GM.menuChk) ? GM.menuChk
            : null;
    }

    public static bool IsShown(MenuRow row)
    {
        if (Runtime.Current.FindObjectOfType(row.Owner) is not Component owner)
        {
            return false;
        }

        foreach (var name in row.Panels)
        {
            if (PanelOf(owner, name) is { ActiveInHierarchy: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every field and operation the table names that the game does not have, one line each.</summary>
    public static IEnumerable<string> Unresolved()
    {
        foreach (var row in Rows)
        {
            foreach (var name in row.Panels)
            {
                if (FieldPath(row.Owner, name) is not { } type || type != typeof(GameObject))
                {
                    yield return $"menu {row.Code}: {row.Owner.Name} has no panel field '{name}'";
                }
            }

            if (row.Back != null && OperationResolver.Find(row.Owner, row.Back) == null)
            {
                yield return $"menu {row.Code}: {row.Owner.Name} has no operation '{row.Back}'";
            }
        }
    }

    // Whether a sits over b: b is somewhere below a, or a may sit over anything.
    private static bool Covers(MenuRow a, MenuRow b)
    {
        if (a.Below == null)
        {
            return b.Below != null;
        }

        for (var below = a.Below; below != null; below = Find(below.Value)?.Below)
        {
            if (below == b.Code)
            {
                return true;
            }
        }

        return false;
    }

    // A panel field may sit on a component the owner holds: "_gameOverMgr._resultPop".
    private static GameObject? PanelOf(Component owner, string path)
    {
        object? at = owner;
        foreach (var name in path.Split('.'))
        {
            at = at?.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(at);
        }

        return at as GameObject;
    }

    private static Type? FieldPath(Type owner, string path)
    {
        Type? at = owner;
        foreach (var name in path.Split('.'))
        {
            at = at?.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
        }

        return at;
    }
}

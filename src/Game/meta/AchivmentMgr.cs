using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Reports the progress counters of <see cref="GM"/> as achievements and the best results to the
/// leaderboards of the game-services account, and opens the account's two lists. The only component that
/// talks to the account about them; report results are not looked at.
/// </summary>
public sealed partial class AchivmentMgr : Component
{
    private static readonly Action<bool> Ignored = static _ => { };

    private static IGameServices Client => Runtime.Current.GameServices;

    public override void Awake() => achivmentChk = false;

    public override void Update()
    {
        if (achivmentChk)
        {
            achivmentChk = false;
            AchivmentCheck();
        }
    }

    /// <summary>Recounts the owned box skins, cats and backgrounds, then reports what the counters reached.</summary>
    public void AchivmentCheck()
    {
        GM.a_BoxHave = GM.Box_DB.Count(r => r.AMOUNT == 1);
        GM.a_CatHave = GM.Cat_DB.Count(r => r.AMOUNT == 1);
        GM.a_BgHave = GM.BG_DB.Count(r => r.AMOUNT == 1);
        AchivmentSet();
    }

    /// <summary>Every row whose counter lies in its range is reported at 100 percent, again each time it holds.</summary>
    public void AchivmentSet()
    {
        foreach (var row in Rows)
        {
            var value = row.Read();
            if (value >= row.Min && value <= row.Max)
            {
                if (NotYetReached(row.Id) is { } reached)
                {
                    newlyReached.Add(reached);
                }

                Client.ReportProgress(row.Id, 100.0, Ignored);
            }
        }

        AnnounceReached();
    }

    public NoticeToast _notice = null!;
    public const float NoticeSeconds = 3f;
    private readonly List<AchievementDefinition> newlyReached = [];

    private static AchievementDefinition? NotYetReached(string id)
    {
        if (!Client.IsAuthenticated)
        {
            return null;
        }

        foreach (var state in Client.Achievements)
        {
            if (state.Definition.Id == id)
            {
                return state.Unlocked ? null : state.Definition;
            }
        }

        return null;
    }

    // The account's own lists say so later; a short notice says it now, as an online account's would.
    private void AnnounceReached()
    {
        if (newlyReached.Count == 0)
        {
            return;
        }

        var first = newlyReached[0];
        var culture = ServicesOverlayMgr.Culture;
        var text = Runtime.Current.Localization.Get(first.TextKey).Replace("{0}", first.Goal.ToString(culture), StringComparison.Ordinal);
        if (newlyReached.Count > 1)
        {
            text += " (+" + (newlyReached.Count - 1).ToString(culture) + ")";
        }

        newlyReached.Clear();
        _notice.Show("svc_ach_unlocked", text, NoticeSeconds);
    }

    public void AchivmentBtn()
    {
        SoundMgr.sfx_Click = true;
        Client.ShowAchievementsUI();
    }

    public void LeaderBoardBtn()
    {
        SoundMgr.sfx_Click = true;
        foreach (var (score, id, _, _) in Boards)
        {
            Client.ReportScore(score(), id, Ignored);
        }

        Client.ShowLeaderboardUI();
    }

    /// <summary>What the account is told about the game's achievements and leaderboards, with the keys of their texts.</summary>
    public static GameServicesConfiguration Configuration() => new(
        true,
        [.. Rows.Select(r => new AchievementDefinition(r.Id, r.TextKey, r.Min))],
        [.. Boards.Select(b => new LeaderboardDefinition(b.Id, b.TitleKey, b.Image))]);
}

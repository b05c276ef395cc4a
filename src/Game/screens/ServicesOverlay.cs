/*
 * Builds the services page and fills its list with achievements or leaderboards. Build puts both
 * controllers on one object that stays active, wires the page's parts into ServicesOverlayMgr and
 * leaves the page hidden. The two fill methods read the client's data, place one Row per entry
 * from the top down, and return the row count with the summary line. They only add to the list
 * they are given, so it must be emptied before it is filled again.
 */
using System.Globalization;
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The game-services account's lists as the game draws them: a page over everything with a scrolling list
/// of the achievements (reached or still locked, with what each asks) or of the leaderboards (the best
/// result and the day it was set), and the achievement controller beside it.
/// </summary>
public static partial class ServicesOverlay
{
    public const int PanelDepth = 60;
    /// <summary>
    /// The first row's centre, measured from the list's origin. The view is 820 high, so its top
    /// edge is at 410, and a 96 px row centred at 358 reaches 406, just inside it.
    /// </summary>
    private const float ListTop = 358f;

    private static readonly Rgba Ink = TitleScreen.Ink;
    private static readonly Rgba Plum = TitleScreen.Plum;

    public static AchivmentMgr Build(GameObject screenRoot)
    {
        var controller = ScreenKit.Node(screenRoot, "AchivmentMgr");
        var achievements = controller.AddComponent<AchivmentMgr>();
        var overlay = controller.AddComponent<ServicesOverlayMgr>();
        // Hung on the controller and not on the page, so an unlock can be announced while the page
        // is hidden; five above the page's depth, to show over it as well.
        achievements._notice = NoticeStrip.Build(controller, "_unlockNotice", 520f, PanelDepth + 5);

        var pop = ScreenKit.Node(controller, "_overlayPop");
        ScreenKit.Panel(pop, PanelDepth);
        ScreenKit.Dimmer(pop, "_shade", 0.45f);
        overlay._overlayTitle = ScreenKit.WideFrame(pop, -20f, "svc_achievements", overlay, nameof(ServicesOverlayMgr.CloseBtn)).Title;
        // Inside the well, between its rim and the list's first row.
        overlay._overlaySummary = ScreenKit.Text(pop, "_summary", 0f, 368f, 28f, Ink, depth: 4, width: 560f);

        var notice = ScreenKit.Label(pop, "_notice", 0f, 40f, 32f, Ink, "set_not_signed_in", 4, 520f);
        notice.Wrap = true;
        notice.Height = 200f;
        overlay._overlayNotice = notice.GameObject;

        var scroll = ScreenKit.Node(pop, "_scroll", 0f, -70f);
        var view = scroll.AddComponent<ScrollView>();
        view.ViewSize = new Vector2(620f, 820f);
        overlay._overlayScroll = view;
        overlay._overlayList = ScreenKit.Node(scroll, "_list", 0f, 0f);
        overlay._overlayPop = pop;
        BuildWindowTabs(pop, overlay);
        pop.SetActive(false);
        return achievements;
    }

    /// <summary>Fills the list with every achievement, reached ones first in the table's order; the summary counts them.</summary>
    public static (int Rows, string Summary) AchievementRows(GameObject list, IGameServices client)
    {
        var culture = ServicesOverlayMgr.Culture;
        // OrderBy is stable, so the table's order survives inside each group: locked A, reached B,
        // locked C, reached D becomes B, D, A, C.
        var all = client.Achievements.OrderBy(a => a.Unlocked ? 0 : 1).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            var a = all[i];
            // Replace leaves a text without {0} as it is, so achievements that name no goal need
            // no special case.
            var text = Runtime.Current.Localization.Get(a.Definition.TextKey).Replace("{0}", a.Definition.Goal.ToString(culture), StringComparison.Ordinal);
            Row(list, i, a.Unlocked ? "check_mark" : "icon_lock", text, ServicesOverlayMgr.Date(a.UnlockedUtc, culture), a.Unlocked, 480f);
        }

        var reached = all.Count(a => a.Unlocked);
        var summary = Runtime.Current.Localization.Get("svc_unlocked")
            .Replace("{0}", reached.ToString(culture), StringComparison.Ordinal)
            .Replace("{1}", all.Count.ToString(culture), StringComparison.Ordinal);
        return (all.Count, summary);
    }

    /// <summary>
    /// Fills the list with the boards in the client's order. A board without a best still gets a
    /// full-strength row, with the "no score" text where the number would stand.
    /// </summary>
    public static (int Rows, string Summary) LeaderboardRows(GameObject list, IGameServices client)
    {
        var culture = ServicesOverlayMgr.Culture;
        var all = client.Leaderboards;
        for (var i = 0; i < all.Count; i++)
        {
            var b = all[i];
            var title = Runtime.Current.Localization.Get(b.Definition.TitleKey);
            var best = b.Best is { } score ? score.ToString("N0", culture) : Runtime.Current.Localization.Get("svc_no_score");
            // At 320 wide the title ends at 120, clear of the score, whose 170 px box starts at
            // 130. The row is kept so that the score can be hung on it.
            var row = Row(list, i, b.Definition.Image, title, ServicesOverlayMgr.Date(b.SetUtc, culture), true, 320f);
            ScreenKit.Outlined(ScreenKit.Text(row, "_best", 215f, 0f, 36f, Rgba.White, best, 4, 170f), Plum, 5f);
        }

        return (all.Count, Runtime.Current.Localization.Get("svc_your_best"));
    }

    // The text starts right of the icon; a leaderboard row keeps its right end for the score.
    private static GameObject Row(GameObject list, int index, string icon, string text, string date, bool reached, float textWidth)
    {
        const float textLeft = -200f;
        // A label is placed by its centre, so half its width is added to keep the left edge at
        // -200: width 480 gives 40, width 320 gives -40.
        var textX = textLeft + (textWidth / 2f);
        var row = ScreenKit.Node(list, "_row" + index.ToString(CultureInfo.InvariantCulture), 0f, ListTop - (index * ServicesOverlayMgr.RowHeight));
        var plate = ScreenKit.Sprite(row, "_plate", "panel_row", 0f, 0f, 600f, 96f, depth: 2);
        plate.Color = reached ? Rgba.White : Rgba.White.WithAlpha(0.6f);
        var image = ScreenKit.Sprite(row, "_icon", icon, -250f, 0f, depth: 3);
        // Fits the icon's longer side to 64 and keeps its shape: 128 by 96 gets scale 0.5 and
        // shows as 64 by 48. The inner floor of 1 prevents a division by zero when the image has
        // no size.
        var scale = 64f / MathF.Max(1f, MathF.Max(image.Width, image.Height));
        image.GameObject.LocalScale = new Vector3(scale, scale, 1f);
        // With a date the text moves up by 12 to make room for the second line; without one it
        // stays centred on the plate.
        var label = ScreenKit.Text(row, "_text", textX, date.Length > 0 ? 12f : 0f, 26f, reached ? Ink : Ink.WithAlpha(0.55f), text, 4, textWidth);
        label.Alignment = TextAlignment.Left;
        if (date.Length > 0)
        {
            var when = ScreenKit.Text(row, "_date", textX, -24f, 20f, Ink.WithAlpha(0.6f), date, 4, textWidth);
            when.Alignment = TextAlignment.Left;
        }

        return row;
    }
}

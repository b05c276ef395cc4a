/*
 * Draws the online boards of one time window into the overlay's list and builds the tabs that
 * choose the window. GlobalBoardRows walks the window's pages and gives each a heading, its top
 * rows and the rows around the player. A single running index numbers notes, headings, rows and
 * gaps alike, and each helper turns its index into a height, so whatever is drawn must advance it
 * by one. The returned count is that index, not the number of players.
 */
using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The online account's leaderboards: every player's bests in one window (today, this week, all time, chosen by
/// the tabs), each board with its top and the rows around the player, the player's own row marked.
/// </summary>
public static partial class ServicesOverlay
{
    public const int TopRows = 10;

    /// <summary>
    /// In the order of the window numbers 0 to 2; the operations in BuildWindowTabs must keep the
    /// same order, as one index picks the text and the handler.
    /// </summary>
    private static readonly string[] WindowKeys = ["svc_today", "svc_week", "svc_alltime"];
    private static readonly Rgba MineTint = Rgba.FromHex(0xFFE08A);

    private static void BuildWindowTabs(GameObject pop, ServicesOverlayMgr overlay)
    {
        var tabs = ScreenKit.Node(pop, "_windowTabs", 0f, 398f);
        string[] operations = [nameof(ServicesOverlayMgr.TodayBtn), nameof(ServicesOverlayMgr.WeekBtn), nameof(ServicesOverlayMgr.AllTimeBtn)];
        overlay._windowTabLabels = new Label[operations.Length];
        overlay._windowTabPlates = new Sprite[operations.Length];
        for (var i = 0; i < operations.Length; i++)
        {
            // Centres the three tabs on the middle one: -196, 0 and 196. At 184 wide they stand 12
            // apart.
            var x = (i - 1) * 196f;
            var plate = ScreenKit.Sprite(tabs, "_tab" + i.ToString(CultureInfo.InvariantCulture), "btn_pill", x, 0f, 184f, 64f, depth: 4);
            ScreenKit.Tap(plate.GameObject, overlay, operations[i]);
            overlay._windowTabPlates[i] = plate;
            overlay._windowTabLabels[i] = ScreenKit.Outlined(ScreenKit.Label(plate.GameObject, "_text", 0f, 2f, 26f, Rgba.White, WindowKeys[i], 5, 170f), Plum, 4f);
        }

        overlay._windowTabs = tabs;
        tabs.SetActive(false);
    }

    /// <summary>Fills the list with each board's top and the rows around the player in <paramref name="window"/> (0 today, 1 this week, 2 all time).</summary>
    public static (int Rows, string Summary) GlobalBoardRows(GameObject list, IOnlineAccount online, int window)
    {
        var culture = ServicesOverlayMgr.Culture;
        var text = Runtime.Current.Localization;
        var index = 0;
        var pages = online.Boards.Where(p => p.Window == IOnlineAccount.Windows[window]).ToList();
        if (!online.ListsFresh)
        {
            // The tabs hold the summary's place, so the note that these are kept lists heads the list.
            var note = ScreenKit.Node(list, "_offline", 0f, ListTop);
            ScreenKit.Text(note, "_text", 0f, 0f, 26f, Ink.WithAlpha(0.7f), text.Get("svc_lists_offline"), 4, 560f);
            index++;
        }

        foreach (var page in pages)
        {
            var title = Row(list, index++, page.Definition.Image, text.Get(page.Definition.TitleKey), "", true, 320f);
            // Relies on Row naming its backing "_plate" and giving it a Sprite; a rename there
            // makes this lookup fail.
            title.FindChild("_plate")!.GetComponent<Sprite>()!.Color = Rgba.FromHex(0xE9DDFB);
            if (page.Me is { } me)
            {
                // The player's place, at a glance, before the rows.
                ScreenKit.Outlined(ScreenKit.Text(title, "_myRank", 215f, 0f, 30f, Rgba.White, "#" + me.Rank.ToString("N0", culture), 4, 170f), Plum, 5f);
            }

            var shown = new HashSet<long>();
            var rows = page.Top.Take(TopRows).ToList();
            // Neighbours ranked within the top ten are dropped here, since the top rows cover
            // those ranks.
            var around = page.Around.Where(r => r.Rank > TopRows).ToList();
            foreach (var r in rows.Concat(around))
            {
                // Within one board a rank is drawn once; a repeat is skipped before it can use up
                // a slot.
                if (!shown.Add(r.Rank))
                {
                    continue;
                }

                // Dots mark a break in the ranks. With neighbours from 48 on, they come between 10
                // and 48; with neighbours from 11 on, the ranks run straight through and no dots
                // are drawn. This takes the neighbours to arrive in rank order, as nothing here
                // sorts them.
                if (around.Count > 0 && r == around[0] && around[0].Rank > TopRows + 1)
                {
                    Gap(list, index++);
                }

                BoardRow(list, index++, r, culture);
            }

            // A board with no top rows still gets one slot of dots, so its heading does not run
            // straight into the next board's.
            if (rows.Count == 0)
            {
                Gap(list, index++);
            }
        }

        return (index, "");
    }

    private static void BoardRow(GameObject list, int index, GlobalBoardRow r, CultureInfo culture)
    {
        // Three columns share the 600 px plate: rank from -290 to -160, name from -160 to 100,
        // score from 130 to 300. Widening one means moving its neighbours.
        var row = ScreenKit.Node(list, "_row" + index.ToString(CultureInfo.InvariantCulture), 0f, ListTop - (index * ServicesOverlayMgr.RowHeight));
        var plate = ScreenKit.Sprite(row, "_plate", "panel_row", 0f, 0f, 600f, 96f, depth: 2);
        plate.Color = r.Mine ? MineTint : Rgba.White;
        var rank = ScreenKit.Text(row, "_rank", -225f, 0f, 30f, Plum, r.Rank.ToString("N0", culture), 4, 130f);
        rank.Alignment = TextAlignment.Center;
        var name = ScreenKit.Text(row, "_name", -30f, 0f, 28f, Ink, r.Mine ? "▶ " + r.DisplayName : r.DisplayName, 4, 260f);
        name.Alignment = TextAlignment.Left;
        if (r.Mine)
        {
            row.Name = "_mine";
        }

        ScreenKit.Outlined(ScreenKit.Text(row, "_score", 215f, 0f, 34f, Rgba.White, r.Score.ToString("N0", culture), 4, 170f), Plum, 5f);
    }

    private static void Gap(GameObject list, int index)
    {
        var row = ScreenKit.Node(list, "_gap" + index.ToString(CultureInfo.InvariantCulture), 0f, ListTop - (index * ServicesOverlayMgr.RowHeight));
        ScreenKit.Text(row, "_dots", 0f, 0f, 34f, Ink.WithAlpha(0.5f), "⋯", 4, 200f);
    }
}

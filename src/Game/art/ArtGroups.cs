using System.Text.RegularExpressions;
using Tombel.Platform;

namespace Tombel.Game.Art;

/// <summary>
/// Which images share atlas pages: what the lobby and a run draw together sits on one page, so a run's frame
/// goes to the card in a handful of draw calls. In a run's drawing order: the boxes with the cats in them and the
/// bursts behind them, the cats in the queues and jumping with their marks, then the controls, counters,
/// effects and the tips' card beside the text.
/// </summary>
internal static partial class ArtGroups
{
    public const int Play = 0;
    public const int Queues = 1;
    public const int Boxes = 2;
    public const int Rest = 3;

    public static int Of(string name) =>
        Queue().IsMatch(name) ? Queues
        : Box().IsMatch(name) ? Boxes
        : name.StartsWith("btn_", StringComparison.Ordinal) || PlayPiece().IsMatch(name) ? Play
        : Rest;

    /// <summary>
    /// Asks, every frame, for the parked groups (see <see cref="ArtBook.PaintAtlas"/>) the screen shows or may show
    /// next: the boxes from a run's countdown to its result, the rest everywhere but in a run (its pop-ups draw from
    /// the controls' page). A group asked for by no screen leaves the card a couple of seconds later.
    /// </summary>
    public static void Prepare(ImageAtlas images, int screen, int menu)
    {
        var run = screen == ScreenNumber.Game && menu is MenuCode.Run or MenuCode.Paused;
        if (run || (screen == ScreenNumber.Game && menu == MenuCode.RunEnded))
        {
            images.PrepareGroup(Boxes);
        }

        if (!run)
        {
            images.PrepareGroup(Rest);
        }
    }

    /// <summary>
    /// The group that also keeps a copy of an image, or -1: the run's sparkles (the burst's last frame) fly among
    /// the counters, while the burst itself plays behind the boxes.
    /// </summary>
    public static int CopyIn(string name) => name == "burst_4" ? Play : -1;

    [GeneratedRegex(@"^((cat\d+|villain_\w+)_(body\d|jump)|zombie_timer_\w+|cant_mark|chi_mark|jump_effect)$")]
    private static partial Regex Queue();

    [GeneratedRegex(@"^(\d+box_\d(_front)?|(cat\d+|villain_\w+)_(front|back)|burst_\d)$")]
    private static partial Regex Box();

    [GeneratedRegex(@"^(hud_\w+|icon_\w+|timebar_\w+|popup_coin_\d+|count_\w+|cut_\d|coin_fly|dim|badge_new|ad_banner|ui_\w+|panel_(row|small|result|alert))$")]
    private static partial Regex PlayPiece();
}

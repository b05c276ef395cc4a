using System.Text.RegularExpressions;

namespace Tombel.Game.Art;

/// <summary>
/// Which images share atlas pages: what the lobby and a run draw together sits on one page, so a run's frame
/// goes to the card in a handful of draw calls. In a run's drawing order: the boxes, the cats in the queues, the
/// cats jumping and in their boxes, then the controls, counters and effects beside the text.
/// </summary>
internal static partial class ArtGroups
{
    public const int Play = 0;
    public const int Queues = 1;
    public const int InBoxes = 2;
    public const int Boxes = 3;
    public const int Rest = 4;

    public static int Of(string name) =>
        Queue().IsMatch(name) ? Queues
        : InBox().IsMatch(name) ? InBoxes
        : Box().IsMatch(name) ? Boxes
        : name.StartsWith("btn_", StringComparison.Ordinal) || PlayPiece().IsMatch(name) ? Play
        : Rest;

    [GeneratedRegex(@"^(cat\d+_body\d|villain_\w+_body\d|zombie_timer_\w+)$")]
    private static partial Regex Queue();

    [GeneratedRegex(@"^(cat\d+|villain_\w+)_(jump|front|back)$")]
    private static partial Regex InBox();

    [GeneratedRegex(@"^\d+box_\d(_front)?$")]
    private static partial Regex Box();

    [GeneratedRegex(@"^(hud_\w+|icon_\w+|timebar_\w+|popup_coin_\d+|jump_effect|count_\d|coin_fly|burst_\d|dim|cant_mark|chi_mark|badge_new|ad_banner|ui_\w+)$")]
    private static partial Regex PlayPiece();
}

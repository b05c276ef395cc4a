using Tombel.Desktop.Window;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 728);
    private static readonly ScreenArea FullHd = new(0, 0, 1920, 1040);

    // Two displays side by side: the laptop on the left, a 1920 x 1080 one (top panel of 27 px) on its right.
    private static readonly ScreenArea[] TwoDisplays = [new(0, 0, 1366, 728), new(1366, 27, 1920, 1053)];

    private static readonly Dictionary<string, (ScreenArea[] Displays, WindowSettings? Remembered, WindowSettings Expected)> Cases = new()
    {
        // A first window is the 9:16 canvas, as large as the default or as fits, centred under its title bar.
        ["first window, laptop"] = ([Laptop], null, new WindowSettings(387, 688, 489, 40, false)),
        ["first window, full HD"] = ([FullHd], null, new WindowSettings(540, 960, 690, 60, false)),
        ["first window, on the first display of two"] = (TwoDisplays, null, new WindowSettings(387, 688, 489, 40, false)),
        ["no display known"] = ([], null, new WindowSettings(540, 960, null, null, false)),

        // A window that fits stays as it was, on whichever display it stood.
        ["fits"] = ([FullHd], new WindowSettings(600, 900, 100, 80, false), new WindowSettings(600, 900, 100, 80, false)),
        ["on the second display"] = (TwoDisplays, new WindowSettings(540, 960, 2000, 100, true), new WindowSettings(540, 960, 2000, 100, true)),
        ["across two displays"] = (TwoDisplays, new WindowSettings(540, 600, 1100, 100, false), new WindowSettings(540, 600, 1100, 100, false)),

        // A place on no display comes back onto the nearest one, the whole window and its title bar on it.
        ["far right of every display"] = (TwoDisplays, new WindowSettings(540, 960, 9000, 100, false), new WindowSettings(540, 960, 2746, 100, false)),
        ["above the laptop"] = (TwoDisplays, new WindowSettings(400, 600, 100, -2000, false), new WindowSettings(400, 600, 100, 40, false)),
        ["a display unplugged since"] = ([Laptop], new WindowSettings(540, 600, 2000, 100, false), new WindowSettings(540, 600, 826, 100, false)),
        ["half off the bottom"] = ([FullHd], new WindowSettings(540, 900, 100, 700, false), new WindowSettings(540, 900, 100, 140, false)),
        ["title bar under the top panel"] = (TwoDisplays, new WindowSettings(540, 900, 1500, 30, false), new WindowSettings(540, 900, 1500, 67, false)),

        // A size larger than every display shrinks, keeping its shape, to fit the display holding most of it.
        ["larger than every display"] = (TwoDisplays, new WindowSettings(3000, 4000, 0, 0, false), new WindowSettings(759, 1013, 1366, 67, false)),
        ["larger, on the second display"] = (TwoDisplays, new WindowSettings(1080, 1920, 1400, 100, false), new WindowSettings(569, 1013, 1400, 67, false)),
        ["too small to use"] = ([FullHd], new WindowSettings(100, 100, 50, 50, false), new WindowSettings(240, 240, 50, 50, false)),
        ["size without a place"] = ([Laptop], new WindowSettings(900, 1600, null, null, true), new WindowSettings(387, 688, 489, 40, true)),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_window_opens_whole_on_a_display(string name)
    {
        var (displays, remembered, expected) = Cases[name];

        Assert.Equal(expected, WindowPlacement.Place(displays, remembered));
    }

    [Theory]
    [InlineData(0, 37)]
    [InlineData(8, 31)]
    [InlineData(0, 0)]
    public void The_remembered_place_does_not_creep_from_start_to_start(int frameX, int frameY)
    {
        // A window manager that puts the frame, not the client area, at the asked place shows the window lower
        // (and to the right) by the frame's size. Ten starts later it must still stand where the player left it.
        var saved = new WindowSettings(540, 600, 300, 200, false);
        for (var start = 0; start < 10; start++)
        {
            var opening = WindowPlacement.Place([FullHd], saved);
            var asked = (opening.X!.Value, opening.Y!.Value);
            var shown = (asked.Item1 + frameX, asked.Item2 + frameY);
            var drift = WindowPlacement.Drift(asked, shown);
            var (x, y) = WindowPlacement.ToRemember(shown, drift);
            saved = opening with { X = x, Y = y };
        }

        Assert.Equal(new WindowSettings(540, 600, 300, 200, false), saved);
    }

    [Fact]
    public void A_window_the_player_or_the_manager_moved_far_is_no_creep()
    {
        Assert.Equal((0, 0), WindowPlacement.Drift((300, 200), (900, 500)));
        Assert.Equal((400, 250), WindowPlacement.ToRemember((400, 250), (0, 0)));
    }
}

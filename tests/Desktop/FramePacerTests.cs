using Tombel.Desktop.Window;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class FramePacerTests
{
    private const long Step = 100;

    // Each row: the clock at which the window asks, then the steps it runs, how long it must still wait after
    // them, when the last step it ran fell due (the beat a loading frame is shown on), and the steps it ran
    // beyond one a turn and let go.
    [Theory]
    [InlineData(new long[] { 1000, 1000 }, new[] { 1, 0 }, 100, 1000, 0, 0)]
    [InlineData(new long[] { 1000, 1099, 1100 }, new[] { 1, 0, 1 }, 100, 1100, 0, 0)]
    [InlineData(new long[] { 1000, 1350 }, new[] { 1, 3 }, 50, 1300, 2, 0)]
    [InlineData(new long[] { 1000, 1150, 1200 }, new[] { 1, 1, 1 }, 100, 1200, 0, 0)]
    [InlineData(new long[] { 1000, 2000, 2050 }, new[] { 1, 1, 0 }, 50, 2000, 0, 9)]
    public void StepsComeAtAFixedCadenceCatchUpALittleAndLetALongBacklogGo(long[] asks, int[] steps, long waitAfter, long lastDue, int caughtUp, int dropped)
    {
        var pacer = new FramePacer(Step, maxCatchUp: 5);

        var taken = asks.Select(now => pacer.TicksUntilDue(now) > 0 ? 0 : pacer.TakeDue(now)).ToArray();

        Assert.Equal(steps, taken);
        Assert.Equal(waitAfter, pacer.TicksUntilDue(asks[^1]));
        Assert.Equal(lastDue, pacer.LastDue);
        Assert.Equal((caughtUp, dropped), (pacer.CaughtUp, pacer.Dropped));
    }
}

/*
 * Drives a fresh PointerGesture through presses, moves and releases: Move answers the vertical
 * step of a drag, or zero while the press may still be a tap, and Release answers whether it was
 * one.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed class PointerGestureTests
{
    [Fact]
    public void AReleaseNearThePressIsATap()
    {
        var g = new PointerGesture();
        g.Press(new Vector2(10f, 10f));
        Assert.Equal(0f, g.Move(new Vector2(15f, 14f)));
        Assert.True(g.Release(new Vector2(16f, 12f)));
        Assert.False(g.IsDown);
    }

    [Fact]
    public void AMovedPressIsADragThatReportsEachStepAndIsNoTap()
    {
        var g = new PointerGesture();
        g.Press(new Vector2(0f, 0f));
        Assert.Equal(0f, g.Move(new Vector2(0f, 5f)));
        // The full 30 from the press is reported, so the 5 held back by the move before is not
        // lost; the next step is 20 - 30 = -10.
        Assert.Equal(30f, g.Move(new Vector2(0f, 30f)));
        Assert.Equal(-10f, g.Move(new Vector2(0f, 20f)));

        // Coming back to the press point does not turn it into a tap again.
        Assert.False(g.Release(new Vector2(0f, 0f)));
    }

    [Fact]
    public void NothingHappensWithoutAPress()
    {
        var g = new PointerGesture();
        Assert.Equal(0f, g.Move(new Vector2(100f, 100f)));
        Assert.False(g.Release(new Vector2(0f, 0f)));

        g.Press(Vector2.Zero);
        g.Cancel();
        Assert.False(g.Release(Vector2.Zero));
    }
}

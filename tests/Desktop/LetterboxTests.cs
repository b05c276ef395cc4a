/*
 * Checks how a canvas 720 wide and 1280 high, with its origin in the centre and Y up, is fitted
 * into a window and how points and clip rectangles cross between the two.
 */
using System.Numerics;
using Tombel.Desktop.Rendering;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio sets the scale: for 900x700 it is 700 / 1280 = 0.546875, so the canvas is
    /// 393.75 wide and each side bar 253.125, rounded to 253.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0)]
    [InlineData(900, 700, 0.546875f, 253, 0)]
    [InlineData(720, 2000, 1f, 0, 360)]
    public void CanvasFillsTheWindowBetweenBars(int width, int height, float scale, int left, int top)
    {
        var box = new Letterbox(width, height);
        var (x, y, w, h) = box.CanvasPixels;

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((left, top), (x, y));
        // One pixel of slack allows for rounding the bar and the size to whole pixels.
        Assert.InRange(w, width - (2 * left) - 1, width - (2 * left) + 1);
        Assert.InRange(h, height - (2 * top) - 1, height - (2 * top) + 1);
    }

    [Fact]
    public void WindowAndCanvasPointsMapBothWaysWithYUp()
    {
        var box = new Letterbox(900, 700);
        var topLeft = box.ToWindow(new Vector2(-360f, 640f));
        var centre = box.ToCanvas(new Vector2(450f, 350f));

        Assert.Equal(253.125f, topLeft.X, 2);
        Assert.Equal(0f, topLeft.Y, 2);
        Assert.Equal(Vector2.Zero, centre!.Value);
        Assert.True(box.ToCanvas(new Vector2(450f, 10f))!.Value.Y > 600f, "the top of the window is the top of the canvas");
        var p = new Vector2(123f, -456f);
        Assert.True(Vector2.Distance(p, box.ToCanvas(box.ToWindow(p))!.Value) < 0.01f);
    }

    [Theory]
    [InlineData(100f, 350f)]
    [InlineData(800f, 350f)]
    public void PointsOnTheBarsAreOffTheCanvas(float x, float y) => Assert.Null(new Letterbox(900, 700).ToCanvas(new Vector2(x, y)));

    [Fact]
    public void ClipRectanglesBecomeWindowPixelsCutToTheCanvas()
    {
        var box = new Letterbox(540, 960);

        // At scale 0.75 the centre is (270, 480), so 100 units left and up become 75 pixels: 195
        // and 405.
        Assert.Equal((195, 405, 150, 150), box.ToPixels(new CanvasRect(-100f, -100f, 100f, 100f)));
        Assert.Equal((0, 0, 540, 960), box.ToPixels(CanvasRect.Everything));
        // The rectangle starts at 400, past the canvas edge at 360, so nothing is left.
        Assert.Equal(0, box.ToPixels(new CanvasRect(400f, 0f, 500f, 10f)).Width);
    }
}

using System.Numerics;
using Tombel.Desktop.Rendering;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Desktop;

[Collection("Runtime")]
public sealed class CanvasRendererTests
{
    private static readonly string[] Numbers = ["1234567890", "9876543210", "5555", "31337", "1024"];

    [ExpectLog("draws nothing.")]
    [Fact]
    public void TextDrawsInTheSpritesBatchANewNumberAllocatesNothingAndATinyWindowGoesOn()
    {
        using var host = new TestHost();
        var pixels = new byte[32 * 32 * 4];
        Array.Fill(pixels, (byte)255);
        host.Runtime.Images.Add("cell", 32, 32, pixels);
        var root = new GameObject("scene");
        var labels = new List<Label>();
        for (var i = 0; i < 1000; i++)
        {
            var at = new Vector3((i % 30 * 24) - 350, (i / 30 * 36) - 600, 0);
            var sprite = new GameObject($"s{i}", root) { LocalPosition = at }.AddComponent<Sprite>();
            sprite.SpriteName = "cell";
            sprite.Width = sprite.Height = 20f;
            if (i % 10 == 0)
            {
                // Each label sits between sprites in drawing order, as a button's caption does.
                var label = new GameObject($"l{i}", root) { LocalPosition = at }.AddComponent<Label>();
                label.Text = Numbers[0];
                label.FontSize = 20f;
                label.OutlineColor = Rgba.Black;
                label.OutlineWidth = 2f;
                labels.Add(label);
            }
        }

        var calls = 0;
        var laidOut = 0;
        long allocated = -1;
        RendererWindow.Run(host.Runtime, w =>
        {
            if (w.Frames < 10)
            {
                // The page goes up and every digit gets into the glyph cache once.
                w.DrawCanvas();
                calls = w.Renderer.DrawCalls;
                return true;
            }

            var laidBefore = w.Renderer.LabelsLaidOut;
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var label in labels)
            {
                label.Text = Numbers[(w.Frames % 4) + 1];
            }

            if (w.Frames > 14)
            {
                // A window squeezed to a pixel or to nothing draws what fits, says once that text is left out, and goes on.
                w.DrawCanvas(new Letterbox(1, 1));
                w.DrawCanvas(new Letterbox(0, 0));
                return w.Frames < 17;
            }

            w.DrawCanvas();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            laidOut = w.Renderer.LabelsLaidOut - laidBefore;
            return true;
        });

        Assert.Equal(100, labels.Count);
        Assert.InRange(calls, 1, 9);
        Assert.Equal(100, laidOut);
        Assert.Equal(0, allocated);
        Assert.Single(host.Runtime.Log.TakeUnread(), l => l.Contains("draws nothing", StringComparison.Ordinal));
    }
    // A dim, then sprites of the text's group, plain rectangles and labels taking turns, and a banner drawn texel
    // for pixel (which nearest filtering would draw the same): one draw call when the group's page has the white
    // block beside the text; without it, each rectangle takes a texture of its own.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 22)]
    public void SpritesRectanglesAndLabelsOfTheTextsPageGoInOneDrawCall(bool grouped, int expectedCalls)
    {
        using var host = new TestHost();
        var pixels = new byte[32 * 32 * 4];
        Array.Fill(pixels, (byte)255);
        if (grouped)
        {
            host.Runtime.Images.AddAll([("cell", 32, 32, pixels), ("banner", 400, 200, new byte[400 * 200 * 4])], static _ => 0, textGroup: 0);
        }
        else
        {
            host.Runtime.Images.Add("cell", 32, 32, pixels);
            host.Runtime.Images.Add("banner", 400, 200, new byte[400 * 200 * 4]);
        }

        var root = new GameObject("scene");

        // A dim over the whole canvas first: a batch of plain quads takes the filter of the sprites that follow.
        var dim = new GameObject("dim", root).AddComponent<PlainRect>();
        dim.Width = 720f;
        dim.Height = 1280f;
        dim.Color = new Rgba(0f, 0f, 0f, 0.3f);
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector3(-300 + (i * 60), 0, 0);
            var sprite = new GameObject($"s{i}", root) { LocalPosition = at }.AddComponent<Sprite>();
            sprite.SpriteName = "cell";
            sprite.Width = sprite.Height = 40f;
            var rect = new GameObject($"r{i}", root) { LocalPosition = at + new Vector3(0, 100, 0) }.AddComponent<PlainRect>();
            rect.Width = rect.Height = 30f;
            rect.Color = new Rgba(0.2f, 0.4f, 0.9f, 0.8f);
            var label = new GameObject($"l{i}", root) { LocalPosition = at + new Vector3(0, -100, 0) }.AddComponent<Label>();
            label.Text = "7";
            label.FontSize = 20f;
            if (i == 5)
            {
                var banner = new GameObject("banner", root) { LocalPosition = new Vector3(0, 300, 0) }.AddComponent<Sprite>();
                banner.SpriteName = "banner";
                banner.Width = 400f;
                banner.Height = 200f;
            }
        }

        var calls = 0;
        RendererWindow.Run(host.Runtime, w =>
        {
            // At the canvas's own size, so the banner lands texel for pixel.
            w.DrawCanvas(new Letterbox(720, 1280));
            calls = w.Renderer.DrawCalls;
            return w.Frames < 10;
        });

        Assert.Equal(expectedCalls, calls);
    }

    // A picture that covers every pixel is drawn without blending. Faded, or with pixels to see through, it
    // must still show what lies under it: the red rectangle, mixed in or through the clear half.
    [ExpectLog("was drawn before it was on the card")]
    [Theory]
    [InlineData(1f, false, 0, 0)]
    [InlineData(0.5f, false, 128, 128)]
    [InlineData(1f, true, 0, 255)]
    public void OnlyAPictureThatHidesEverythingUnderItIsDrawnWithoutBlending(float alpha, bool clearLeftHalf, int redRight, int redLeft)
    {
        using var host = new TestHost();
        host.Runtime.Images.AddOnDemand("pic", 8, 8, pixels =>
        {
            for (var i = 0; i < 64; i++)
            {
                var clear = clearLeftHalf && i % 8 < 4;
                pixels[(i * 4) + 2] = pixels[(i * 4) + 3] = clear ? (byte)0 : (byte)255;
            }
        });
        var root = new GameObject("scene");
        var under = new GameObject("under", root).AddComponent<PlainRect>();
        under.Width = 720f;
        under.Height = 1280f;
        under.Color = new Rgba(1f, 0f, 0f, 1f);
        var picture = new GameObject("picture", root).AddComponent<Sprite>();
        picture.SpriteName = "pic";
        picture.Width = 720f;
        picture.Height = 1280f;
        picture.Color = Rgba.White with { A = alpha };

        Microsoft.Xna.Framework.Color[] shown = [];
        RendererWindow.Run(host.Runtime, w =>
        {
            host.Runtime.Images.Prepare("pic");
            w.DrawCanvas();
            shown = w.ReadPixels();
            return w.Frames < 5;
        });

        Assert.True(host.Runtime.Images.Pages[host.Runtime.Images.Pages.Count - 1].Opaque == !clearLeftHalf);
        var (left, right) = (shown[(320 * 360) + 45], shown[(320 * 360) + 315]);
        Assert.InRange(right.R, redRight - 2, redRight + 2);
        Assert.InRange(left.R, redLeft - 2, redLeft + 2);
    }
    // What lies under a cover that hides the whole canvas (a screen's opening fade) is neither laid out nor
    // drawn; a cover that lets anything through hides nothing.
    [Theory]
    [InlineData("whole", true)]
    [InlineData("faded", false)]
    [InlineData("turned", false)]
    [InlineData("short of an edge", false)]
    [InlineData("under the label", false)]
    public void OnlyACoverOverTheWholeCanvasHidesWhatIsUnderIt(string cover, bool hides)
    {
        using var host = new TestHost();
        var root = new GameObject("scene");
        var back = cover == "under the label" ? AddCover(root) : null;
        var label = new GameObject("label", root).AddComponent<Label>();
        label.Text = "Deutsch";
        label.FontSize = 40f;
        var front = back ?? AddCover(root);
        switch (cover)
        {
            case "faded":
                front.Color = front.Color with { A = 0.99f };
                break;
            case "turned":
                // Big enough that its unturned box would cover the canvas; turned, the canvas corners show.
                front.GameObject.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                front.GameObject.LocalScale = new Vector3(1.3f, 1.3f, 1f);
                break;
            case "short of an edge":
                front.Width = 716f;
                break;
        }

        var laidOut = -1;
        var quads = -1;
        RendererWindow.Run(host.Runtime, w =>
        {
            w.DrawCanvas();
            (laidOut, quads) = (w.Renderer.LabelsLaidOut, w.Renderer.Quads);
            return w.Frames < 10;
        });

        Assert.Equal(hides ? 0 : 1, laidOut);
        Assert.Equal(hides, quads == 1);

        static PlainRect AddCover(GameObject root)
        {
            var rect = new GameObject("cover", root).AddComponent<PlainRect>();
            rect.Width = 720f;
            rect.Height = 1280f;
            rect.Color = new Rgba(0.3f, 0.2f, 0.3f);
            return rect;
        }
    }
}

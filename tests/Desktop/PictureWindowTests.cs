using SkiaSharp;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Desktop;

// The full-screen pictures go to the card only while wanted; a background put in use shows whole from its first frame.
public sealed class PictureWindowTests : IDisposable
{
    private const string Late = "was drawn before it was on the card";
    private static readonly (int X, int Y)[] Edges = [(6, 320), (6, 760), (713, 420), (713, 880)];

    private readonly string dir = DesktopProcess.NewTempDir();

    [Fact]
    public void A_new_background_shows_whole_in_its_first_frame_prepared_or_not()
    {
        if (!DesktopProcess.HasDisplay)
        {
            Assert.Skip("no display: run under xvfb-run to test the window");
        }

        // bg3 through the album, which prepares it; then bg5 switched in behind the album's back, which nothing
        // prepared. A picture drawn before it is on the card says so in the log. One core: the start-up's other
        // work then fills the thread pool, and the title's picture must not queue behind it.
        var used = Path.Combine(dir, "used.png");
        var forced = Path.Combine(dir, "forced.png");
        var back = Path.Combine(dir, "back.png");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script,
        [
            "advance 9", "press TitleMgr.FadeStart", "advance 3.7", "frames 2", "log",
            "set GM.coin 100000", "call AlbumMgr.AlbumBtnPress", "press AlbumMgr.BGBtnPress", "set AlbumMgr.selectedCatID 3",
            "set AlbumMgr.bgDetailPopOpenChk true", "frames 30", "press AlbumMgr.BGBuyBtn", "press AlbumMgr.BGUseBtn",
            "call AlbumMgr.BGDetailPopCloseBtn", "call AlbumMgr.PopCloseBtn", "advance 1.1", $"screenshot {used}", "log",
            "set GM.BG_DB[3].USE 0", "set GM.BG_DB[5].USE 1", "set BgMgr.bgChangeChk true", "frames 1", $"screenshot {forced}", "log",
            "advance 3", "set GM.BG_DB[5].USE 0", "set GM.BG_DB[3].USE 1", "set BgMgr.bgChangeChk true", "frames 1", $"screenshot {back}", "quit",
        ]);

        var (exit, stdout, stderr) = DesktopProcess.Run(
            ["--window", "720x1280", "--script", script, "--data-dir", dir],
            stdin: null,
            environment: new Dictionary<string, string> { ["DOTNET_PROCESSOR_COUNT"] = "1" });

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var logs = stdout.Split('\n').Where(l => l.StartsWith("ok [", StringComparison.Ordinal)).ToList();
        AssertShows(used, "bg3_full", "bg0_full");
        AssertShows(forced, "bg5_full", "bg3_full");

        // bg3, let go while bg5 showed, comes back.
        AssertShows(back, "bg3_full", "bg5_full");
        Assert.Equal(3, logs.Count);
        Assert.DoesNotContain("There is no image", logs[0], StringComparison.Ordinal);
        Assert.DoesNotContain(Late, logs[0] + logs[1], StringComparison.Ordinal);
        Assert.Contains(Late, logs[2], StringComparison.Ordinal);
    }

    private static void AssertShows(string shot, string picture, string before)
    {
        using var bitmap = SKBitmap.Decode(shot);
        var expected = Painted(picture);
        var old = Painted(before);
        foreach (var (x, y) in Edges)
        {
            Assert.NotEqual(old.GetPixel(x, y), expected.GetPixel(x, y));
            var (want, got) = (expected.GetPixel(x, y), bitmap.GetPixel(x, y));
            Assert.True(Math.Abs(want.Red - got.Red) + Math.Abs(want.Green - got.Green) + Math.Abs(want.Blue - got.Blue) <= 6, $"{picture} at ({x}, {y}): {want} painted, {got} shown");
        }
    }

    private static SKBitmap Painted(string name)
    {
        var image = ArtBook.Render(name);
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        image.PremultipliedRgba.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

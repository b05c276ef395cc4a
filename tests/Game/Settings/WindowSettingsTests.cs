/*
 * Checks that the window's size, position and fullscreen state survive a save and load, and that a
 * remembered window is fitted to the current display. Each case works in a temporary folder of its
 * own, with a LogBook that records why a file was not used.
 */
using Tombel.Desktop.Window;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Settings;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no two cases share a folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tombel-window-" + Guid.NewGuid().ToString("N"));
    private readonly LogBook log;

    public WindowSettingsTests()
    {
        log = new LogBook(dir, echo: false);
    }

    [Theory]
    [InlineData(900, 1200, 40, 60, true)]
    [InlineData(540, 960, -300, 10, false)]
    public void The_window_comes_back_as_it_was_left(int width, int height, int x, int y, bool fullscreen)
    {
        var left = new WindowSettings(width, height, x, y, fullscreen);

        left.Save(new FileStore(dir, dir), log);

        Assert.Equal(left, WindowSettings.Load(dir, log));
        // Window state has its own file; saving it must not create the game's save.
        Assert.False(File.Exists(Path.Combine(dir, "JTestClass.json")));
    }

    /// <summary>
    /// The rows are an empty file, a width of the wrong type, a missing width and an array in place
    /// of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"width\":\"wide\",\"height\":900}")]
    [InlineData("{\"height\":900}")]
    [InlineData("[1,2]")]
    public void An_unreadable_file_opens_the_window_as_new_and_says_so(string text)
    {
        File.WriteAllText(WindowSettings.PathIn(dir), text);

        Assert.Null(WindowSettings.Load(dir, log));
        Assert.Contains(log.TakeUnread(), line => line.Contains("window settings", StringComparison.Ordinal));
    }

    [Fact]
    public void No_file_is_no_remembered_window()
    {
        Assert.Null(WindowSettings.Load(dir, log));
        // A missing file is normal on a first start, so unlike an unreadable one it logs nothing.
        Assert.Empty(log.TakeUnread());
    }

    /// <summary>
    /// Size is held between 240 and the display, then position is limited so that 80 pixels stay in
    /// reach: x 5000 becomes 1920 - 80 = 1840, and x -2000 becomes 80 - 540 = -460. The top never
    /// goes above 0.
    /// </summary>
    [Theory]
    [InlineData(900, 1000, 100, 50, 900, 1000, 100, 50)]
    [InlineData(3000, 2500, 0, 0, 1920, 1080, 0, 0)]
    [InlineData(100, 100, 0, 0, 240, 240, 0, 0)]
    [InlineData(540, 960, 5000, 3000, 540, 960, 1840, 1000)]
    [InlineData(540, 960, -2000, -40, 540, 960, -460, 0)]
    public void A_remembered_window_is_fitted_to_the_display_and_stays_in_reach(int width, int height, int x, int y, int fitWidth, int fitHeight, int fitX, int fitY)
    {
        var fitted = new WindowSettings(width, height, x, y, false).FitTo(1920, 1080);

        Assert.Equal(new WindowSettings(fitWidth, fitHeight, fitX, fitY, false), fitted);
    }

    public void Dispose()
    {
        // The log is closed before its folder is deleted, as an open file can block the deletion.
        log.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}

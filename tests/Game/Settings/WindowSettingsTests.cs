/*
 * Checks that the window's size, position and fullscreen state survive a save and a load, and that
 * a bad file is told apart from a missing one. Both give null, but only the bad file leaves a line
 * in the log. Each test gets its own temporary folder, shared by the log and the settings.
 */
using Tombel.Desktop.Window;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Settings;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tombel-window-" + Guid.NewGuid().ToString("N"));
    private readonly LogBook log;

    public WindowSettingsTests()
    {
        log = new LogBook(dir, echo: false);
    }

    /// <summary>
    /// The second case has a negative x, which must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(900, 1200, 40, 60, true)]
    [InlineData(540, 960, -300, 10, false)]
    public void The_window_comes_back_as_it_was_left(int width, int height, int x, int y, bool fullscreen)
    {
        var left = new WindowSettings(width, height, x, y, fullscreen);

        left.Save(new FileStore(dir, dir), log);

        Assert.Equal(left, WindowSettings.Load(dir, log));
        Assert.False(File.Exists(Path.Combine(dir, "JTestClass.json")));
    }

    /// <summary>
    /// Empty text, a wrong type, a missing width and an array instead of an object must all end in
    /// null, not in an exception.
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
        Assert.Empty(log.TakeUnread());
    }

    public void Dispose()
    {
        // The log was opened on this folder, so it is closed before the folder is deleted.
        log.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}

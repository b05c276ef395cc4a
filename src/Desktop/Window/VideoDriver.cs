using System.Runtime.InteropServices;

namespace Tombel.Desktop.Window;

/// <summary>
/// Which SDL video driver the window got. With a display that cannot be reached, SDL may fall back to an
/// off-screen driver: the game would run with nobody able to see it, so that counts as no display.
/// </summary>
internal static class VideoDriver
{
    private static readonly string[] Invisible = ["offscreen", "dummy", "evdev"];

    /// <summary>The driver's name, or null where it cannot be asked.</summary>
    public static string? Current()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static bool IsVisible(string? driver) => driver == null || !Invisible.Contains(driver, StringComparer.OrdinalIgnoreCase);

    [DllImport("libSDL2-2.0.so.0", ExactSpelling = true)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();
}

namespace Tombel.Desktop.Window;

/// <summary>A cheap look for a display before SDL is asked, so a session without one fails with a clear line.</summary>
internal static class DisplayCheck
{
    public static bool IsAvailable(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return true;
        }

        why = "there is no display (DISPLAY is not set).";
        return false;
    }
}

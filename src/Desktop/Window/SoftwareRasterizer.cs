using System.Runtime.InteropServices;

namespace Tombel.Desktop.Window;

/// <summary>
/// Mesa's software GL (llvmpipe) starts a drawing thread per core. A 720 x 1280 frame is too small to share
/// that widely: past a few threads they spend more time handing tiles over than drawing, and an idle title
/// took most of a core. A few threads draw the same picture for about half the CPU. With two cores or fewer
/// the drawing threads only queue behind the game's own, and a run showed frames late (19 gaps over 25 ms in
/// 40 s on two cores, none drawing on the game's thread), so there the game draws on its own thread. A
/// player's own LP_NUM_THREADS is kept, and other GL drivers never read it.
/// </summary>
internal static class SoftwareRasterizer
{
    /// <summary>The drawing threads for a machine that gives the game <paramref name="cores"/> cores: 0 draws on the game's thread.</summary>
    public static int ThreadsFor(int cores) => cores <= 2 ? 0 : 2;

    /// <summary>The drawing threads the driver was given: the player's own setting, or ours.</summary>
    public static string Threads => Environment.GetEnvironmentVariable(Variable) ?? ThreadsFor(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const string Variable = "LP_NUM_THREADS";

    /// <summary>Call before the window opens: the driver reads the setting once, when it starts.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
        {
            return;
        }

        // The driver reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
        try
        {
            _ = setenv(Variable, Threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}

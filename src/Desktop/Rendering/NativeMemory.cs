using System.Runtime.InteropServices;
using Tombel.Platform;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Hands freed native memory back to the system. A picture's texture is a few megabytes, and glibc keeps such
/// blocks once freed (its threshold for mapping them alone grows with the first one freed), so every picture
/// let go would stay in the resident set.
/// </summary>
internal static class NativeMemory
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack(LogBook log)
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): nothing to give back this way.
            unavailable = true;
            log.Info($"Freed native memory stays with the process here ({e.GetType().Name}).");
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim", ExactSpelling = true)]
    private static extern int MallocTrim(nuint pad);
}

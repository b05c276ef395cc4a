using System.Runtime.InteropServices;

namespace Tombel.Desktop.Window;

/// <summary>What SDL knows of the window that MonoGame does not say: whether it is minimised or hidden, and the size of the display it is on.</summary>
internal static class SdlWindowState
{
    private const uint Hidden = 0x8;
    private const uint Minimized = 0x40;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode
    {
        public uint Format;
        public int W;
        public int H;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetCurrentDisplayMode(int index, out SdlDisplayMode mode);

    // Looked up once: asked every frame, they must not allocate.
    private static readonly Lazy<GetWindowFlags?> Flags = new(() => SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags"));
    private static readonly Lazy<GetWindowDisplayIndex?> DisplayIndex = new(() => SdlLibrary.Function<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex"));
    private static readonly Lazy<GetCurrentDisplayMode?> DisplayMode = new(() => SdlLibrary.Function<GetCurrentDisplayMode>("SDL_GetCurrentDisplayMode"));

    /// <summary>True while the window is minimised or hidden: nothing drawn then reaches the screen.</summary>
    public static bool IsHidden(IntPtr window) => window != IntPtr.Zero && Flags.Value is { } flags && (flags(window) & (Hidden | Minimized)) != 0;

    /// <summary>The size of the display the window is on, or (0, 0) where SDL cannot say.</summary>
    public static (int Width, int Height) DisplaySize(IntPtr window)
    {
        if (window == IntPtr.Zero || DisplayIndex.Value is not { } index || DisplayMode.Value is not { } mode)
        {
            return (0, 0);
        }

        var display = index(window);
        return display >= 0 && mode(display, out var m) == 0 ? (m.W, m.H) : (0, 0);
    }
}

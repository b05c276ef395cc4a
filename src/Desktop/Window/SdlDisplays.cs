using System.Runtime.InteropServices;

namespace Tombel.Desktop.Window;

/// <summary>The displays' usable areas as SDL sees them: the desktop less its panels and task bars, the primary display first.</summary>
internal static class SdlDisplays
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetNumVideoDisplays();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayUsableBounds(int index, out SdlRect rect);

    /// <summary>Every display's usable area; empty where SDL cannot say.</summary>
    public static List<ScreenArea> UsableAreas()
    {
        var count = SdlLibrary.Function<GetNumVideoDisplays>("SDL_GetNumVideoDisplays");
        var bounds = SdlLibrary.Function<GetDisplayUsableBounds>("SDL_GetDisplayUsableBounds");
        var areas = new List<ScreenArea>();
        if (count == null || bounds == null)
        {
            return areas;
        }

        for (var i = 0; i < count(); i++)
        {
            if (bounds(i, out var r) == 0 && r.W > 0 && r.H > 0)
            {
                areas.Add(new ScreenArea(r.X, r.Y, r.W, r.H));
            }
        }

        return areas;
    }
}

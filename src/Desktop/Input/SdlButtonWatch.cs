using System.Runtime.InteropServices;

namespace Tombel.Desktop.Input;

/// <summary>
/// Watches SDL's mouse button events (the framework only polls the buttons' current state) and notes each
/// left-button press in a latch, so a click shorter than a frame still counts.
/// </summary>
internal sealed class SdlButtonWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;

    private readonly IntPtr library;
    private readonly EventFilter filter;
    private readonly DelEventWatch? remove;

    private SdlButtonWatch(IntPtr library, AddEventWatch add, DelEventWatch remove, PressLatch<int> latch)
    {
        this.library = library;
        this.remove = remove;
        filter = (_, e) =>
        {
            // SDL_MouseButtonEvent: type, timestamp, window, which (u32 each), then the button (u8).
            if ((uint)Marshal.ReadInt32(e, 0) == MouseButtonDown && (uint)Marshal.ReadInt32(e, 12) != TouchMouseId && Marshal.ReadByte(e, 16) == LeftButton)
            {
                latch.Note(LeftButton);
            }

            return 1;
        };
        add(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DelEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>The watch on the SDL library the framework runs on, or null (with the reason) where there is none.</summary>
    public static SdlButtonWatch? TryStart(PressLatch<int> latch, out string? why)
    {
        why = null;
        var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var library)
            && !NativeLibrary.TryLoad(name, out library))
        {
            why = $"{name} could not be loaded";
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add) || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var del))
        {
            NativeLibrary.Free(library);
            why = $"{name} has no event watch";
            return null;
        }

        return new SdlButtonWatch(library, Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add), Marshal.GetDelegateForFunctionPointer<DelEventWatch>(del), latch);
    }

    public void Dispose()
    {
        remove?.Invoke(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
        NativeLibrary.Free(library);
    }
}

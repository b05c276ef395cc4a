using System.Runtime.InteropServices;

namespace Tombel.Desktop;

/// <summary>
/// Tells a player who started the game twice, in SDL's own message box (the window toolkit the game already
/// ships), before any window of the game opens. MonoGame's message box answers only inside a running game,
/// so SDL is asked directly; where it cannot show one, the line on standard error is all the player gets.
/// </summary>
internal static class FolderInUseBox
{
    private const uint Warning = 0x20;

    private delegate int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, nint window);

    private delegate nint GetError();

    public static void Show(string text)
    {
        foreach (var name in (string[])["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"])
        {
            if (!NativeLibrary.TryLoad(name, typeof(FolderInUseBox).Assembly, null, out var sdl))
            {
                continue;
            }

            if (!NativeLibrary.TryGetExport(sdl, "SDL_ShowSimpleMessageBox", out var show))
            {
                break;
            }

            if (Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(show)(Warning, "Tombel", text, 0) == 0)
            {
                return;
            }

            var why = NativeLibrary.TryGetExport(sdl, "SDL_GetError", out var error) ? Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<GetError>(error)()) : null;
            Console.Error.WriteLine($"Tombel: (no message box: {why ?? "SDL could not show one"})");
            return;
        }

        Console.Error.WriteLine("Tombel: (no message box: SDL is not there)");
    }
}

/*
 * Opens a separate X connection for each tap, looks up the key's code there, and sends a press and
 * a release through XTest before closing it. Callers check IsAvailable first, because the imports
 * bind to Linux libraries.
 */
using System.Runtime.InteropServices;

namespace Tombel.Tests.Desktop;

/// <summary>Presses keys on the X display through the XTest extension, as a real keyboard would.</summary>
internal static class FakeKeyboard
{
    public const uint F12 = 0xFFC9;

    /// <summary>
    /// The chain stops at the first miss, so the library is tried only on Linux with a display
    /// named.
    /// </summary>
    public static bool IsAvailable =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && NativeLibrary.TryLoad("libXtst.so.6", out _);

    /// <summary>Down and up at once: shorter than any frame.</summary>
    public static void Tap(uint keysym)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("the X display could not be opened");
        }

        try
        {
            // XTest takes keycodes, which depend on the display's keyboard mapping, so the keysym
            // is translated on the same connection.
            var code = XKeysymToKeycode(display, keysym);
            XTestFakeKeyEvent(display, code, 1, 0);
            XTestFakeKeyEvent(display, code, 0, 0);
            // Xlib queues requests in the client; the flush sends both events.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}

using System.Runtime.InteropServices;

namespace Tombel.Tests.Desktop;

/// <summary>
/// What a window manager does when the player clicks a window's close button: an X11 WM_DELETE_WINDOW
/// message to the window with that title. Xvfb has no window manager, so the test sends it itself. Other
/// tests open windows with the same title on the same display at the same time, so the window is also
/// matched by the process that owns it (`_NET_WM_PID`, which SDL sets).
/// </summary>
internal static class X11Window
{
    private const int ClientMessage = 33;
    private const ulong Cardinal = 6;

    /// <summary>Asks the window titled <paramref name="title"/> of process <paramref name="pid"/> to close; false when there is no such window (yet).</summary>
    public static bool Close(string title, int pid)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return false;
        }

        try
        {
            var window = Find(display, XDefaultRootWindow(display), title, pid);
            if (window == 0)
            {
                return false;
            }

            var message = new long[24];
            message[0] = ClientMessage;
            message[3] = display;
            message[4] = (long)window;
            message[5] = (long)XInternAtom(display, "WM_PROTOCOLS", 0);
            message[6] = 32;
            message[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
            XSendEvent(display, window, 0, 0, message);
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static ulong Find(nint display, ulong window, string title, int pid)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            var found = Marshal.PtrToStringUTF8(name) == title && OwnerOf(display, window) == pid;
            XFree(name);
            if (found)
            {
                return window;
            }
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (Find(display, child, title, pid) is var hit and not 0)
                {
                    return hit;
                }
            }

            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    private static long OwnerOf(nint display, ulong window)
    {
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0 || XGetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
        {
            return -1;
        }

        try
        {
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, ulong window, ulong property, long offset, long length, int delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out int count);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(nint display, ulong window, out nint name);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, ulong window, int propagate, long mask, long[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);
}

using System.Runtime.InteropServices;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Desktop.Window;

/// <summary>
/// Puts the game's own icon on the window in place of the framework's. It is painted on the side while the
/// window starts and set on the first frame after it is done, so the first frame does not wait for it.
/// </summary>
internal sealed class WindowIcon
{
    private const int Size = 128;

    // SDL_PIXELFORMAT_ABGR8888: the bytes R, G, B, A in memory on a little-endian machine.
    private const uint BytesRgba = 0x16762004;

    private readonly Task<RenderedImage> painting = Task.Run(() => AppIcon.Paint(Size));
    private bool done;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>Called each frame; sets the icon once it is painted.</summary>
    public void SetWhenReady(IntPtr window, LogBook log)
    {
        if (done || !painting.IsCompleted)
        {
            return;
        }

        done = true;
        if (!painting.IsCompletedSuccessfully)
        {
            log.Warn($"The window icon could not be painted: {painting.Exception?.InnerException?.Message}");
            return;
        }

        var create = SdlLibrary.Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceWithFormatFrom");
        var set = SdlLibrary.Function<SetWindowIcon>("SDL_SetWindowIcon");
        var free = SdlLibrary.Function<FreeSurface>("SDL_FreeSurface");
        if (create == null || set == null || free == null || window == IntPtr.Zero)
        {
            return;
        }

        var pixels = Straight(painting.Result.PremultipliedRgba);
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var surface = create(pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, BytesRgba);
            if (surface != IntPtr.Zero)
            {
                // SDL keeps a copy of the picture, so the surface and the pixels can go at once.
                set(window, surface);
                free(surface);
            }
        }
        finally
        {
            pinned.Free();
        }
    }

    // SDL takes straight alpha; the painters give premultiplied.
    private static byte[] Straight(byte[] premultiplied)
    {
        var pixels = (byte[])premultiplied.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            if (alpha is > 0 and < 255)
            {
                for (var k = 0; k < 3; k++)
                {
                    pixels[i + k] = (byte)Math.Min(255, pixels[i + k] * 255 / alpha);
                }
            }
        }

        return pixels;
    }
}

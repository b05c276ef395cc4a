using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tombel.Platform.Text;

/// <summary>
/// Every glyph the labels show, rasterized once (per face, size and outline) as white coverage into one area
/// of the image atlas, so text draws as quads in the same batch as the sprites. The area's pixels are kept
/// here and go to the card by rows (<see cref="TakeDirtyRows"/>); when it fills up it starts over and
/// <see cref="Generation"/> moves, so layouts look their glyphs up again.
/// </summary>
public sealed class GlyphCache(LogBook? log = null) : IDisposable
{
    private readonly TextShaper shaper = new(log);

    public const int AreaSize = 1024;

    /// <summary>Short of a full page's width by the atlas's padding, so the two areas together fit a page's free half.</summary>
    public const int BakeWidth = 1016;

    /// <summary>Glyphs are never rasterized bigger than this; bigger text scales these up.</summary>
    public const float MaxGlyphSize = 256f;

    private readonly Dictionary<GlyphKey, GlyphSlot> slots = [];
    private readonly ShelfArea shelves = new(AreaSize, AreaSize);
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
    private long frameStart;
    private bool drewThisFrame;
    private byte[] pixels = [];
    private byte[] scratch = new byte[64 * 64 * 4];
    private int dirtyTop = int.MaxValue;
    private int dirtyBottom;

    /// <summary>New glyphs are drawn within this much time a frame; text that needs more shows a frame or two later.</summary>
    public TimeSpan NewGlyphTimePerFrame { get; init; } = TimeSpan.FromMilliseconds(4);

    /// <summary>The atlas area the glyphs live in; empty until the first glyph is asked for.</summary>
    public AtlasRegion Area { get; private set; }

    public bool HasArea => Area.Width > 0;

    /// <summary>The atlas area beside the glyphs that labels are baked into (see <see cref="LabelBaker"/>).</summary>
    public AtlasRegion BakeArea { get; private set; }

    /// <summary>Moves whenever the whole area is to go to the card again: what was baked beside it is gone too.</summary>
    public int Resends { get; private set; }

    /// <summary>The size of the atlas page the area is on, for texture coordinates.</summary>
    public float PageWidth { get; private set; } = 1f;

    public float PageHeight { get; private set; } = 1f;

    /// <summary>Moves whenever cached glyphs were thrown away.</summary>
    public int Generation { get; private set; }

    public int Count => slots.Count;

    /// <summary>The area's premultiplied RGBA rows, <see cref="AreaSize"/> pixels wide.</summary>
    public byte[] Pixels => pixels;

    /// <summary>
    /// Lays <paramref name="sample"/> out once in a cache of its own, so the font service's start (fontconfig
    /// reads its cache), the faces, the HarfBuzz fonts and the code of the whole path are ready before the
    /// frame that first shows text. Safe on any thread.
    /// </summary>
    public static void WarmUp(string sample)
    {
        using var cache = new GlyphCache();
        cache.Attach(new ImageAtlas());
        cache.BeginFrame();
        cache.Lay(new TextLayout(), sample, new TextStyle(32f, Rgba.White, OutlineColor: Rgba.White, OutlineWidth: 3f));
    }

    /// <summary>
    /// Takes an area of the atlas for the glyphs, once, with the room for baked labels beside it: on one page,
    /// labels drawn either way between sprites of that page need no change of texture.
    /// </summary>
    public void Attach(ImageAtlas atlas)
    {
        if (!HasArea)
        {
            var room = atlas.Reserve(AreaSize + BakeWidth, AreaSize);
            Area = room with { Width = AreaSize };
            BakeArea = room with { X = room.X + AreaSize, Width = BakeWidth };
            PageWidth = atlas.Pages[Area.Page].Width;
            PageHeight = atlas.Pages[Area.Page].Height;
            pixels = new byte[AreaSize * AreaSize * 4];
        }
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="layout"/> at pixel sizes; <see cref="Attach"/> first.</summary>
    public void Lay(TextLayout layout, string text, in TextStyle style) => layout.Build(text, style, shaper, this, log);

    /// <summary>Every glyph goes up again, e.g. after its page was uploaded over them.</summary>
    public void MarkAllDirty()
    {
        Resends++;
        dirtyTop = 0;
        dirtyBottom = shelves.UsedHeight;
    }

    /// <summary>The rows of the area changed since the last call (top, count), or count 0.</summary>
    public (int Top, int Count) TakeDirtyRows()
    {
        if (dirtyBottom <= dirtyTop)
        {
            return (0, 0);
        }

        var rows = (dirtyTop, dirtyBottom - dirtyTop);
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
        return rows;
    }

    /// <summary>
    /// The slot of a glyph, rasterized now if it is new. False when the area has no room left for it: the
    /// caller may <see cref="Clear"/> and lay out again.
    /// </summary>
    internal GlyphLookup TryGet(in GlyphKey key, out GlyphSlot slot)
    {
        if (slots.TryGetValue(key, out slot))
        {
            return GlyphLookup.Found;
        }

        if (!HasArea)
        {
            return GlyphLookup.Full;
        }

        if (drewThisFrame && Stopwatch.GetElapsedTime(frameStart) > NewGlyphTimePerFrame)
        {
            return GlyphLookup.Later;
        }

        drewThisFrame = true;
        if (!Rasterize(key, out slot))
        {
            return GlyphLookup.Full;
        }

        slots[key] = slot;
        return GlyphLookup.Found;
    }

    /// <summary>Starts a frame's time for drawing new glyphs.</summary>
    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        drewThisFrame = false;
    }

    /// <summary>Forgets every glyph and starts the area over.</summary>
    public void Clear()
    {
        // Only the glyph area goes up again: the bakes beside it stay as they are.
        dirtyTop = 0;
        dirtyBottom = shelves.UsedHeight;
        slots.Clear();
        shelves.Clear();
        Array.Clear(pixels);
        Generation++;
        log?.Once("glyphs:full", "The glyph cache filled up and starts over.");
    }

    private bool Rasterize(in GlyphKey key, out GlyphSlot slot)
    {
        var font = shaper.FontAt(key.Face, key.Size, key.Embolden);
        using var path = font.GetGlyphPath(key.Glyph);
        var bounds = path?.Bounds ?? SKRect.Empty;
        if (path == null || bounds.IsEmpty)
        {
            slot = new GlyphSlot(Area.Page, 0, 0, 0, 0, 0, 0);
            return true;
        }

        // Room for fake bold and the outline around the outline's own bounds.
        var margin = key.Outline + (key.Size / 24f) + 2f;
        var left = (int)MathF.Floor(bounds.Left - margin);
        var top = (int)MathF.Floor(bounds.Top - margin);
        var width = (int)MathF.Ceiling(bounds.Right + margin) - left;
        var height = (int)MathF.Ceiling(bounds.Bottom + margin) - top;
        if (width > AreaSize || height > AreaSize)
        {
            log?.Once("glyphs:huge", $"A glyph of {width}x{height} px does not fit the glyph cache and is left out.");
            slot = new GlyphSlot(Area.Page, 0, 0, 0, 0, 0, 0);
            return true;
        }

        Draw(key, font, left, top, width, height);
        var (inkLeft, inkTop, inkWidth, inkHeight) = Ink(width, height);
        if (inkWidth == 0)
        {
            slot = new GlyphSlot(Area.Page, 0, 0, 0, 0, 0, 0);
            return true;
        }

        if (!shelves.TryPlace(inkWidth + 1, inkHeight + 1, out var x, out var y))
        {
            slot = default;
            return false;
        }

        for (var row = 0; row < inkHeight; row++)
        {
            scratch.AsSpan((((inkTop + row) * width) + inkLeft) * 4, inkWidth * 4).CopyTo(pixels.AsSpan((((y + row) * AreaSize) + x) * 4));
        }

        dirtyTop = Math.Min(dirtyTop, y);
        dirtyBottom = Math.Max(dirtyBottom, y + inkHeight);
        slot = new GlyphSlot(Area.Page, Area.X + x, Area.Y + y, inkWidth, inkHeight, left + inkLeft, top + inkTop);
        return true;
    }

    private void Draw(in GlyphKey key, SKFont font, int left, int top, int width, int height)
    {
        var bytes = width * height * 4;
        if (scratch.Length < bytes)
        {
            scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        }

        Array.Clear(scratch, 0, bytes);
        var handle = GCHandle.Alloc(scratch, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException($"No surface of {width}x{height} for a glyph.");
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun([key.Glyph], font, [new SKPoint(-left, -top)]);
            using var blob = builder.Build();
            if (key.Outline > 0f)
            {
                stroke.StrokeWidth = key.Outline * 2f;
                surface.Canvas.DrawText(blob, 0f, 0f, stroke);
            }
            else
            {
                surface.Canvas.DrawText(blob, 0f, 0f, fill);
            }
        }
        finally
        {
            handle.Free();
        }
    }

    // The box of the pixels with any coverage, so the margins cost no room in the area.
    private (int Left, int Top, int Width, int Height) Ink(int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = scratch.AsSpan(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = y;
                }
            }
        }

        return right < 0 ? (0, 0, 0, 0) : (left, top, right - left + 1, bottom - top + 1);
    }

    public void Dispose()
    {
        shaper.Dispose();
        fill.Dispose();
        stroke.Dispose();
    }
}

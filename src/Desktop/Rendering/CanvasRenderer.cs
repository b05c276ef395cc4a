using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tombel.Platform;
using NMatrix = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Draws the runtime's draw list into the window: the canvas letterboxed between bars, sprites from the atlas
/// pages, labels as quads of cached glyphs in the same batch, scroll views clipped by scissor. A steady frame
/// allocates nothing.
/// </summary>
internal sealed partial class CanvasRenderer : IDisposable
{
    // Bars: a deep plum that frames the pastel canvas; the canvas itself starts as the splash's cream.
    public static readonly Color BarColor = new(0x2B, 0x21, 0x40);
    public static readonly Color CanvasColor = new(0xFF, 0xF4, 0xE6);

    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly AtlasTextures atlas;
    private readonly LabelLayouts labels;
    private readonly LabelBakes bakes;
    private readonly Texture2D white;
    private readonly DrawList drawList = new();
    private readonly NVector2[] fan = new NVector2[SpriteGeometry.MaxPoints];
    private readonly Vector2[] points = new Vector2[SpriteGeometry.MaxPoints];
    private readonly Vector2[] uvs = new Vector2[SpriteGeometry.MaxPoints];
    private ShownLabel?[] layouts = new ShownLabel?[256];
    private Task? warmUp;
    private ImageAtlas? images;
    private Rgba lastTint;

    // The atlas page the batch under way draws from (-1 for another texture): an image with a copy there takes the copy.
    private int batchPage = -1;
    private Color lastPremultiplied = Premultiply(default);

    /// <param name="newGlyphTimePerFrame">How long a frame may spend drawing glyphs it has not drawn before; the rest wait for the next frames.</param>
    public CanvasRenderer(GraphicsDevice device, LogBook log, TimeSpan? newGlyphTimePerFrame = null)
    {
        this.device = device;
        batch = new QuadBatch(device);
        atlas = new AtlasTextures(device, log);
        labels = new LabelLayouts(log, newGlyphTimePerFrame);
        bakes = new LabelBakes(log);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData([Color.White]);
        batch.OneTexel = white;
    }

    public int LabelLayoutCount => labels.Count;

    public int LabelsLaidOut => labels.LaidOut;

    public int CachedGlyphs => labels.Glyphs.Count;

    /// <summary>Whether labels that stay the same are baked; off, every label draws glyph by glyph, to compare.</summary>
    public bool BakesLabels { get; set; } = true;

    /// <summary>Labels drawn as one baked quad in the last frame.</summary>
    public int BakedLabelsDrawn { get; private set; }

    public int LabelsBaked => bakes.Baked;

    public int Quads => batch.Quads;

    public int AtlasUploads => atlas.Uploads;

    public int DrawCalls => batch.DrawCalls;

    public int ItemCount => drawList.Count;

    /// <summary>True once every atlas page is on the card and its managed copy let go.</summary>
    public bool PagesReleased => atlas.AllReleased;

    /// <summary>
    /// Whether a frame may be the canvas colour alone: when the canvas fills the window, one clear draws it.
    /// The first frame does just that: every screen starts on the canvas colour (the splash fades its logo in
    /// from clear), and the shaders a software GL compiles for the first quad would hold the window back by
    /// tens of milliseconds.
    /// </summary>
    public static bool CanDrawCanvasOnly(Letterbox box) => box.CanvasPixels == (0, 0, box.WindowWidth, box.WindowHeight);

    public static void DrawCanvasOnly(GraphicsDevice device) => device.Clear(CanvasColor);

    public void Draw(Runtime runtime, Letterbox box)
    {
        images = runtime.Images;
        // The list first: it tells the atlas which on-demand pictures this frame draws.
        drawList.Build(runtime);
        atlas.Sync(runtime.Images, labels.Glyphs);
        var (first, covered) = FirstShown(drawList.Items, box);
        LayOutLabels(runtime, box, first);
        atlas.SyncGlyphs(runtime.Images, labels.Glyphs);
        if (BakesLabels)
        {
            bakes.Run(layouts.AsSpan(first, drawList.Count - first), labels.Glyphs, atlas, labels.Frame);
        }

        BakedLabelsDrawn = 0;

        // The canvas colour as the clear, the bars as quads: a blended quad over the whole canvas costs a software GL
        // far more. A frame whose first item hides the whole window (a screen's background) needs no clear at all.
        if (!covered || !CanDrawCanvasOnly(box))
        {
            device.Clear(CanvasColor);
        }

        batch.Begin(box.WindowWidth, box.WindowHeight);
        DrawBars(box);
        batchPage = -1;
        var canvas = ToRectangle(box.CanvasPixels);
        batch.SetScissor(canvas);

        var toWindow = box.CanvasToWindow;
        var items = drawList.Items;
        for (var i = first; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var clip = item.Clipped ? ToRectangle(box.ToPixels(item.Clip)) : canvas;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            batch.SetScissor(clip);
            var world = item.World * toWindow;
            if (item.Kind == DrawKind.Label && item.Label is { } label)
            {
                DrawLabel(in item, label, layouts[i], world, box.Scale);
            }
            else if (item.Sprite is { } sprite)
            {
                DrawSprite(in item, sprite, world, i);
            }
            else if (item.Kind == DrawKind.Rect)
            {
                DrawRect(in item, world);
            }
        }

        batch.End();
        labels.EndFrame();

        // Once the first frame is up: the text system gets ready on the side, before the first label shows.
        warmUp ??= LabelLayouts.WarmUp();
    }

    /// <summary>
    /// The first item that shows: the last one that hides the whole canvas (a screen's opening fade, the loading
    /// overlay, a background), or the first of all; and whether it hides the canvas. What lies under such a cover
    /// is neither laid out nor drawn, so the frame that builds a screen behind its fade does not also draw the
    /// screen's text.
    /// </summary>
    private (int First, bool Covered) FirstShown(ReadOnlySpan<DrawItem> items, Letterbox box)
    {
        var (x, y, w, h) = box.CanvasPixels;
        var toWindow = box.CanvasToWindow;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Color.A >= 1f && !item.Clipped && HidesWhatIsUnder(in item) && Covers(item.World * toWindow, item.Width, item.Height, x, y, w, h))
            {
                return (i, true);
            }
        }

        return (0, false);
    }

    // Full strength already checked: a plain rectangle, or a whole picture that covers every pixel and is on the card.
    private bool HidesWhatIsUnder(in DrawItem item) =>
        item.Kind == DrawKind.Rect || (IsWholeOpaquePicture(in item) && atlas.IsReady(item.Region.Page));

    // A sprite showing all of a picture that has no pixel to see through.
    private bool IsWholeOpaquePicture(in DrawItem item) =>
        item.Sprite is { } sprite && item.HasImage && (sprite.Fill == Platform.FillMode.None || sprite.FillAmount >= 1f)
        && images!.Pages[item.Region.Page].Opaque;

    // An unturned box (in window pixels) over the whole canvas area.
    private static bool Covers(in NMatrix world, float width, float height, int x, int y, int w, int h)
    {
        if (world.M12 != 0f || world.M21 != 0f)
        {
            return false;
        }

        var hw = MathF.Abs(world.M11 * width / 2f);
        var hh = MathF.Abs(world.M22 * height / 2f);
        return world.M31 - hw <= x && world.M31 + hw >= x + w && world.M32 - hh <= y && world.M32 + hh >= y + h;
    }

    private void DrawBars(Letterbox box)
    {
        var (x, y, w, h) = box.CanvasPixels;
        Fill(0, 0, box.WindowWidth, y);
        Fill(0, y + h, box.WindowWidth, box.WindowHeight);
        Fill(0, y, x, y + h);
        Fill(x + w, y, box.WindowWidth, y + h);

        void Fill(float left, float top, float right, float bottom)
        {
            if (right > left && bottom > top)
            {
                batch.AddQuad(white, new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), 0.5f, 0.5f, 0.5f, 0.5f, BarColor);
            }
        }
    }

    private void DrawSprite(in DrawItem item, Sprite sprite, in NMatrix world, int index)
    {
        // The draw list holds sprites with an image only; one on a page still going up waits for it.
        var region = item.Region;
        if (!item.HasImage || !atlas.IsReady(region.Page))
        {
            return;
        }

        if (region.Page != batchPage && images!.HasCopies)
        {
            region = Nearby(in region, index);
        }

        batchPage = region.Page;

        var (du, dv) = atlas.TexelSize(region.Page);
        var texture = atlas[region.Page];
        var u0 = region.X * du;
        var v0 = region.Y * dv;
        var u1 = (region.X + region.Width) * du;
        var v1 = (region.Y + region.Height) * dv;

        if (sprite.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (sprite.FlipY)
        {
            (v0, v1) = (v1, v0);
        }

        var color = PremultiplyLikeLast(item.Color);
        if (sprite.Fill == Platform.FillMode.None || sprite.FillAmount >= 1f)
        {
            // A picture that covers every pixel, drawn at full strength, hides what is under it: no blending needed.
            AddBox(texture, in item, world, u0, v0, u1, v1, color, opaque: color.A == 255 && IsWholeOpaquePicture(in item));
            return;
        }

        var n = SpriteGeometry.Build(sprite.Fill, sprite.FillAmount, fan);
        for (var i = 0; i < n; i++)
        {
            var local = fan[i];
            var st = SpriteGeometry.ImageCoordinate(local);
            points[i] = At(local.X * item.Width, local.Y * item.Height, world);
            uvs[i] = new Vector2(u0 + ((u1 - u0) * st.X), v0 + ((v1 - v0) * st.Y));
        }

        batch.AddFan(texture, points.AsSpan(0, n), uvs.AsSpan(0, n), color);
    }

    // An image drawn amid another page's items takes its copy there, if it has one: on the batch's page, or else
    // on the next item's, so the batch that follows takes it in.
    private AtlasRegion Nearby(in AtlasRegion region, int index)
    {
        if ((images!.TryGetCopy(region.Name, batchPage, out var copy) || images.TryGetCopy(region.Name, PageOf(index + 1), out copy)) && atlas.IsReady(copy.Page))
        {
            return copy;
        }

        return region;
    }

    // The atlas page an item draws from, or -1.
    private int PageOf(int index)
    {
        var items = drawList.Items;
        if ((uint)index >= (uint)items.Length)
        {
            return -1;
        }

        ref readonly var item = ref items[index];
        return item.Kind switch
        {
            DrawKind.Label => layouts[index]?.Layout is { QuadCount: > 0 } layout ? layout.Quads[0].Page : -1,
            DrawKind.Rect => images!.TryGet(ImageAtlas.White, out var block) ? block.Page : -1,
            _ => item.HasImage ? item.Region.Page : -1,
        };
    }

    // From the white block beside the text where there is one: a rectangle between sprites and labels needs no texture of its own.
    private void DrawRect(in DrawItem item, in NMatrix world)
    {
        if (images!.TryGet(ImageAtlas.White, out var block) && atlas.IsReady(block.Page))
        {
            var (du, dv) = atlas.TexelSize(block.Page);
            var u = (block.X + (block.Width / 2f)) * du;
            var v = (block.Y + (block.Height / 2f)) * dv;
            AddBox(atlas[block.Page], in item, world, u, v, u, v, PremultiplyLikeLast(item.Color), plain: true);
            batchPage = block.Page;
            return;
        }

        batchPage = -1;
        AddBox(white, in item, world, 0.5f, 0.5f, 0.5f, 0.5f, PremultiplyLikeLast(item.Color));
    }

    // The item's box: its half sizes along the world's two axes, added to and taken from its centre, give the
    // same corners as transforming each one (in the same order of sums) at a quarter of the products.
    private void AddBox(Texture2D texture, in DrawItem item, in NMatrix world, float u0, float v0, float u1, float v1, Color color, bool opaque = false, bool plain = false)
    {
        var hw = item.Width / 2f;
        var hh = item.Height / 2f;
        var ax = hw * world.M11;
        var ay = hw * world.M12;
        var bx = hh * world.M21;
        var by = hh * world.M22;
        var cx = world.M31;
        var cy = world.M32;
        batch.AddQuad(
            texture,
            new Vector2(-ax + bx + cx, -ay + by + cy),
            new Vector2(ax + bx + cx, ay + by + cy),
            new Vector2(ax + -bx + cx, ay + -by + cy),
            new Vector2(-ax + -bx + cx, -ay + -by + cy),
            u0,
            v0,
            u1,
            v1,
            color,
            opaque,
            plain);
    }

    // Neighbouring sprites mostly share a tint: converting it once saves the clamps and the rounding for the rest.
    private Color PremultiplyLikeLast(Rgba c)
    {
        if (c != lastTint)
        {
            lastTint = c;
            lastPremultiplied = Premultiply(c);
        }

        return lastPremultiplied;
    }

    private static Vector2 At(float x, float y, in NMatrix world) =>
        new((x * world.M11) + (y * world.M21) + world.M31, (x * world.M12) + (y * world.M22) + world.M32);

    private static Color Premultiply(Rgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static Rectangle ToRectangle((int X, int Y, int Width, int Height) r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        labels.Dispose();
        atlas.Dispose();
        batch.Dispose();
        white.Dispose();
    }
}

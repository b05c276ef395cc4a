using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tombel.Platform;
using Tombel.Platform.Text;
using NVector2 = System.Numerics.Vector2;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Draws the runtime's draw list into the window: the canvas letterboxed between bars, sprites from the atlas
/// pages, labels from their cached textures, scroll views clipped by scissor. A steady frame allocates nothing.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    // Bars: a deep plum that frames the pastel canvas; the canvas itself starts as the splash's cream.
    public static readonly Color BarColor = new(0x2B, 0x21, 0x40);
    public static readonly Color CanvasColor = new(0xFF, 0xF4, 0xE6);

    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly AtlasTextures atlas;
    private readonly LabelTextures labels;
    private readonly TextRasterizer rasterizer;
    private readonly Texture2D white;
    private readonly DrawList drawList = new();
    private readonly NVector2[] fan = new NVector2[SpriteGeometry.MaxPoints];
    private readonly Vector2[] points = new Vector2[SpriteGeometry.MaxPoints];
    private readonly Vector2[] uvs = new Vector2[SpriteGeometry.MaxPoints];

    public CanvasRenderer(GraphicsDevice device, LogBook log)
    {
        this.device = device;
        batch = new QuadBatch(device);
        atlas = new AtlasTextures(device);
        rasterizer = new TextRasterizer(log);
        labels = new LabelTextures(device, rasterizer);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData([Color.White]);
    }

    public int LabelTextureCount => labels.Count;

    public int LabelsRasterized => labels.Rasterized;

    public int AtlasUploads => atlas.Uploads;

    public int DrawCalls => batch.DrawCalls;

    public void Draw(Runtime runtime, Letterbox box)
    {
        atlas.Sync(runtime.Images);
        drawList.Build(runtime);
        device.Clear(BarColor);
        batch.Begin(box.WindowWidth, box.WindowHeight);
        var canvas = ToRectangle(box.CanvasPixels);
        batch.SetScissor(canvas);
        FillCanvas(box);

        var localization = runtime.Localization.Version;
        var items = drawList.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var clip = item.Clipped ? ToRectangle(box.ToPixels(item.Clip)) : canvas;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            batch.SetScissor(clip);
            if (item.Kind == DrawKind.Label && item.Label is { } label)
            {
                DrawLabel(in item, label, box, localization);
            }
            else if (item.Sprite is { } sprite)
            {
                DrawSprite(in item, sprite, runtime.Images, box);
            }
            else if (item.Kind == DrawKind.Rect)
            {
                DrawRect(in item, box);
            }
        }

        batch.End();
        labels.EndFrame();
    }

    private void FillCanvas(Letterbox box)
    {
        var (x, y, w, h) = box.CanvasPixels;
        points[0] = new Vector2(x, y);
        points[1] = new Vector2(x + w, y);
        points[2] = new Vector2(x + w, y + h);
        points[3] = new Vector2(x, y + h);
        for (var i = 0; i < 4; i++)
        {
            uvs[i] = new Vector2(0.5f, 0.5f);
        }

        batch.AddFan(white, points.AsSpan(0, 4), uvs.AsSpan(0, 4), CanvasColor);
    }

    private void DrawSprite(in DrawItem item, Sprite sprite, ImageAtlas images, Letterbox box)
    {
        var n = SpriteGeometry.Build(sprite.Fill, sprite.FillAmount, fan);
        if (n == 0)
        {
            return;
        }

        // No image (or an unknown one) draws a plain rectangle in the sprite's colour.
        Texture2D texture = white;
        float u0 = 0.5f, v0 = 0.5f, u1 = 0.5f, v1 = 0.5f;
        if (sprite.SpriteName.Length > 0 && images.TryGet(sprite.SpriteName, out var region) && region.Page < images.Pages.Count)
        {
            if (!atlas.IsReady(images, region.Page))
            {
                return;
            }

            var page = images.Pages[region.Page];
            texture = atlas[region.Page];
            u0 = region.X / (float)page.Width;
            v0 = region.Y / (float)page.Height;
            u1 = (region.X + region.Width) / (float)page.Width;
            v1 = (region.Y + region.Height) / (float)page.Height;
        }

        if (sprite.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (sprite.FlipY)
        {
            (v0, v1) = (v1, v0);
        }

        for (var i = 0; i < n; i++)
        {
            var local = fan[i];
            var st = SpriteGeometry.ImageCoordinate(local);
            points[i] = ToWindow(box, in item, new NVector2(local.X * item.Width, local.Y * item.Height));
            uvs[i] = new Vector2(u0 + ((u1 - u0) * st.X), v0 + ((v1 - v0) * st.Y));
        }

        batch.AddFan(texture, points.AsSpan(0, n), uvs.AsSpan(0, n), Premultiply(item.Color));
    }

    private void DrawRect(in DrawItem item, Letterbox box)
    {
        var w = item.Width / 2f;
        var h = item.Height / 2f;
        points[0] = ToWindow(box, in item, new NVector2(-w, h));
        points[1] = ToWindow(box, in item, new NVector2(w, h));
        points[2] = ToWindow(box, in item, new NVector2(w, -h));
        points[3] = ToWindow(box, in item, new NVector2(-w, -h));
        for (var i = 0; i < 4; i++)
        {
            uvs[i] = new Vector2(0.5f, 0.5f);
        }

        batch.AddFan(white, points.AsSpan(0, 4), uvs.AsSpan(0, 4), Premultiply(item.Color));
    }

    private void DrawLabel(in DrawItem item, Label label, Letterbox box, int localization)
    {
        var text = label.ShownText;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var scale = box.Scale;
        var entry = labels.Get(label, text, scale, localization);
        if (entry.Texture is not { } texture)
        {
            return;
        }

        // The bitmap's text box (inside its padding) is aligned in the label's box and centred vertically.
        var w = texture.Width / scale;
        var h = texture.Height / scale;
        var pad = entry.Padding / scale;
        var left = label.Alignment switch
        {
            TextAlignment.Left => (-item.Width / 2f) - pad,
            TextAlignment.Right => (item.Width / 2f) + pad - w,
            _ => -w / 2f,
        };
        var top = h / 2f;
        points[0] = ToWindow(box, in item, new NVector2(left, top));
        points[1] = ToWindow(box, in item, new NVector2(left + w, top));
        points[2] = ToWindow(box, in item, new NVector2(left + w, top - h));
        points[3] = ToWindow(box, in item, new NVector2(left, top - h));
        uvs[0] = new Vector2(0f, 0f);
        uvs[1] = new Vector2(1f, 0f);
        uvs[2] = new Vector2(1f, 1f);
        uvs[3] = new Vector2(0f, 1f);

        // The texture carries the label's colours; only the fade is applied here.
        var a = Math.Clamp(item.Color.A, 0f, 1f);
        batch.AddFan(texture, points.AsSpan(0, 4), uvs.AsSpan(0, 4), new Color(a, a, a, a));
    }

    private static Vector2 ToWindow(Letterbox box, in DrawItem item, NVector2 local)
    {
        var p = box.ToWindow(NVector2.Transform(local, item.World));
        return new Vector2(p.X, p.Y);
    }

    private static Color Premultiply(Rgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static Rectangle ToRectangle((int X, int Y, int Width, int Height) r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        labels.Dispose();
        rasterizer.Dispose();
        atlas.Dispose();
        batch.Dispose();
        white.Dispose();
    }
}

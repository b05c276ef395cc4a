using Microsoft.Xna.Framework;
using Tombel.Platform;
using Tombel.Platform.Text;
using NMatrix = System.Numerics.Matrix3x2;

namespace Tombel.Desktop.Rendering;

/// <summary>The renderer's labels: laid out before the frame, baked once steady, drawn as one quad or as glyph quads.</summary>
internal sealed partial class CanvasRenderer
{
    // Text is laid out before anything is drawn, so glyphs new this frame reach the card first.
    // Labels before the first item shown lie under a cover: they are not laid out this frame.
    private void LayOutLabels(Runtime runtime, Letterbox box, int first)
    {
        var scale = box.Scale;
        var items = drawList.Items;
        if (layouts.Length < items.Length)
        {
            layouts = new ShownLabel?[Math.Max(items.Length, layouts.Length * 2)];
        }

        var localization = runtime.Localization.Version;
        labels.Glyphs.BeginFrame();
        layouts.AsSpan(0, first).Clear();

        // A second pass only when the glyph cache started over part way, which the earlier layouts must see.
        for (var pass = 0; pass < 2; pass++)
        {
            var generation = labels.Glyphs.Generation;
            for (var i = first; i < items.Length; i++)
            {
                layouts[i] = items[i].Kind == DrawKind.Label && items[i].Label is { } label && label.ShownText is { Length: > 0 } text
                    ? labels.Get(label, text, scale, localization, runtime.Images)
                    : null;
            }

            if (labels.Glyphs.Generation == generation)
            {
                break;
            }
        }

        var toWindow = box.CanvasToWindow;
        for (var i = first; i < items.Length; i++)
        {
            if (layouts[i] is { } shown && items[i].Label is { } label)
            {
                Note(in items[i], label, shown, items[i].World * toWindow, scale);
            }
        }
    }

    // Where the text box lands on the window and in which colours, which a bake has to match.
    private void Note(in DrawItem item, Label label, ShownLabel shown, in NMatrix world, float scale)
    {
        var (left, top) = TextBox(in item, label, shown.Layout, scale);
        var fade = Math.Clamp(item.Color.A, 0f, 1f);
        const float e = 1e-4f;
        var upright = MathF.Abs((world.M11 / scale) - 1f) < e && MathF.Abs(world.M12 / scale) < e
            && MathF.Abs(world.M21 / scale) < e && MathF.Abs((world.M22 / scale) + 1f) < e;
        shown.Note(label.Color with { A = fade }, label.OutlineColor with { A = label.OutlineColor.A * fade }, At(left, top, world), upright, labels.Frame);
    }

    // The text box (inside its padding) is aligned in the label's box and centred vertically, in canvas units.
    private static (float Left, float Top) TextBox(in DrawItem item, Label label, TextLayout layout, float scale)
    {
        var w = layout.Width / scale;
        var pad = layout.Padding / scale;
        var left = label.Alignment switch
        {
            TextAlignment.Left => (-item.Width / 2f) - pad,
            TextAlignment.Right => (item.Width / 2f) + pad - w,
            _ => -w / 2f,
        };
        return (left, layout.Height / scale / 2f);
    }

    private void DrawLabel(in DrawItem item, Label label, ShownLabel? shown, in NMatrix world, float scale)
    {
        if (shown?.Layout is not { QuadCount: > 0 } layout || !atlas.IsReady(layout.Quads[0].Page))
        {
            return;
        }

        batchPage = layout.Quads[0].Page;
        if (BakesLabels && shown.Upright && bakes.IsCurrent(shown))
        {
            // Baked in its colours and fade, between pixels as it lands: on whole pixels, texel for pixel.
            var bake = shown.Bake;
            batchPage = bake.Page;
            var (x0, y0) = (shown.OriginX + bake.Left, shown.OriginY + bake.Top);
            var (x1, y1) = (x0 + bake.Width, y0 + bake.Height);
            batch.AddQuad(atlas[bake.Page], new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), bake.U0, bake.V0, bake.U1, bake.V1, Color.White);
            BakedLabelsDrawn++;
            return;
        }

        var (left, top) = TextBox(in item, label, layout, scale);
        var fade = Math.Clamp(item.Color.A, 0f, 1f);
        var across = new Vector2(world.M11, world.M12) / scale;
        var down = new Vector2(-world.M21, -world.M22) / scale;
        var fill = Premultiply(label.Color with { A = fade });
        var outline = Premultiply(label.OutlineColor with { A = label.OutlineColor.A * fade });
        var texture = atlas[layout.Quads[0].Page];
        foreach (ref readonly var q in layout.Quads)
        {
            var p0 = At(left + (q.Left / scale), top - (q.Top / scale), world);
            var x = across * q.Width;
            var y = down * q.Height;
            batch.AddQuad(texture, p0, p0 + x, p0 + x + y, p0 + y, q.U0, q.V0, q.U1, q.V1, q.Outline ? outline : fill);
        }
    }
}

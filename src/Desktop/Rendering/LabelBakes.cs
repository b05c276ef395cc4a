using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Bakes the labels that have looked the same for a few frames into the area beside the glyphs, before the
/// frame is drawn and within a little time per frame, so each draws as one quad from then on. A label that
/// keeps changing (a counter, a "+N") stays glyph quads. The area starts over when full, but not more often
/// than every few seconds, so a screen with more text than it holds does not bake all the time; a bake the
/// card refuses is logged once and the labels go on as glyph quads.
/// </summary>
internal sealed class LabelBakes(LogBook log)
{
    /// <summary>Frames a label has to stay the same before it is baked: a counter that ticks never is.</summary>
    public const int SteadyFrames = 3;

    private const int StartOverFrames = 180;
    private static readonly long FrameBudget = Stopwatch.Frequency / 1000;

    private readonly LabelBaker baker = new();
    private int resends = -1;
    private int lastStartOver = int.MinValue / 2;
    private bool failed;

    public int Generation => baker.Generation;

    /// <summary>Labels baked since the start.</summary>
    public int Baked => baker.Baked;

    public bool IsCurrent(ShownLabel shown) => shown.HasBake && shown.Bake.Generation == baker.Generation;

    /// <summary>Bakes what has stayed the same among this frame's labels; call once their layouts are made.</summary>
    public void Run(ReadOnlySpan<ShownLabel?> shown, GlyphCache glyphs, AtlasTextures atlas, int frame)
    {
        if (failed || !glyphs.HasArea || !atlas.IsReady(glyphs.BakeArea.Page))
        {
            return;
        }

        // The page went up again over the baked pixels.
        if (resends != glyphs.Resends)
        {
            resends = glyphs.Resends;
            baker.StartOver();
        }

        var started = Stopwatch.GetTimestamp();
        foreach (var label in shown)
        {
            if (label == null || !label.Upright || IsCurrent(label) || frame - label.SteadySince < SteadyFrames || label.Layout.QuadCount == 0)
            {
                continue;
            }

            if (Stopwatch.GetTimestamp() - started > FrameBudget)
            {
                return;
            }

            var result = baker.TryBake(label.Layout, glyphs, label.Fill, label.Outline, label.PhaseX, label.PhaseY, out var bake);
            if (result == BakeResult.Full)
            {
                if (frame - lastStartOver < StartOverFrames)
                {
                    log.Once("labels:bakefull", "The baked labels fill their area; the rest are drawn glyph by glyph.");
                    return;
                }

                lastStartOver = frame;
                baker.StartOver();
                result = baker.TryBake(label.Layout, glyphs, label.Fill, label.Outline, label.PhaseX, label.PhaseY, out bake);
            }

            if (result != BakeResult.Baked)
            {
                // Not one to bake (huge or very long text): it stays glyph quads until it changes.
                label.SteadySince = int.MaxValue / 2;
                continue;
            }

            if (!Upload(bake, atlas))
            {
                return;
            }

            label.Bake = bake;
            label.HasBake = true;
        }
    }

    private bool Upload(in BakedLabel bake, AtlasTextures atlas)
    {
        try
        {
            atlas[bake.Page].SetData(0, new Rectangle(bake.X, bake.Y, bake.PixelWidth, bake.PixelHeight), baker.Pixels, 0, bake.PixelWidth * bake.PixelHeight * 4);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            log.Once("labels:bakeupload", $"Baked labels could not go to the graphics card ({e.Message}); labels are drawn glyph by glyph.");
            failed = true;
            return false;
        }
    }
}

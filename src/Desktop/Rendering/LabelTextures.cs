/*
 * Rasterizes each label's text into a texture of its own and keeps it between frames. Get compares
 * a key of all that shapes the picture with the one last drawn, and rasterizes and uploads again
 * only when they differ. EndFrame closes the frame: entries that Get did not touch since the
 * previous EndFrame lose their texture, so it belongs after the frame's last Get. The textures are
 * owned here, and a returned entry's texture lasts only until its label is redrawn at another size
 * or skipped for a frame.
 */
using Microsoft.Xna.Framework.Graphics;
using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// One texture per drawn label, rasterized at the window's pixel scale. It is redrawn only when what it
/// shows changes, and dropped once its label is no longer drawn.
/// </summary>
internal sealed class LabelTextures(GraphicsDevice device, TextRasterizer rasterizer) : IDisposable
{
    private readonly Dictionary<Label, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> stale = [];
    private int frame;
    /// <summary>
    /// Counts distinct labels, not calls to Get; equal to the entry count, it means no entry is
    /// stale.
    /// </summary>
    private int usedThisFrame;

    public int Rasterized { get; private set; }

    public int Count => entries.Count;

    /// <summary>The label's texture for <paramref name="text"/> at <paramref name="scale"/> pixels per canvas unit.</summary>
    public Entry Get(Label label, string text, float scale, int localizationVersion)
    {
        // Alpha is forced to 1, so a fading label keeps its texture; a label that does not wrap
        // gets width 0, so resizing its box redraws nothing.
        var key = new Key(text, label.FontSize, label.Color with { A = 1f }, label.Bold, label.Wrap ? label.Width : 0f, label.Alignment, label.OutlineColor, label.OutlineWidth, scale, localizationVersion);
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries[label] = entry;
        }

        if (entry.LastFrame != frame)
        {
            entry.LastFrame = frame;
            usedThisFrame++;
        }

        if (entry.Texture == null || !entry.Key.Equals(key))
        {
            Redraw(entry, key);
        }

        return entry;
    }

    /// <summary>Drops the textures of labels that were not drawn this frame.</summary>
    public void EndFrame()
    {
        // With 5 entries and 5 used the walk is skipped; with 4 used, one is stale and is looked
        // for.
        if (usedThisFrame < entries.Count)
        {
            foreach (var (label, entry) in entries)
            {
                if (entry.LastFrame != frame)
                {
                    stale.Add(label);
                }
            }

            foreach (var label in stale)
            {
                entries[label].Texture?.Dispose();
                entries.Remove(label);
            }

            stale.Clear();
        }

        frame++;
        usedThisFrame = 0;
    }

    private void Redraw(Entry entry, Key key)
    {
        // Sizes become window pixels here: font size 24 at scale 1.5 is rasterized at 36.
        var style = new TextStyle(
            key.FontSize * key.Scale,
            key.Color,
            key.Bold,
            key.Alignment,
            key.WrapWidth * key.Scale,
            key.OutlineColor,
            key.OutlineWidth * key.Scale);
        var bitmap = rasterizer.Rasterize(key.Text, style);
        if (entry.Texture == null || entry.Texture.Width != bitmap.Width || entry.Texture.Height != bitmap.Height)
        {
            entry.Texture?.Dispose();
            entry.Texture = new Texture2D(device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
        }

        entry.Texture.SetData(bitmap.Pixels);
        // Stored only after the upload, so if that throws, the old key still differs and the next
        // Get tries again.
        entry.Key = key;
        entry.Padding = bitmap.Padding;
        Rasterized++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Texture?.Dispose();
        }

        entries.Clear();
    }

    internal readonly record struct Key(
        string Text,
        float FontSize,
        Rgba Color,
        bool Bold,
        float WrapWidth,
        TextAlignment Alignment,
        Rgba OutlineColor,
        float OutlineWidth,
        float Scale,
        int LocalizationVersion);

    internal sealed class Entry
    {
        public Texture2D? Texture { get; set; }

        public Key Key { get; set; }

        public int Padding { get; set; }

        /// <summary>
        /// Starts at -1 because frames count from 0; a new entry is thus counted as used in the
        /// first frame too.
        /// </summary>
        public int LastFrame { get; set; } = -1;
    }
}

using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Each drawn label's text laid out as glyph quads at the window's pixel scale, kept while the label is
/// around: it is laid out again only when what it shows changes, and a label hidden for a while and shown
/// again costs nothing. Layouts of labels not drawn for <see cref="KeepFrames"/> frames are let go.
/// </summary>
internal sealed class LabelLayouts(LogBook log, TimeSpan? newGlyphTimePerFrame = null) : IDisposable
{
    private const int KeepFrames = 600;
    private const int SweepEvery = 120;

    private readonly Dictionary<Label, ShownLabel> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> stale = [];
    private int frame;

    // The language names cover every script the game shows; digits and Latin come with them.
    private const string WarmUpSample = "한국어 English Русский Français Türkçe ภาษาไทย Tiếng Việt 0123456789";

    public GlyphCache Glyphs { get; } = newGlyphTimePerFrame is { } budget ? new(log) { NewGlyphTimePerFrame = budget } : new(log);

    /// <summary>Starts the system's font service and finds the game's faces on the thread pool.</summary>
    public static Task WarmUp() => Task.Run(() => GlyphCache.WarmUp(WarmUpSample));

    public int LaidOut { get; private set; }

    public int Count => entries.Count;

    public int Frame => frame;

    /// <summary>
    /// The label as laid out for <paramref name="text"/> at <paramref name="scale"/> pixels per canvas unit. A
    /// change of language lays out again the labels that show a key's text, not those that show their own.
    /// </summary>
    public ShownLabel Get(Label label, string text, float scale, int localizationVersion, ImageAtlas atlas)
    {
        var key = new LabelLayoutKey(text, label.FontSize, label.Bold, label.Wrap ? label.Width : 0f, label.Alignment, label.OutlineColor.A > 0f ? label.OutlineWidth : 0f, scale, label.LocalizationKey != null ? localizationVersion : 0);
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new ShownLabel();
            entries[label] = entry;
        }

        entry.LastFrame = frame;
        if (!entry.Key.Equals(key) || entry.Layout.Generation != Glyphs.Generation)
        {
            Glyphs.Attach(atlas);
            var style = new TextStyle(key.FontSize * scale, Rgba.White, key.Bold, key.Alignment, key.WrapWidth * scale, Rgba.White, key.OutlineWidth * scale);
            Glyphs.Lay(entry.Layout, text, style);
            entry.Key = entry.Layout.Complete ? key : default;
            LaidOut++;
        }

        return entry;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var (label, entry) in entries)
        {
            if (frame - entry.LastFrame > KeepFrames)
            {
                stale.Add(label);
            }
        }

        foreach (var label in stale)
        {
            entries.Remove(label);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        entries.Clear();
        Glyphs.Dispose();
    }
}

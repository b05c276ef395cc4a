using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// What the renderer keeps of a label it draws: its layout as glyph quads, and once the label has looked the
/// same for a few frames, its bake (one quad). Any change of text or colour drops the bake at once.
/// </summary>
internal sealed class ShownLabel
{
    public TextLayout Layout { get; } = new();

    public LabelLayoutKey Key { get; set; }

    public int LastFrame { get; set; }

    /// <summary>The frame from which the layout and the colours have stayed as they are.</summary>
    public int SteadySince { get; set; }

    public int LaidOutVersion { get; set; } = -1;

    public Rgba Fill { get; set; }

    public Rgba Outline { get; set; }

    public BakedLabel Bake { get; set; }

    public bool HasBake { get; set; }

    /// <summary>Notes what the label shows this frame; a change starts its steady time over.</summary>
    public void Note(Rgba fill, Rgba outline, int frame)
    {
        if (LaidOutVersion != Layout.Version || Fill != fill || Outline != outline)
        {
            LaidOutVersion = Layout.Version;
            Fill = fill;
            Outline = outline;
            SteadySince = frame;
            HasBake = false;
        }
    }
}

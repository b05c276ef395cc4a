using Microsoft.Xna.Framework;
using Tombel.Platform;
using Tombel.Platform.Text;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// What the renderer keeps of a label it draws: its layout as glyph quads, where its text box lands on the
/// window's pixels, and once the label has looked the same for a few frames, its bake (one quad). Any change
/// of text, colour, fade or of where it falls between pixels drops the bake at once.
/// </summary>
internal sealed class ShownLabel
{
    // Closer than this to the baked place between pixels, the bake still shows the very same pixels.
    private const float PhaseTolerance = 1f / 512f;

    public TextLayout Layout { get; } = new();

    public LabelLayoutKey Key { get; set; }

    public int LastFrame { get; set; }

    /// <summary>The frame from which the layout, the colours and the place between pixels have stayed as they are.</summary>
    public int SteadySince { get; set; }

    public int LaidOutVersion { get; set; } = -1;

    public Rgba Fill { get; private set; }

    public Rgba Outline { get; private set; }

    /// <summary>The whole window pixel of the text box's top left, and how far past it the box starts.</summary>
    public int OriginX { get; private set; }

    public int OriginY { get; private set; }

    public float PhaseX { get; private set; }

    public float PhaseY { get; private set; }

    /// <summary>Drawn upright at its pixel size: only then does one baked quad show what its glyph quads would.</summary>
    public bool Upright { get; private set; }

    public BakedLabel Bake { get; set; }

    public bool HasBake { get; set; }

    /// <summary>Notes how the label shows this frame (its colours with the fade in); a change starts its steady time over.</summary>
    public void Note(Rgba fill, Rgba outline, Vector2 origin, bool upright, int frame)
    {
        var x = MathF.Floor(origin.X);
        var y = MathF.Floor(origin.Y);
        OriginX = (int)x;
        OriginY = (int)y;
        var (phaseX, phaseY) = (origin.X - x, origin.Y - y);
        if (LaidOutVersion != Layout.Version || Fill != fill || Outline != outline || Upright != upright || !upright
            || MathF.Abs(PhaseX - phaseX) > PhaseTolerance || MathF.Abs(PhaseY - phaseY) > PhaseTolerance)
        {
            LaidOutVersion = Layout.Version;
            Fill = fill;
            Outline = outline;
            Upright = upright;
            (PhaseX, PhaseY) = (phaseX, phaseY);
            SteadySince = frame;
            HasBake = false;
        }
    }
}

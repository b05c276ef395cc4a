namespace Tombel.Game;

/// <summary>The closing animation of one full arrangement: slides in start order; the last one's tilt ends the animation.</summary>
internal sealed record ClosingRow(int Shape, string Letter, ClosingSlide[] Slides)
{
    public ClosingSlide Last => Slides[^1];
}

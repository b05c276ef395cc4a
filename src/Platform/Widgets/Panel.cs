namespace Tombel.Platform;

/// <summary>A drawing layer: everything below it in the tree is drawn at its depth, faded by its alpha.</summary>
public sealed class Panel : Component
{
    public int Depth { get; set; }

    public float Alpha { get; set; } = 1f;
}

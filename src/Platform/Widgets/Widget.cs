namespace Tombel.Platform;

/// <summary>
/// Something drawn on the canvas: a rectangle of <see cref="Width"/> x <see cref="Height"/> centred on
/// its object, tinted by <see cref="Color"/>. Drawing order: panel depth, then <see cref="Depth"/>, then tree order.
/// A widget's alpha also fades everything below it in the tree.
/// </summary>
public abstract class Widget : Component
{
    public int Depth { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;
}

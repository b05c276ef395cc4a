using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// A value 0..1 along a horizontal bar of <see cref="Length"/>. A tap or drag sets the value from the
/// pointer; a change notifies <see cref="Receiver"/>'s operation <see cref="OnChange"/>. The optional
/// <see cref="Foreground"/> fills to the value and <see cref="Thumb"/> sits at it.
/// </summary>
public sealed class Slider : Component
{
    /// <summary>How tall the grab area of the bar is, in canvas units.</summary>
    public const float GrabHeight = 64f;

    private float value = 1f;

    public float Length { get; set; } = 400f;

    public Sprite? Foreground { get; set; }

    public GameObject? Thumb { get; set; }

    public Component? Receiver { get; set; }

    public string OnChange { get; set; } = "";

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == this.value)
            {
                return;
            }

            this.value = v;
            Apply();
            if (Receiver != null && OnChange.Length > 0)
            {
                OperationResolver.Call(Receiver, OnChange);
            }
        }
    }

    public override void Awake() => Apply();

    /// <summary>Sets the value from a canvas point over the bar.</summary>
    public void SetFromPoint(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(GameObject.WorldMatrix, out var inverse);
        var local = Vector2.Transform(canvasPoint, inverse);
        Value = (local.X + (Length / 2f)) / Length;
    }

    private void Apply()
    {
        if (Foreground != null)
        {
            Foreground.Fill = FillMode.Horizontal;
            Foreground.FillAmount = value;
        }

        if (Thumb != null)
        {
            Thumb.LocalPosition = new Vector3((value - 0.5f) * Length, Thumb.LocalPosition.Y, Thumb.LocalPosition.Z);
        }
    }
}

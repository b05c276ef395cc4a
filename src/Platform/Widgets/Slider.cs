using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// A value 0..1 along a horizontal bar of <see cref="Length"/>. The optional <see cref="Foreground"/>
/// fills to the value and <see cref="Thumb"/> sits at it.
/// <para>
/// The rule for the change notification: only the player notifies. A press or drag on the bar that changes
/// the value calls <see cref="Receiver"/>'s operation <see cref="OnChange"/> once per change; setting
/// <see cref="Value"/> from code never does, so a panel can show a saved setting at its start without the
/// handler writing it straight back.
/// </para>
/// A <see cref="DisplayOnly"/> slider (a time bar) only shows its value: it takes no press, and taps pass
/// through it to what lies below.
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

    public bool DisplayOnly { get; set; }

    /// <summary>The value, clamped to 0..1; setting it shows it at once and sends no notification.</summary>
    public float Value
    {
        get => value;
        set => Show(value);
    }

    public override void Awake() => Apply();

    /// <summary>The player's press or drag at a canvas point over the bar: sets the value there and notifies a change.</summary>
    internal void DragTo(Vector2 canvasPoint)
    {
        if (DisplayOnly || !Matrix3x2.Invert(GameObject.WorldMatrix, out var inverse))
        {
            return;
        }

        var local = Vector2.Transform(canvasPoint, inverse);
        if (Show((local.X + (Length / 2f)) / Length) && Receiver != null && OnChange.Length > 0)
        {
            OperationResolver.Call(Receiver, OnChange);
        }
    }

    private bool Show(float requested)
    {
        var v = float.IsNaN(requested) ? value : Math.Clamp(requested, 0f, 1f);
        if (v == value)
        {
            return false;
        }

        value = v;
        Apply();
        return true;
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

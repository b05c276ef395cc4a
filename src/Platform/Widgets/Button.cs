using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// A tap area bound to one operation of one component, named "Component.Operation" for the console.
/// Its area is <see cref="Size"/>, or the size of the widget on the same object. A button with no
/// operation still takes taps, so a pop-up's backdrop keeps them from the controls below it.
/// </summary>
public sealed class Button : Component
{
    public Component? Target { get; set; }

    public string Operation { get; set; } = "";

    /// <summary>False switches the tap area off: taps pass through to what lies below.</summary>
    public bool TapEnabled { get; set; } = true;

    /// <summary>Zero takes the size of the widget on this object.</summary>
    public Vector2 Size { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>The sound request a tap raises, if any (set by the screen data).</summary>
    public Action? OnTapped { get; set; }

    public string Binding => Target == null || Operation.Length == 0 ? "" : $"{Target.GetType().Name}.{Operation}";

    public int TapCount { get; private set; }

    /// <summary>
    /// Whether the component it calls has had its start step: before that a tap would act on a screen that
    /// its start is about to set up, and be undone by it.
    /// </summary>
    public bool Ready => Target == null || Target.started || Operation.Length == 0;

    public Vector2 AreaSize
    {
        get
        {
            if (Size != Vector2.Zero)
            {
                return Size;
            }

            var widget = GameObject.GetComponent<Widget>();
            return widget == null ? Vector2.Zero : new Vector2(widget.Width, widget.Height);
        }
    }

    public void Bind(Component target, string operation)
    {
        Target = target;
        Operation = operation;
    }

    internal void Tap()
    {
        TapCount++;
        OnTapped?.Invoke();
        if (Target != null && Operation.Length > 0)
        {
            OperationResolver.Call(Target, Operation);
        }
    }
}

using System.Numerics;

namespace Tombel.Platform;

/// <summary>
/// A clipped window of <see cref="ViewSize"/> onto its content, the object's first child, which scrolls
/// vertically by wheel or drag between its start and <see cref="ContentHeight"/>.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector3 contentStart;
    private bool startKnown;

    public Vector2 ViewSize { get; set; } = new(600f, 800f);

    /// <summary>The height of the content; the grid below tells it when zero.</summary>
    public float ContentHeight { get; set; }

    public float Offset { get; private set; }

    public GameObject? Content => GameObject.FirstChild;

    public void ResetPosition()
    {
        Offset = 0f;
        Apply();
    }

    public void ScrollBy(float amount)
    {
        Offset = Math.Clamp(Offset + amount, 0f, MaxOffset);
        Apply();
    }

    private float MaxOffset
    {
        get
        {
            var height = ContentHeight;
            if (height <= 0f && Content?.GetComponent<Grid>() is Grid grid)
            {
                height = grid.ContentHeight;
            }

            return Math.Max(0f, height - ViewSize.Y);
        }
    }

    private void Apply()
    {
        if (Content is not GameObject content)
        {
            return;
        }

        if (!startKnown)
        {
            contentStart = content.LocalPosition;
            startKnown = true;
        }

        content.LocalPosition = contentStart + new Vector3(0f, Offset, 0f);
    }

    public CanvasRect ClipRect
    {
        get
        {
            var centre = GameObject.WorldPosition;
            return new CanvasRect(centre.X - (ViewSize.X / 2f), centre.Y - (ViewSize.Y / 2f), centre.X + (ViewSize.X / 2f), centre.Y + (ViewSize.Y / 2f));
        }
    }
}

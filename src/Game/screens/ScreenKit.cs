using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Small builders the screen data is written with: a named object with one widget, placed.</summary>
public static class ScreenKit
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    public static GameObject Node(GameObject? parent, string name, float x = 0f, float y = 0f)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        return obj;
    }

    /// <summary>A sprite at its image's natural size, or at the given size.</summary>
    public static Sprite Sprite(GameObject? parent, string name, string image, float x = 0f, float y = 0f, float width = 0f, float height = 0f, int depth = 0)
    {
        var sprite = Node(parent, name, x, y).AddComponent<Sprite>();
        sprite.SpriteName = image;
        sprite.Depth = depth;
        if (width > 0f && height > 0f)
        {
            sprite.Width = width;
            sprite.Height = height;
        }
        else
        {
            sprite.MakePixelPerfect();
        }

        return sprite;
    }

    /// <summary>A plain coloured rectangle (an overlay or a backdrop).</summary>
    public static Sprite Rect(GameObject? parent, string name, Rgba color, float width = CanvasWidth, float height = CanvasHeight, int depth = 0)
    {
        var sprite = Node(parent, name).AddComponent<Sprite>();
        sprite.Color = color;
        sprite.Width = width;
        sprite.Height = height;
        sprite.Depth = depth;
        return sprite;
    }

    public static Label Label(GameObject? parent, string name, float x, float y, float fontSize, Rgba color, string? key = null, string text = "", int depth = 0)
    {
        var label = Node(parent, name, x, y).AddComponent<Label>();
        label.LocalizationKey = key;
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Width = CanvasWidth - 40f;
        label.Height = fontSize * 1.6f;
        label.Depth = depth;
        return label;
    }

    /// <summary>A tap area bound to <paramref name="target"/>'s <paramref name="operation"/> on an existing object.</summary>
    public static Button Tap(GameObject obj, Component target, string operation, float width = 0f, float height = 0f)
    {
        var button = obj.AddComponent<Button>();
        button.Bind(target, operation);
        if (width > 0f && height > 0f)
        {
            button.Size = new Vector2(width, height);
        }

        return button;
    }

    public static Panel Panel(GameObject obj, int depth)
    {
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }
}

using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The words every screen and panel is written with: a named object placed in its parent, with at most
/// one widget, made shown or hidden, and the few things that hang on it (a tap, a panel, tweens, an
/// animator, a body). Each returns what it made, so a builder can keep the reference its component needs.
/// </summary>
public static partial class ScreenKit
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    public static GameObject Node(GameObject? parent, string name, float x = 0f, float y = 0f)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        return obj;
    }

    /// <summary>Hides <paramref name="obj"/> (its components wait until it is first shown) and hands it back.</summary>
    public static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    public static GameObject Scaled(GameObject obj, float scale)
    {
        obj.LocalScale = new Vector3(scale, scale, 1f);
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

    /// <summary>A plain coloured rectangle (an overlay, a backdrop, a tap catcher), by default the whole canvas.</summary>
    public static PlainRect Rect(GameObject? parent, string name, Rgba color, float width = CanvasWidth, float height = CanvasHeight, int depth = 0, float x = 0f, float y = 0f)
    {
        var rect = Node(parent, name, x, y).AddComponent<PlainRect>();
        rect.Color = color;
        rect.Width = width;
        rect.Height = height;
        rect.Depth = depth;
        return rect;
    }

    /// <summary>A label showing a localization key's text.</summary>
    public static Label Label(GameObject? parent, string name, float x, float y, float fontSize, Rgba color, string? key = null, int depth = 0, float width = CanvasWidth - 40f)
    {
        var label = Node(parent, name, x, y).AddComponent<Label>();
        label.LocalizationKey = key;
        label.FontSize = fontSize;
        label.Color = color;
        label.Width = width;
        label.Height = fontSize * 1.6f;
        label.Depth = depth;
        return label;
    }

    /// <summary>A label showing a literal text (a number, a sign) that code keeps up to date.</summary>
    public static Label Text(GameObject? parent, string name, float x, float y, float fontSize, Rgba color, string text = "", int depth = 0, float width = 200f)
    {
        var label = Label(parent, name, x, y, fontSize, color, null, depth, width);
        label.Text = text;
        return label;
    }

    /// <summary>Gives <paramref name="label"/> an outline in <paramref name="color"/>, for text over pictures.</summary>
    public static Label Outlined(Label label, Rgba color, float width = 5f)
    {
        label.OutlineColor = color;
        label.OutlineWidth = width;
        return label;
    }

    /// <summary>A tap area bound to <paramref name="target"/>'s <paramref name="operation"/> on an existing object.</summary>
    public static Button Tap(GameObject obj, Component? target, string operation, float width = 0f, float height = 0f)
    {
        var button = obj.AddComponent<Button>();
        if (target != null)
        {
            button.Bind(target, operation);
        }

        if (width > 0f && height > 0f)
        {
            button.Size = new Vector2(width, height);
        }

        return button;
    }

    /// <summary>A picture button: the image, tappable, bound to one operation (or to none yet, for a later panel).</summary>
    public static Button Button(GameObject parent, string name, string image, float x, float y, Component? target, string operation, int depth = 0)
    {
        var sprite = Sprite(parent, name, image, x, y, depth: depth);
        var button = Tap(sprite.GameObject, target, operation);
        button.OnTapped = static () => SoundMgr.sfx_Click = true;
        return button;
    }

    /// <summary>A backdrop that dims what lies below and keeps its taps from the controls under it.</summary>
    public static PlainRect Dimmer(GameObject parent, string name, float alpha = 0.55f, int depth = 0)
    {
        var dim = Rect(parent, name, Rgba.Black.WithAlpha(alpha), depth: depth);
        Tap(dim.GameObject, null, "");
        return dim;
    }

    public static Panel Panel(GameObject obj, int depth)
    {
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A hidden object standing for a template; the game copies it under a container.</summary>
    public static GameObject Template(GameObject parent, string name, Func<GameObject?, GameObject> build)
    {
        var holder = Hidden(Node(parent, name));
        holder.AddComponent<TemplateHolder>().Template = new Template(name, build);
        return holder;
    }
}

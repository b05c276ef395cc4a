using System.Numerics;

namespace Tombel.Platform.Overlays;

/// <summary>The few pieces the services' overlays are built from: a layer over the game, images, texts and taps.</summary>
internal static class OverlayKit
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    /// <summary>Above every panel of the game, so the store's and the ad network's screens always lie on top.</summary>
    public const int LayerDepth = 1000;

    /// <summary>
    /// The root is marked to survive screen changes, so it stays until its owner destroys it.
    /// </summary>
    public static GameObject Layer(Runtime runtime, string name, int depthStep, float shade)
    {
        var root = new GameObject(name);
        runtime.MarkSurvivesScreenChange(root);
        root.AddComponent<Panel>().Depth = LayerDepth + depthStep;
        if (shade > 0f)
        {
            var back = Area(root, "_shade", null, Rgba.Black.WithAlpha(shade), CanvasWidth, CanvasHeight, 0f, 0f, 0);
            // No operation is bound to this button, so a tap on the shade itself calls nothing.
            back.GameObject.AddComponent<Button>();
        }

        return root;
    }

    public static Widget Area(GameObject parent, string name, string? image, Rgba fallback, float width, float height, float x, float y, int depth)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        Widget widget;
        // The fallback colour counts only when the image is null or missing from the atlas; a
        // sprite ignores it.
        if (image != null && Runtime.Current.Images.Contains(image))
        {
            widget = obj.AddComponent<Sprite>();
            ((Sprite)widget).SpriteName = image;
        }
        else
        {
            widget = obj.AddComponent<PlainRect>();
            widget.Color = fallback;
        }

        widget.Width = width;
        widget.Height = height;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A key's text in the current language, in the words and order of the game's <c>ScreenKit.Label</c>.</summary>
    public static Label Label(GameObject parent, string name, float x, float y, float size, Rgba color, string key, int depth, float width)
    {
        var label = Text(parent, name, x, y, size, color, "", depth, width);
        label.LocalizationKey = key;
        return label;
    }

    /// <summary>A literal text, as the game's <c>ScreenKit.Text</c>.</summary>
    public static Label Text(GameObject parent, string name, float x, float y, float size, Rgba color, string text, int depth, float width)
    {
        var label = new GameObject(name, parent) { LocalPosition = new Vector3(x, y, 0f) }.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Width = width;
        label.Height = size * 1.6f;
        label.Depth = depth;
        return label;
    }

    public static GameObject Tap(GameObject parent, string name, string? image, Rgba fallback, float width, float height, float x, float y, Component target, string operation)
    {
        // The depth is fixed at 5, so a caption on the button needs a higher one, such as 6.
        var area = Area(parent, name, image, fallback, width, height, x, y, 5);
        area.GameObject.AddComponent<Button>().Bind(target, operation);
        return area.GameObject;
    }
}

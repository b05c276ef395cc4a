using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The strip a <see cref="NoticeToast"/> shows: the alert frame with one line of text, over whatever lies below.</summary>
public static class NoticeStrip
{
    public const float Width = 580f;
    public const float TextWidth = 530f;
    public const float TextHeight = 132f;

    public static NoticeToast Build(GameObject parent, string name, float y, int depth)
    {
        var holder = ScreenKit.Node(parent, name);
        var toast = holder.AddComponent<NoticeToast>();
        var strip = ScreenKit.Node(holder, "_strip", 0f, y);
        ScreenKit.Panel(strip, depth);
        ScreenKit.Sprite(strip, "_frame", "panel_alert", 0f, 0f, Width, 150f, depth: 1);
        toast._text = ScreenKit.Label(strip, "_text", 0f, 0f, 30f, GachaPanel.Ink, depth: 2, width: TextWidth);
        (toast._text.Wrap, toast._text.Height) = (true, TextHeight);
        toast._strip = strip;
        return toast;
    }
}

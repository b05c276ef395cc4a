using Tombel.Platform;

namespace Tombel.Game;

public static partial class ScreenKit
{
    // Measured from the frame's centre: its 1000 px picture's top edge carries the header band.
    public const float HeaderAboveFrame = 500f;
    public const float CloseAboveFrame = 475f;
    public const float CloseX = 290f;

    public static readonly Rgba TitleOutline = Rgba.FromHex(0x3A2A4D);

    /// <summary>
    /// The chrome every wide panel wears, with one set of numbers: the backdrop picture, the header band with
    /// its title, and the close button bound to <paramref name="closeOperation"/> of <paramref name="target"/>.
    /// </summary>
    public static (Label Title, Button Close) WideFrame(GameObject panel, float frameY, string titleKey, Component target, string closeOperation, string closeName = "_closeBtn")
    {
        Sprite(panel, "_frame", "panel_wide", 0f, frameY, depth: 1);
        Sprite(panel, "_header", "panel_header", 0f, frameY + HeaderAboveFrame, depth: 3);
        var title = Outlined(Label(panel, "_title", 0f, frameY + HeaderAboveFrame + 4f, 44f, Rgba.White, titleKey, 4, 380f), TitleOutline);
        var close = Tap(Sprite(panel, closeName, "btn_close", CloseX, frameY + CloseAboveFrame, depth: 4).GameObject, target, closeOperation);
        return (title, close);
    }
}

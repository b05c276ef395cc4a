using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The red burst that marks something new (a cat from the gacha, a best on the result screen), its word in the player's language.</summary>
public static class NewBadge
{
    public const float TextSize = 24f;
    public const float TextWidth = 132f;

    public static readonly Rgba Outline = Rgba.FromHex(0x5B364E);

    public static GameObject Build(GameObject parent, string name, float x, float y, int depth)
    {
        var badge = ScreenKit.Sprite(parent, name, "badge_new", x, y, depth: depth).GameObject;
        ScreenKit.Outlined(ScreenKit.Label(badge, "_newText", 0f, 0f, TextSize, Rgba.White, "badge_new", depth + 1, TextWidth), Outline, 4f);
        return badge;
    }
}

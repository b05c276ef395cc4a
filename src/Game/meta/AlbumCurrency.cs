using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The two currencies album items are priced in, by the PTYPE of their table: the icon beside a
/// price, the alert when the player has too little, and the balance it is paid from.</summary>
internal sealed record AlbumCurrency(string Type, string Icon, float IconScale, string Shortage, Func<int> Balance, Action<int> Pay)
{
    private static readonly AlbumCurrency[] All =
    [
        new("coin", "ui_icon3", 0.8f, "nocoin", static () => GM.coin, static price => GM.coin -= price),
        new("gem", "ui_heart", 1f, "nogem", static () => GM.heart, static price => GM.heart -= price),
    ];

    /// <summary>The currency of a PTYPE; null for any other, whose item cannot be bought.</summary>
    public static AlbumCurrency? Of(string? type)
    {
        foreach (var currency in All)
        {
            if (currency.Type == type)
            {
                return currency;
            }
        }

        return null;
    }

    public void DressIcon(Sprite icon)
    {
        icon.SpriteName = Icon;
        icon.MakePixelPerfect();
        icon.GameObject.LocalScale = new Vector3(IconScale, IconScale, 1f);
    }
}

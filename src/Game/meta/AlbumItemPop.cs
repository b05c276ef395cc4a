using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The parts of a box skin's or a background's detail pop-up, which behave alike.</summary>
public readonly record struct AlbumItemPop(
    GameObject Pop, Sprite Icon, Label Name, Label Coin, Label Price, Sprite CoinIcon, GameObject BuyBtn, GameObject UseBtn, GameObject UseText);

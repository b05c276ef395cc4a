namespace Tombel.Game;

/// <summary>One box skin of the catalogue.</summary>
public sealed class BoxDataInfo : ShopItemInfo;

namespace Tombel.Game;

/// <summary>One background of the catalogue.</summary>
public sealed class BGDataInfo : ShopItemInfo;

namespace Tombel.Game;

/// <summary>
/// The identifiers of the outside services and the store listings, kept in one place: the products (whose
/// identifiers are also registered under the same name in both stores), their prices, and the ad units.
/// </summary>
public static class StoreSettings
{
    public const string CurrencyCode = "USD";

    public static readonly StoreProduct[] Products =
    [
        new("boxcash1", "shop_product1", "shop_product1_exp", 2.99m, "$2.99", 3000, 50, 50),
        new("boxcash2", "shop_product2", "shop_product2_exp", 0.99m, "$0.99", 2500, 0, 0),
        new("boxcash3", "shop_product3", "shop_product3_exp", 1.99m, "$1.99", 6000, 0, 0),
        new("boxcash4", "shop_product4", "shop_product4_exp", 3.99m, "$3.99", 14000, 0, 0),
    ];

    public static readonly string[] StoreNames = ["AppleAppStore", "GooglePlay"];

    // The coin bundle of change items, bought with coins in the shop.
    public const int BundleCost = 500;
    public const int BundleChanges = 20;

    public const string BannerUnitId = "tombel-house-banner";
    public const string InterstitialUnitId = "tombel-house-interstitial";
    public const string RewardedUnitId = "tombel-house-rewarded";
}

using System.Globalization;
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The shop over the lobby: the four store products with their prices, the coin bundle of change items and
/// the close button, under IAPManager; the lobby's shop button opens it. Builds the ad offer's pop-ups
/// beside it (the offer leads into the shop) and gives the store's and the ad
/// network's overlays the game's own pictures.
/// </summary>
public static class StorePanel
{
    /// <summary>
    /// Above the settings page and its pop-ups, which reach 36, and below the settings' notices at
    /// 40.
    /// </summary>
    public const int PanelDepth = 38;

    private static readonly Rgba Ink = TitleScreen.Ink;
    private static readonly Rgba Plum = TitleScreen.Plum;

    /// <summary>
    /// Read with the same index as StoreSettings.Products, so the order must match, and a fifth
    /// product without a handler here would throw while the shop is built.
    /// </summary>
    private static readonly string[] BuyButtons =
    [
        nameof(IAPManager.CashBuy1Btn), nameof(IAPManager.CashBuy2Btn), nameof(IAPManager.CashBuy3Btn), nameof(IAPManager.CashBuy4Btn),
    ];

    public static void Build(GameObject screenRoot, GamePlayMgr mgr)
    {
        DressOverlays(Runtime.Current);
        AdPopups.Build(screenRoot, mgr);
        var controller = ScreenKit.Node(screenRoot, "IAPManager");
        var shop = controller.AddComponent<IAPManager>();
        var pop = shop._shopPop = ScreenKit.Node(controller, "_shopPop");
        ScreenKit.Panel(pop, PanelDepth);
        ScreenKit.Dimmer(pop, "_shade", 0.45f);
        // Its close operation raises no sound of its own: the button does.
        ScreenKit.WideFrame(pop, -20f, "shop_title", shop, nameof(IAPManager.ShopPopClose), "_shopCloseBtn").Close.OnTapped = static () => SoundMgr.sfx_Click = true;

        for (var i = 0; i < StoreSettings.Products.Length; i++)
        {
            var product = StoreSettings.Products[i];
            var row = Row(pop, "_product" + (i + 1).ToString(CultureInfo.InvariantCulture), 325f - (i * 158f), "shop_item_" + (i + 1).ToString(CultureInfo.InvariantCulture), product.NameKey, product.DescriptionKey);
            Price(row, "_buyBtn", "btn_pill", product.PriceString, null, shop, BuyButtons[i]);
        }

        var bundle = Row(pop, "_bundle", 325f - (4 * 158f) - 12f, null, "shop_bundle", "shop_bundle_exp");
        Icon(bundle, "_catIcon", "item_catchange", -254f, 14f, 64f);
        Icon(bundle, "_boxIcon", "item_boxchange", -214f, -14f, 64f);
        Price(bundle, "_itemBuyBtn", "btn_pill_blue", StoreSettings.BundleCost.ToString(CultureInfo.InvariantCulture), "coin_fly", shop, nameof(IAPManager.ItmeBuyBtn));
        Stock(pop, shop, -445f);
        pop.SetActive(false);

        if (screenRoot.FindChild("_shopBtn") is { } lobbyButton)
        {
            var tap = lobbyButton.GetComponent<Button>() ?? lobbyButton.AddComponent<Button>();
            tap.Bind(shop, nameof(IAPManager.ShopPopOpen));
        }
    }

    // What the player owns of the change items, so a purchase shows at once.
    private static void Stock(GameObject pop, IAPManager shop, float y)
    {
        var row = ScreenKit.Node(pop, "_stock", 0f, y);
        Icon(row, "_catIcon", "item_catchange", -110f, 0f, 64f);
        // Both counts are built as "0"; IAPManager has the labels through its fields.
        shop._catChangeText = ScreenKit.Text(row, "_catChangeText", -30f, 0f, 34f, Ink, "0", 4, 100f);
        Icon(row, "_boxIcon", "item_boxchange", 70f, 0f, 64f);
        shop._boxChangeText = ScreenKit.Text(row, "_boxChangeText", 150f, 0f, 34f, Ink, "0", 4, 100f);
        // Left alignment keeps the first digit beside its icon however long the number grows.
        shop._catChangeText.Alignment = shop._boxChangeText.Alignment = TextAlignment.Left;
    }

    /// <summary>
    /// Writes to the runtime's shared ServiceLook, not to this panel, so the pictures apply
    /// wherever that look is used. The names must exist in the game's art.
    /// </summary>
    private static void DressOverlays(Runtime runtime)
    {
        var look = runtime.ServiceLook;
        look.Card = "panel_small";
        look.ConfirmButton = "btn_pill";
        look.CancelButton = "btn_pill_pink";
        look.CloseButton = "btn_close";
        look.BarBack = "slider_bg";
        look.BarFill = "slider_fill";
        look.Banner = "ad_banner";
        look.AdCard = "ad_card";
        look.VideoPicture = "video_play";
        look.Ink = Ink;
    }

    // A row's well is 580 x 100 inside its rim: the picture on the left, the price on the right and the
    // name over a two-line description between them, sized for the longest language.
    private static GameObject Row(GameObject pop, string name, float y, string? picture, string nameKey, string descriptionKey)
    {
        var row = ScreenKit.Node(pop, name, 0f, y);
        ScreenKit.Sprite(row, "_back", "panel_row", depth: 2);
        if (picture != null)
        {
            Icon(row, "_icon", picture, -232f, 0f, 104f);
        }

        // The name and the description share the centre -22 and the width 306, so their left edges
        // line up at -175.
        var title = ScreenKit.Label(row, "_name", -22f, 28f, 26f, Ink, nameKey, 4, 306f);
        title.Alignment = TextAlignment.Left;
        var contents = ScreenKit.Label(row, "_contents", -22f, -20f, 18f, Ink.WithAlpha(0.75f), descriptionKey, 4, 306f);
        contents.Alignment = TextAlignment.Left;
        contents.Wrap = true;
        contents.Height = 56f;
        return row;
    }

    /// <summary>
    /// The text is a finished string, not a key: the store's price or the coin cost. With coin null
    /// it is centred on the button; otherwise it moves 24 to the right to make room for the coin.
    /// </summary>
    private static void Price(GameObject row, string name, string image, string text, string? coin, IAPManager shop, string operation)
    {
        var button = ScreenKit.Button(row, name, image, 206f, 0f, shop, operation, 4).GameObject;
        // Price and coin are children of the shrunk button, so their sizes are in its own units:
        // the coin's 56 shows as about 31.
        ScreenKit.Scaled(button, 0.56f);
        var label = ScreenKit.Outlined(ScreenKit.Text(button, "_price", coin == null ? 0f : 24f, 4f, 44f, Rgba.White, text, 5, 230f), Plum, 5f);
        if (coin != null)
        {
            Icon(button, "_coin", coin, -70f, 2f, 56f, 5);
            // Narrowed from 230 so that a long price does not run over the coin.
            label.Width = 160f;
        }
    }

    private static void Icon(GameObject parent, string name, string image, float x, float y, float side, int depth = 3)
    {
        var icon = ScreenKit.Sprite(parent, name, image, x, y, depth: depth);
        // The longer edge is brought to the given side: 128 x 64 with side 64 gets 0.5 and shows
        // as 64 x 32. The Max with 1 guards against dividing by a zero size.
        var scale = side / MathF.Max(1f, MathF.Max(icon.Width, icon.Height));
        icon.GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}

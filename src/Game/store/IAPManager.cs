/*
 * Runs the lobby's shop. Start connects the purchase service if no controller is held yet; the
 * cash buttons pass a product identifier to BuyProductID, and the outcome arrives later in the
 * listener callbacks, which pay it out. The coin bundle bypasses the store: it changes the counts
 * in GM and raises the save flag. A static flag, consumed by Update, asks for the pop-up, and
 * GM.menuChk follows its opening and closing.
 */
using Tombel.Platform;
using Tombel.Platform.Store;

namespace Tombel.Game;

/// <summary>
/// The shop: registers the four products with the purchase service, starts purchases and pays out what the
/// service reports as bought; sells the coin bundle of change items; opens and closes the shop pop-up.
/// </summary>
public sealed partial class IAPManager : Component, IStoreListener
{
    public static IAPManager? instance;
    public static IStoreController? m_StoreController;
    public static IExtensionProvider? m_StoreExtensionProvider;
    public ITransactionHistoryExtensions? m_TransactionHistoryExtensions;
    public string productIdInProcessing = "";
    public GameObject _shopPop = null!;
    public Label? _catChangeText;
    public Label? _boxChangeText;
    /// <summary>
    /// No stock of zero or more equals -1, so the first ShowStock with the shop open writes both
    /// labels.
    /// </summary>
    private int shownCat = -1;
    private int shownBox = -1;

    /// <summary>
    /// Taken by position: reordering Products changes what each button buys, and fewer than four
    /// entries would make the type's initialization throw.
    /// </summary>
    public static readonly string productId1 = StoreSettings.Products[0].Id;
    public static readonly string productId2 = StoreSettings.Products[1].Id;
    public static readonly string productId3 = StoreSettings.Products[2].Id;
    public static readonly string productId4 = StoreSettings.Products[3].Id;

    public override void Awake()
    {
        // A second manager removes its whole game object while the first is alive; a destroyed one
        // still held in the static field is replaced, so a rebuilt lobby takes over.
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Runtime.Current.Destroy(GameObject);
            return;
        }

        instance = this;
    }

    public override void Start()
    {
        // The flag is static, so a request left by an earlier screen is dropped here.
        shopPopPoenChk = false;
        if (m_StoreController == null)
        {
            InitializePurchasing();
        }
        else
        {
            // A rebuilt lobby keeps the store of the process; it still wants the failure details at hand.
            m_TransactionHistoryExtensions = m_StoreExtensionProvider?.GetTransactionHistory();
        }
    }

    public override void Update()
    {
        if (shopPopPoenChk)
        {
            // Cleared before the attempt, so a request that ShopPopOpen refuses is not retried on
            // later frames.
            shopPopPoenChk = false;
            ShopPopOpen();
        }

        ShowStock();
    }

    // The change items the player owns, under the shop's rows; rewritten only when a number changes.
    private void ShowStock()
    {
        // Changes made while the shop is closed are not lost: the shown numbers stay old, so the
        // first check after opening rewrites the labels.
        if (!_shopPop.ActiveSelf || (shownCat == GM.catChangeSu && shownBox == GM.boxChangeSu))
        {
            return;
        }

        shownCat = GM.catChangeSu;
        shownBox = GM.boxChangeSu;
        _catChangeText?.Text = shownCat.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _boxChangeText?.Text = shownBox.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    public void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }

        var service = Runtime.Current.Purchases;
        var builder = service.CreateConfiguration();
        foreach (var product in StoreSettings.Products)
        {
            // Maps each store name to the same identifier, so both "AppleAppStore" and
            // "GooglePlay" lead to "boxcash1" for the first product.
            var ids = StoreSettings.StoreNames.ToDictionary(store => store, _ => product.Id);
            builder.AddProduct(product.Id, ProductType.Consumable, ids, Listing(product));
        }

        // This instance stays the listener even after its lobby is rebuilt, which is why the
        // callbacks go through Live.
        service.Initialize(this, builder);
    }

    public void CashBuy1Btn() => BuyProductID(productId1);

    public void CashBuy2Btn() => BuyProductID(productId2);

    public void CashBuy3Btn() => BuyProductID(productId3);

    public void CashBuy4Btn() => BuyProductID(productId4);

    public void BuyProductID(string productID)
    {
        var log = Runtime.Current.Log;
        if (!IsInitialized())
        {
            // Starts the connection again but does not remember the product: the player has to
            // press the button once more when the store is ready.
            InitializePurchasing();
            log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }

        var product = m_StoreController!.Products.WithId(productID);
        if (product == null || !product.AvailableToPurchase)
        {
            log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Purchasing product asychronously: {0}", product.Definition.Id));
        // Set before the purchase starts, so a callback that arrives during InitiatePurchase
        // already finds it.
        productIdInProcessing = productID;
        m_StoreController.InitiatePurchase(product);
    }

    public void ItmeBuyBtn()
    {
        // With 499 coins nothing happens; with 500 the coins drop to 0 and both change items rise
        // by 20.
        if (GM.coin < StoreSettings.BundleCost)
        {
            return;
        }

        SoundMgr.sfx_buy = true;
        GM.coin -= StoreSettings.BundleCost;
        GM.catChangeSu += StoreSettings.BundleChanges;
        GM.boxChangeSu += StoreSettings.BundleChanges;
        JSonTest.saveChk = true;
    }

    public void ShopPopOpen()
    {
        // Opens only over the lobby or the ad offer; in any other menu state the call does
        // nothing.
        if (GM.menuChk != MenuCode.Lobby && GM.menuChk != MenuCode.AdOffer)
        {
            return;
        }

        _shopPop.SetActive(true);
        GM.menuChk = MenuCode.Shop;
    }

    public void ShopPopClose()
    {
        _shopPop.SetActive(false);
        // The state before opening is not kept, so a shop opened from the ad offer also closes to
        // the lobby.
        GM.menuChk = MenuCode.Lobby;
    }

    // The store shows the listing in the player's language, as a real store does for its own country.
    private static StoreListing Listing(StoreProduct product)
    {
        // Looked up while the products are being registered, so the language has to be set before
        // InitializePurchasing runs.
        var texts = Runtime.Current.Localization;
        return new StoreListing(texts.Get(product.NameKey), texts.Get(product.DescriptionKey), StoreSettings.CurrencyCode, product.Price, product.PriceString, product.NameKey);
    }
}

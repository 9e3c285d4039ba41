using System.Collections;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Store;

namespace tessel.sdk;

/// <summary>
/// The purchase hub, reached through <see cref="Instance"/>: the first one created. When created it reads the
/// catalogue (the data folder's "files/cf_ina_ga.txt" when it passes <see cref="InappCatalogueCheck"/>, else the
/// packaged "Inapp/Android/data") and picks the player's country in it (else "default"); when it starts it registers
/// that country's products with the store. It answers prices and grants by the game's product id, sells products
/// (the other parts of the class) and counts the days of timed packs and subscriptions.
/// </summary>
public partial class InappHelper : Component, IStoreListener
{
    /// <summary>The catalogue file the hub reads from the data folder when present.</summary>
    public const string CatalogueFilePath = "files/cf_ina_ga.txt";

    /// <summary>The packaged catalogue.</summary>
    public const string CatalogueResource = "Inapp/Android/data";

    /// <summary>The country whose catalogue stands in for every country the catalogue lacks.</summary>
    public const string DefaultCountry = "default";

    /// <summary>The store once it is ready; null before.</summary>
    public IStoreController? m_StoreController;

    /// <summary>The store's extras once it is ready; null before.</summary>
    public IStoreExtensions? m_StoreExtensionProvider;

    /// <summary>The Apple stores' extras; null on other stores.</summary>
    public IAppleExtensions? m_AppleExtensions;

    /// <summary>The subscription tracker on the hub's object.</summary>
    public HandleSub? _handleSub;

    /// <summary>Every country of the catalogue.</summary>
    public Dictionary<string, InappCountryOb> listAll = new(StringComparer.Ordinal);

    /// <summary>The placement word of the last purchase request.</summary>
    public string buyWhere = "";

    /// <summary>The store's date (UTC) of the last completed purchase.</summary>
    public DateTime mPurchaseDate;

    /// <summary>Attempts of the timed-pack check since the store was last ready.</summary>
    public int countTryCheckFakeSub;

    private static Action<string, int>? _subCallback;
    private static Action<string, int>? _fakeSubDailyCallback;

    static InappHelper() => Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        _subCallback = null;
        _fakeSubDailyCallback = null;
    });

    /// <summary>The registered hub.</summary>
    public static InappHelper? Instance { get; private set; }

    /// <summary>Raised with the game's product id and reward day of each subscription reward day.</summary>
    public static event Action<string, int>? SubCallback
    {
        add => _subCallback += value;
        remove => _subCallback -= value;
    }

    /// <summary>Raised with the game's product id and reward day of each timed-pack reward day.</summary>
    public static event Action<string, int>? FakeSubDailyCallback
    {
        add => _fakeSubDailyCallback += value;
        remove => _fakeSubDailyCallback -= value;
    }

    /// <summary>1 once any purchase has completed ("iap_isPurchase").</summary>
    public static int isPurchase => PlayerPrefsBase.Instance().getInt("iap_isPurchase", 0);

    /// <summary>The catalogue of the player's country, chosen once when the hub is created.</summary>
    public InappCountryOb listCurr { get; private set; } = new(DefaultCountry);

    private EngineLog Log => World.Log;

    private GameServices Services => GameServices.Of(World);

    /// <summary>Makes the hub's object, with its subscription tracker, in <paramref name="world"/>.</summary>
    public static InappHelper Create(Runtime world)
    {
        var go = new GameObject(world, "InappHelper");
        var subs = go.AddComponent(new HandleSub());
        var hub = go.AddComponent(new InappHelper { _handleSub = subs });
        go.KeepAcrossScenes();
        return hub;
    }

    protected override void Awake()
    {
        if (Exists(Instance))
            return;
        Instance = this;
        CurrStatePurchase = 0;
        tCurrPurchase = 0;
        InappUtil.parserDataSkus(ReadCatalogue(), listAll);
        string country = CountryCodeUtil.convertToCountryCode(PlayerPrefsBase.Instance().getString("mem_countryCode", "")) ?? "";
        listCurr = listAll.GetValueOrDefault(country) ?? listAll.GetValueOrDefault(DefaultCountry) ?? new InappCountryOb(DefaultCountry);
        Log.Log("mysdk: IAP catalogue country=" + listCurr.countryCode + ", products=" + listCurr.listWithId.Count);
    }

    protected override void Start()
    {
        if (Instance == this)
            StartRoutine(StartStore());
    }

    // The platform's services come up in the background; a device without a store never starts one.
    private IEnumerator StartStore()
    {
        yield return null;
        if (Services.Store is { } store)
            initIap(store);
    }

    private void initIap(IStore store)
    {
        Log.Log("mysdk: IAP Start1");
        var products = new List<ProductDefinition>();
        foreach (var ob in listCurr.listWithId.Values)
        {
            Log.Log("mysdk: IAP Start1 sku=" + ob.sku);
            products.Add(new ProductDefinition(ob.sku, ob.typeInapp switch { 1 => ProductKind.NonConsumable, 2 => ProductKind.Subscription, _ => ProductKind.Consumable }));
        }
        Log.Log("mysdk: IAP Start2");
        store.Initialize(this, products);
        Log.Log("mysdk: IAP Start3");
        Log.Log("mysdk: IAP Start4");
    }

    // A catalogue file is a way in from outside: it is used only when it passes every check the packaged one does.
    private string? ReadCatalogue()
    {
        string? packaged = World.Resources.Load(CatalogueResource);
        string? file = Services.DataFiles?.ReadText(CatalogueFilePath);
        if (file is null || file.Length <= 9)
            return packaged;
        var limits = InappCatalogueCheck.LimitsOf(packaged ?? "");
        var store = Services.Store;
        if (InappCatalogueCheck.Problem(file, limits, store is null ? null : store.KnowsProduct) is { } problem)
        {
            Log.LogWarning("mysdk: IAP catalogue file " + CatalogueFilePath + " ignored: " + problem);
            return packaged;
        }
        Log.Log("mysdk: IAP catalogue from " + CatalogueFilePath);
        return file;
    }

    /// <summary>True once the store is ready.</summary>
    public bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    /// <summary>
    /// The price to show for a game product id: "" when the catalogue lacks it; the store's price once the store is
    /// ready and sells it; else the catalogue's price text.
    /// </summary>
    public string getPrice(string skuid)
    {
        if (!listCurr.listWithId.TryGetValue(skuid, out var ob))
            return "";
        if (IsInitialized() && m_StoreController!.WithId(ob.sku) is { AvailableToPurchase: true } product)
            return product.LocalizedPriceString;
        return ob.price;
    }

    /// <summary>The grant of a game product id; null when the catalogue lacks it.</summary>
    public InappRcvObject? getReceiver(string skuId) => listCurr.listWithId.GetValueOrDefault(skuId)?.rcv;

    /// <summary>The money amount <paramref name="key"/> of a product's grant; 0 when the catalogue lacks it.</summary>
    public int getMoneyRcv(string skuId, string key) => getReceiver(skuId)?.getMoney(key) ?? 0;

    /// <summary>The item amount <paramref name="key"/> of a product's grant; 0 when the catalogue lacks it.</summary>
    public int getItemRcv(string skuId, string key) => getReceiver(skuId)?.getItem(key) ?? 0;

    /// <summary>The equipment entry <paramref name="key"/> of a product's grant; null when the catalogue lacks it.</summary>
    public InappRcvItemsObject? getEquipmentRcv(string skuId, string key) => getReceiver(skuId)?.getEquipment(key);

    /// <summary>The days of a product's period; 0 when the catalogue lacks it.</summary>
    public int getDayReward(string skuid) => listCurr.listWithId.GetValueOrDefault(skuid)?.periodSub ?? 0;

    /// <summary>The day index of a timed pack's purchase; 0 when none runs or the catalogue lacks it.</summary>
    public int GetPurchaseDate(string sku) => listCurr.listWithId.GetValueOrDefault(sku)?.dayPurchased ?? 0;

    /// <summary>Opens the privacy-policy page.</summary>
    public void onclickPolicy() => World.Urls.Open(Settings.privacyPolicyUrl);

    /// <summary>Opens the terms-of-use page.</summary>
    public void onclickTermsofuse() => World.Urls.Open(Settings.termsOfUseUrl);

    private static GameSettings Settings => StartupHub.Instance?.settings ?? GameSettings.Default;

    /// <summary>
    /// Asks the store to report the player's purchases again; only the Apple stores can, elsewhere it is logged as
    /// not supported and nothing changes.
    /// </summary>
    public void RestorePurchases()
    {
        Log.Log("mysdk: IAP RestorePurchases Click ...");
        if (!IsInitialized())
        {
            Log.Log("mysdk: IAP RestorePurchases FAIL. Not initialized.");
            return;
        }
        string platform = World.Device.OperatingSystem;
        if (m_StoreExtensionProvider!.Apple is not { } apple || !IsApplePlatform(platform))
        {
            Log.Log("mysdk: IAP RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
            return;
        }
        Log.Log("mysdk: IAP RestorePurchases started ...");
        apple.RestoreTransactions(done =>
        {
            if (done)
                RestoreOwned();
            Log.Log("mysdk: IAP RestorePurchases continuing: " + (done ? "True" : "False") + ". If no further messages, no purchases available to restore.");
        });
    }

    private void RestoreOwned()
    {
        foreach (var product in m_StoreController!.Products)
        {
            if (!product.HasReceipt || !listCurr.listWithSku.TryGetValue(product.StoreId, out var ob))
                continue;
            if (ob.rcv.removeads != 0)
            {
                PlayerPrefsBase.Instance().setInt("RemoveAdsNew", 1);
                AdsHelper.setRemoveAds();
            }
            if (product.TransactionId is { } transaction)
                GrantPurchase(product, transaction, null);
        }
    }

    private static bool IsApplePlatform(string platform) =>
        platform.StartsWith("iOS", StringComparison.OrdinalIgnoreCase)
        || platform.StartsWith("iPadOS", StringComparison.OrdinalIgnoreCase)
        || platform.StartsWith("Mac", StringComparison.OrdinalIgnoreCase);
}

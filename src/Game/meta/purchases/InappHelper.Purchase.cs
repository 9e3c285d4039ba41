using System.Globalization;
using Korvane;
using Korvane.Platform.Diagnostics;
using Korvane.Platform.Store;
using Myapi;

namespace tessel.sdk;

public partial class InappHelper
{
    /// <summary>A purchase in flight blocks new requests for this many seconds of wall-clock time.</summary>
    public const long InFlightSeconds = 1200;

    /// <summary>The wait overlay of a purchase is taken down after this many seconds without an answer.</summary>
    public const float OverlayGiveUpSeconds = 60f;

    private const string BoosterKindKeyPrefix = "iap_booster_kind_";

    /// <summary>0 idle, 1 a purchase started by a request is in flight.</summary>
    public int CurrStatePurchase;

    /// <summary>Unix seconds at which the purchase in flight started.</summary>
    public long tCurrPurchase;

    private Action<PurchaseCallback>? _callback;
    private string? _inFlightSku;
    private double _overlaySince = -1;
    private readonly List<string> _unconfirmed = new();

    /// <summary>
    /// Starts buying the game product id <paramref name="skuid"/>; true when the store was asked. Refused (false, the
    /// callback never called) when the catalogue lacks the id, another purchase has been in flight for less than
    /// 1200 s, there is no ready store, or the store does not sell the product. An accepted request shows the wait
    /// overlay and gets exactly one result in <paramref name="cb"/>, for its own product.
    /// </summary>
    public bool BuyPackage(string skuid, string where, Action<PurchaseCallback>? cb) => Buy(skuid, where, cb, null);

    /// <summary>
    /// <see cref="BuyPackage(string, string, Action{PurchaseCallback}?)"/> for the in-battle booster offer: every
    /// booster of the pack goes to <paramref name="boosterKind"/> instead of being split over the kinds.
    /// </summary>
    public bool BuyPackage(string skuid, string where, Action<PurchaseCallback>? cb, EBoostItem boosterKind) => Buy(skuid, where, cb, boosterKind);

    /// <summary>Buys a subscription the player does not hold; false when a record of it exists.</summary>
    public bool BuySubscription(string skuid, string where, Action<PurchaseCallback>? cb) =>
        _handleSub?.hasSub(skuid) != true && BuyPackage(skuid, where, cb);

    /// <summary>The per-product event name part of a store id: "." made "_", cut to its last 25 characters.</summary>
    public static string TailOf(string storeId)
    {
        string tail = storeId.Replace('.', '_');
        return tail.Length > 25 ? tail[^25..] : tail;
    }

    private bool Buy(string? skuid, string where, Action<PurchaseCallback>? cb, EBoostItem? boosterKind)
    {
        buyWhere = where;
        if (skuid is null || !listCurr.listWithId.TryGetValue(skuid, out var ob))
        {
            Log.LogError("mysdk: IAP err " + skuid);
            return false;
        }
        string sku = ob.sku;
        long now = SdkUtil.systemCurrentMiliseconds() / 1000;
        if (CurrStatePurchase != 0 && now - tCurrPurchase < InFlightSeconds)
        {
            Log.LogError("mysdk: IAP err in pre processing");
            return false;
        }
        FIRhelper.logEvent("IAP_click_" + TailOf(sku));
        if (!IsInitialized())
        {
            Log.LogError("mysdk: IAP BuyProductID FAIL. Not initialized.");
            return false;
        }
        if (m_StoreController!.WithId(sku) is not { AvailableToPurchase: true } product)
        {
            Log.LogError("mysdk: IAP BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return false;
        }
        Log.Log("mysdk: IAP Purchasing product asychronously: " + sku);
        tCurrPurchase = now;
        CurrStatePurchase = 1;
        // Only an accepted request holds the callback, so a refused one can never be answered for another.
        _callback = cb;
        _inFlightSku = sku;
        PlayerPrefsBase.Instance().setInt(BoosterKindKeyPrefix + sku, boosterKind is { } kind ? (int)kind : -1);
        StartupHub.Instance?.showWaitCommon();
        _overlaySince = Time.UnscaledTime;
        m_StoreController.InitiatePurchase(product);
        return true;
    }

    /// <summary>
    /// The store reports a paid purchase, asked for in this run or not. Its receipt is checked with the store, its
    /// contents are granted once per transaction and saved, and only then is the store told to finish it; a
    /// purchase that could not be saved stays pending and is confirmed once the save works.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var product = purchase.Product;
        string sku = product.StoreId;
        mPurchaseDate = purchase.PurchaseDateUtc;
        Log.Log("mysdk: IAP ProcessPurchase:2" + sku);
        var check = m_StoreController?.ValidateReceipt(purchase.Receipt) ?? ReceiptCheck.Invalid("no store");
        if (!check.IsValid || check.TransactionId != purchase.TransactionId || check.StoreId != sku || !GrantedTransactions.IsRecordable(purchase.TransactionId))
        {
            Log.LogWarning("mysdk: IAP receipt rejected sku=" + sku + ": " + (check.IsValid ? "it is for another purchase" : check.Error));
            handlePurchaseFaild(product, "InvalidReceipt");
            return PurchaseProcessingResult.Pending;
        }
        Services.CrashPoints.Reach(CrashPoints.PurchaseValidated);
        return handlePurchaseSuc(product, purchase.TransactionId) ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
    }

    /// <summary>A purchase did not happen.</summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreId, reason));
        handlePurchaseFaild(product, reason.ToString());
    }

    // True when the store may finish the transaction: granted now or before, and saved.
    private bool handlePurchaseSuc(StoreProduct product, string transactionId)
    {
        string sku = product.StoreId;
        bool inFlight = IsInFlight(sku);
        if (inFlight || CurrStatePurchase == 0)
            HideOverlay();
        var hub = StartupHub.Instance;
        if (inFlight && hub?.isDeviceTest() != true)
            ReportSuccess(product, transactionId, hub);
        if (inFlight)
            CurrStatePurchase = 0;
        PlayerPrefsBase.Instance().setInt("iap_isPurchase", 1);

        bool known = listCurr.listWithSku.ContainsKey(sku);
        int kind = PlayerPrefsBase.Instance().getInt(BoosterKindKeyPrefix + sku, -1);
        GrantPurchase(product, transactionId, kind is >= 0 and <= (int)EBoostItem.DoorShield ? (EBoostItem)kind : null);
        PlayerPrefsBase.Instance().setInt(BoosterKindKeyPrefix + sku, -1);
        bool saved = PlayerPrefsBase.Instance().Save();
        if (!saved && known)
        {
            Log.LogError("mysdk: IAP " + transactionId + " granted but not saved yet; the store keeps it pending");
            _unconfirmed.Add(transactionId);
        }
        Services.CrashPoints.Reach(CrashPoints.PurchaseGranted);
        MainScreen.Instance?.UpdateTopUI();
        if (inFlight)
            Answer(new PurchaseCallback(1, sku));
        // A product the catalogue does not know is left with the store, to be granted by a catalogue that does.
        return saved && known;
    }

    private void handlePurchaseFaild(StoreProduct product, string error)
    {
        string sku = product.StoreId;
        Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: handlePurchaseFaild: Product: '{0}', PurchaseFailureReason: {1}", sku, error));
        bool inFlight = IsInFlight(sku);
        if (inFlight || CurrStatePurchase == 0)
            HideOverlay();
        if (!inFlight)
            return;
        FIRhelper.logEvent("IAP_fail_" + TailOf(sku));
        CurrStatePurchase = 0;
        PlayerPrefsBase.Instance().setInt(BoosterKindKeyPrefix + sku, -1);
        Answer(new PurchaseCallback(0, sku));
    }

    /// <summary>
    /// Grants the purchase <paramref name="transactionId"/> of <paramref name="product"/> unless it was granted
    /// before: the hub's bookkeeping, then the pack's contents; the transaction is then recorded as granted.
    /// </summary>
    private void GrantPurchase(StoreProduct product, string transactionId, EBoostItem? boosterKind)
    {
        if (GrantedTransactions.Contains(transactionId))
        {
            Log.Log("mysdk: IAP " + transactionId + " of " + product.StoreId + " was granted before; not again");
            return;
        }
        getRewardInapp(product);
        if (PackGrant.For(listCurr, product.StoreId, boosterKind) is not { } grant)
            return;
        grant.Apply();
        Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: IAP granted {0} ({1}): gem={2}, energy={3}, ticket={4}, boosters={5}",
            transactionId, grant.PackId, grant.Gems, grant.Energy, grant.Tickets, grant.Boosters.Values.Sum()));
        GrantedTransactions.Add(transactionId);
    }

    /// <summary>The hub's own bookkeeping after a purchase: subscriptions and timed packs (ad removal is the grant's).</summary>
    private void getRewardInapp(StoreProduct product)
    {
        if (!listCurr.listWithSku.TryGetValue(product.StoreId, out var ob))
        {
            Log.Log("mysdk: IAP buy success but list not contain sku = " + product.StoreId);
            return;
        }
        if (ob.typeInapp == 2)
            _handleSub?.onBuySubSuccess(ob, product);
        else if (ob.periodSub > 0)
            StartTimedPack(ob);
    }

    private void ReportSuccess(StoreProduct product, string transactionId, IStartupHub? hub)
    {
        string sku = product.StoreId;
        string tail = TailOf(sku);
        double price = (double)product.LocalizedPrice;
        FIRhelper.logEvent("IAP_suc_purchase", new Dictionary<string, object>
        {
            ["product_id"] = sku,
            ["quantity"] = sku,
            ["price"] = price,
            ["currency"] = product.IsoCurrencyCode,
            ["value"] = price,
        });
        FIRhelper.logEvent("IAP_suc_" + tail);
        if (hub is { mediaType: MediaSourceType.Facebook_Ads } && hub.mediaCampain.Contains("_iap", StringComparison.Ordinal))
            FIRhelper.logEvent("IAP_suc_fb_" + tail);
        AppsFlyerHelperScript.logPurchase(sku, product.LocalizedPrice.ToString(CultureInfo.InvariantCulture), product.IsoCurrencyCode);
        LogEventApi.Instance.logInApp(sku, transactionId, "", product.IsoCurrencyCode, (float)product.LocalizedPrice, buyWhere);
        AdjustHelper.LogEvent(AdjustEventName.Inapp, new Dictionary<string, string> { ["producId"] = sku });
    }

    private bool IsInFlight(string sku) => CurrStatePurchase == 1 && string.Equals(_inFlightSku, sku, StringComparison.Ordinal);

    // One result per accepted request: the callback is taken off before it runs.
    private void Answer(PurchaseCallback result)
    {
        var cb = _callback;
        _callback = null;
        _inFlightSku = null;
        cb?.Invoke(result);
    }

    private void HideOverlay()
    {
        _overlaySince = -1;
        StartupHub.Instance?.hideWaitOverlay();
    }

    protected override void Update()
    {
        if (_overlaySince >= 0 && Time.UnscaledTime - _overlaySince >= OverlayGiveUpSeconds)
        {
            HideOverlay();
            Log.LogWarning("mysdk: IAP no answer from the store for 60 s; the wait overlay is taken down, the purchase stays in flight");
        }
        if (_unconfirmed.Count > 0 && PlayerPrefsBase.Instance().Save())
        {
            foreach (string transaction in _unconfirmed)
                m_StoreController?.ConfirmPendingPurchase(transaction);
            _unconfirmed.Clear();
        }
    }
}

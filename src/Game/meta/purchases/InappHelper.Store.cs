/*
 * Takes the store's answer to the hub's start-up request and brings the local state in line with
 * it. On success it keeps the controller and extensions, runs the timed-pack and subscription
 * checks, then walks the store's products once. In that walk an owned subscription reaches the
 * tracker only if its receipt passes the JSON test at the end of the class and the catalogue knows
 * its store id. Nothing is granted in the walk; purchases go through ProcessPurchase.
 */
using System.Globalization;
using System.Text.Json;
using Korvane.Platform.Store;

namespace tessel.sdk;

public partial class InappHelper
{
    /// <summary>The store cannot be used: the hub stays without one for the run.</summary>
    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Log("mysdk: IAP OnInitializeFailed " + reason);

    /// <summary>
    /// The store is ready: the timed packs and subscriptions are checked, the store's prices are remembered for the
    /// products that ask for it, and each owned subscription is reconciled with the store's dates.
    /// </summary>
    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Log("mysdk: IAP OnInitialized 1");
        // Once this and the extensions are set, IsInitialized() is true, and getPrice and Buy
        // begin to ask the store.
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        m_AppleExtensions = extensions.Apple;
        // Must come before checkTime4FakeSub, which raises the count and stops retrying once it
        // exceeds OnlineTimeRetries; a leftover count would use up the retries.
        countTryCheckFakeSub = 0;
        _handleSub?.CheckHasSubscription();
        checkTime4FakeSub();

        var introductory = m_AppleExtensions?.IntroductoryPrices;
        bool reconciled = false;
        foreach (var product in controller.Products)
        {
            // A product not on sale is skipped even when it has a receipt, so it can't count as
            // reconciled below.
            if (!product.AvailableToPurchase)
                continue;
            // Null when the player's catalogue lacks the store id; the pattern tests below then
            // simply fail.
            var ob = listCurr.listWithSku.GetValueOrDefault(product.StoreId);
            // The store id itself is the preference key.
            if (ob is { memPrice: 1 })
                PlayerPrefsBase.Instance().setString(product.StoreId, product.LocalizedPriceString);
            if (!product.HasReceipt)
            {
                Log.Log("mysdk: IAP valid sku=" + product.StoreId + ", price=" + product.LocalizedPriceString);
            }
            else if (product.Kind != ProductKind.Subscription)
            {
                Log.Log("mysdk: IAP the product is not a subscription product " + product.StoreId);
            }
            else if (IsReadableSubscriptionReceipt(product.Receipt!) && product.Subscription is { } info && ob is not null)
            {
                // Used for the log line only.
                string intro = introductory?.GetValueOrDefault(product.StoreId) ?? "";
                Log.Log(string.Format(CultureInfo.InvariantCulture,
                    "mysdk: IAP sub product id={0}, purchase date={1:u}, next billing date={2:u}, is expired={3}, intro price={4}",
                    product.StoreId, info.PurchaseDateUtc, info.ExpireDateUtc, info.IsExpired, intro));
                _handleSub?.ReceiveSubscriptionProduct(info, ob);
                reconciled = true;
            }
            else
            {
                Log.Log("mysdk: IAP this product is not available for the subscription reader " + product.StoreId);
            }
        }
        // One reconciled subscription is enough to skip both calls, whichever product it was.
        if (!reconciled)
        {
            _handleSub?.handleFirstSub();
            _handleSub?.handleDailySub();
        }
    }

    /// <summary>
    /// Whether the subscription reader can read <paramref name="receipt"/>: a JSON object with "Store" and "Payload",
    /// from the Android store with a "json" in its payload, or from one of the Apple or Amazon stores.
    /// </summary>
    internal bool IsReadableSubscriptionReceipt(string receipt)
    {
        try
        {
            using var document = JsonDocument.Parse(receipt);
            var root = document.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // a non-object such as [], which the catch below would not take.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("Store", out var store) || store.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("Payload", out var payload))
            {
                Log.Log("mysdk: IAP The product receipt does not contain enough information ");
                return false;
            }
            switch (store.GetString())
            {
                // Payload is JSON held inside a string, so it is parsed a second time:
                // "{\"json\":\"x\"}" passes, "{}" does not.
                case "GooglePlay":
                    if (payload.ValueKind == JsonValueKind.String && PayloadHasJson(payload.GetString()!))
                        return true;
                    Log.Log("mysdk: IAP The product receipt does not contain enough information, the 'json' field is missing");
                    return false;
                // Here Payload only has to exist; its type and content are not looked at.
                case "AppleAppStore" or "AmazonApps" or "MacAppStore":
                    return true;
                default:
                    return false;
            }
        }
        catch (JsonException)
        {
            Log.Log("mysdk: IAP The product receipt does not contain enough information ");
            return false;
        }
    }

    private static bool PayloadHasJson(string payload)
    {
        try
        {
            // Empty or malformed text throws JsonException and so counts as having no "json".
            using var document = JsonDocument.Parse(payload);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("json", out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

/*
 * Turns a paid transaction into a receipt text and reads such a text back into its order id,
 * product id and payment time. A receipt is three JSON objects nested as strings, so writing works
 * from the innermost outwards and reading parses one layer at a time from the outside in. Both
 * directions must agree on the property names and the store name. No state is kept between calls.
 */
using System.Text;
using System.Text.Json;

namespace Korvane.Platform.Store;

/// <summary>
/// The receipts the local store issues, in the form of the Android store's receipts that the game's receipt reader
/// expects: <c>{"Store":"GooglePlay","TransactionID":ID,"Payload":P}</c>, where P is the text of
/// <c>{"json":J,"signature":""}</c> and J the text of
/// <c>{"orderId":ID,"productId":STORE_ID,"purchaseTime":MS,"purchaseState":0}</c>.
/// </summary>
internal static class StoreReceipt
{
    /// <summary>
    /// Written into each receipt and compared on reading, so changing it makes receipts issued
    /// earlier unreadable.
    /// </summary>
    public const string StoreName = "GooglePlay";

    public static string For(StoreTransaction transaction)
    {
        // Built first because the payload holds this finished text as a string value, its quotes
        // escaped, and not as a nested object.
        string order = Json(w =>
        {
            w.WriteString("orderId", transaction.Id);
            w.WriteString("productId", transaction.StoreId);
            w.WriteNumber("purchaseTime", transaction.PurchasedMs);
            w.WriteNumber("purchaseState", 0);
        });
        string payload = Json(w =>
        {
            w.WriteString("json", order);
            w.WriteString("signature", "");
        });
        return Json(w =>
        {
            w.WriteString("Store", StoreName);
            w.WriteString("TransactionID", transaction.Id);
            w.WriteString("Payload", payload);
        });
    }

    /// <summary>The order a receipt names, or an error saying why it is not one of this store's.</summary>
    public static bool TryRead(string? receipt, out string transactionId, out string storeId, out long purchasedMs, out string error)
    {
        // Set before any check, so a refusal returns empty ids and 0; the real values are assigned
        // together once every check has passed.
        transactionId = storeId = "";
        purchasedMs = 0;
        error = "";
        if (string.IsNullOrEmpty(receipt))
            return Fail("no receipt", out error);
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            var root = outer.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Text(root, "Store") != StoreName || Text(root, "Payload") is not { } payload)
                return Fail("not a receipt of this store", out error);
            using var inner = JsonDocument.Parse(payload);
            if (inner.RootElement.ValueKind != JsonValueKind.Object || Text(inner.RootElement, "json") is not { } orderText)
                return Fail("the receipt has no order", out error);
            using var order = JsonDocument.Parse(orderText);
            // The id stands in two layers and both must match: an outer "A" around an order "B" is
            // refused as incomplete.
            var o = order.RootElement;
            if (o.ValueKind != JsonValueKind.Object
                || Text(o, "orderId") is not { Length: > 0 } id
                || Text(o, "productId") is not { Length: > 0 } product
                || !o.TryGetProperty("purchaseTime", out var time) || !time.TryGetInt64(out long ms)
                || Text(root, "TransactionID") != id)
                return Fail("the receipt's order is incomplete", out error);
            (transactionId, storeId, purchasedMs) = (id, product, ms);
            return true;
        }
        catch (JsonException)
        {
            return Fail("the receipt is not valid JSON", out error);
        }
    }

    /// <summary>
    /// Null for a missing or non-string property; callers check first that the element is an
    /// object, since TryGetProperty throws on other kinds.
    /// </summary>
    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Json(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}

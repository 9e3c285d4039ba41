namespace Korvane.Platform.Store;

/// <summary>A purchase the store reports as paid: the product, the store's transaction id, its receipt and the purchase's own date.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId, string Receipt, DateTime PurchaseDateUtc);

namespace Korvane.Platform.Store;

/// <summary>The store's answer about a receipt: valid, with the transaction and product it is for, or not, with why.</summary>
public sealed record ReceiptCheck(bool IsValid, string TransactionId, string StoreId, DateTime PurchaseDateUtc, string Error)
{
    /// <summary>A receipt the store does not stand behind.</summary>
    public static ReceiptCheck Invalid(string error) => new(false, "", "", default, error);
}

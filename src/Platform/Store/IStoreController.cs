namespace Korvane.Platform.Store;

/// <summary>The ready store: its products, purchases and receipt checks.</summary>
public interface IStoreController
{
    /// <summary>The registered products, in the order they were registered.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The registered product with this store id, or null.</summary>
    StoreProduct? WithId(string storeId);

    /// <summary>
    /// Starts buying <paramref name="product"/>: the player is asked, and the answer comes to the listener in a later
    /// frame as <see cref="IStoreListener.ProcessPurchase"/> or <see cref="IStoreListener.OnPurchaseFailed"/>.
    /// </summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction the listener answered <see cref="PurchaseProcessingResult.Pending"/> for; nothing for another.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Asks the store whether it issued <paramref name="receipt"/>, for which transaction and product.</summary>
    ReceiptCheck ValidateReceipt(string? receipt);
}

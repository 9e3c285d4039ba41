namespace Korvane.Platform.Store;

/// <summary>What the store tells the game, always on the main thread and always in a later frame than the call that caused it.</summary>
public interface IStoreListener
{
    /// <summary>The store cannot be used in this run.</summary>
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// A purchase is paid: one the player just made, or one paid earlier whose transaction was never finished
    /// (reported again at every start until it is). Answer <see cref="PurchaseProcessingResult.Complete"/> only once
    /// its contents are granted and saved.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    /// <summary>A purchase the game started did not happen.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    /// <summary>The store is ready: products, prices and receipts can be read and purchases started.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}

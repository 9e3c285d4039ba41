namespace Korvane.Platform.Store;

/// <summary>The device's store: the game registers its products once and is told through its listener when the store is ready.</summary>
public interface IStore
{
    /// <summary>Whether the store sells a product with this id (its own product list, readable before it is started).</summary>
    bool KnowsProduct(string storeId);

    /// <summary>
    /// Starts the store with <paramref name="products"/>; the answer comes to <paramref name="listener"/> in a later
    /// frame: <see cref="IStoreListener.OnInitialized"/> (then any paid purchase not yet finished) or
    /// <see cref="IStoreListener.OnInitializeFailed"/>. A second call is ignored.
    /// </summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

namespace Korvane.Platform.Store;

/// <summary>One paid purchase in the local store's record.</summary>
internal sealed class StoreTransaction
{
    public required string Id { get; init; }

    public required string StoreId { get; init; }

    public required ProductKind Kind { get; init; }

    /// <summary>False from the payment until the game has said the purchase is granted.</summary>
    public bool Finished { get; set; }

    /// <summary>Milliseconds since the Unix epoch of the payment.</summary>
    public long PurchasedMs { get; init; }

    /// <summary>For a subscription: milliseconds since the Unix epoch at which it runs out; 0 otherwise.</summary>
    public long ExpiresMs { get; init; }
}

namespace Korvane.Platform.Store;

/// <summary>How the store sells a product.</summary>
public enum ProductKind
{
    /// <summary>Bought again and again; each purchase is finished once its contents are granted.</summary>
    Consumable = 0,

    /// <summary>Owned for good once bought; the store refuses to sell it twice.</summary>
    NonConsumable = 1,

    /// <summary>Owned until its period runs out.</summary>
    Subscription = 2,
}

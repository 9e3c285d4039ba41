namespace Korvane.Platform.Store;

/// <summary>
/// One product as the store knows it: its price in the store's currency and, once the player owns it (or a purchase
/// of it waits to be finished), its receipt. Made by the store when it starts; the receipt changes with purchases.
/// </summary>
public sealed class StoreProduct
{
    /// <summary>The store's product id.</summary>
    public required string StoreId { get; init; }

    /// <summary>How it is sold.</summary>
    public required ProductKind Kind { get; init; }

    /// <summary>The product's name in the store.</summary>
    public string Title { get; init; } = "";

    /// <summary>Whether the store sells it: false for a product it has no price for.</summary>
    public bool AvailableToPurchase { get; init; }

    /// <summary>The price as a number in <see cref="IsoCurrencyCode"/>; 0 when not for sale.</summary>
    public decimal LocalizedPrice { get; init; }

    /// <summary>The price as the store shows it ("$0.99"); empty when not for sale.</summary>
    public string LocalizedPriceString { get; init; } = "";

    /// <summary>The ISO 4217 code of the store's currency.</summary>
    public string IsoCurrencyCode { get; init; } = "";

    /// <summary>The receipt of the player's latest purchase of it that the store still reports; null when none.</summary>
    public string? Receipt { get; internal set; }

    /// <summary>The transaction of <see cref="Receipt"/>; null when none.</summary>
    public string? TransactionId { get; internal set; }

    /// <summary>True when the store has a receipt for the player.</summary>
    public bool HasReceipt => Receipt is not null;

    /// <summary>For an owned subscription: its dates; null otherwise.</summary>
    public SubscriptionInfo? Subscription { get; internal set; }
}

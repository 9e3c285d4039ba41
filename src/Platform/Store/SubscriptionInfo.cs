namespace Korvane.Platform.Store;

/// <summary>What a subscription's receipt says: when it was bought, when it runs out (its next billing date), and whether it has.</summary>
public sealed record SubscriptionInfo(DateTime PurchaseDateUtc, DateTime ExpireDateUtc, bool IsExpired);

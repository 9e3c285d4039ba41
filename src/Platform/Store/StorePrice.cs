namespace Korvane.Platform.Store;

/// <summary>One product of the store's price list: its name in the store, its price and, for a subscription, its days.</summary>
public sealed record StorePrice(string Title, decimal Price, int PeriodDays = 0);

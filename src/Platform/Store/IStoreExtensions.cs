namespace Korvane.Platform.Store;

/// <summary>Store-specific extras.</summary>
public interface IStoreExtensions
{
    /// <summary>The Apple stores' extras; null on every other store.</summary>
    IAppleExtensions? Apple { get; }
}

/// <summary>What only the Apple stores offer.</summary>
public interface IAppleExtensions
{
    /// <summary>Introductory price texts by store product id.</summary>
    IReadOnlyDictionary<string, string> IntroductoryPrices { get; }

    /// <summary>Asks the store to report the player's purchases again; <paramref name="done"/> gets whether it could.</summary>
    void RestoreTransactions(Action<bool> done);
}

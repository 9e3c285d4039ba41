namespace Korvane.Platform.Store;

/// <summary>What the game answers to a reported purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>The purchase is granted and saved: the store finishes the transaction now.</summary>
    Complete,

    /// <summary>Not safely granted yet: the store keeps the transaction and reports it again at the next start, until it is confirmed.</summary>
    Pending,
}

namespace Korvane.Platform.Store;

/// <summary>How the local store answers a purchase.</summary>
public enum StoreDialogAnswer
{
    /// <summary>Shows the store dialog and waits for its Buy or Cancel.</summary>
    Ask,

    /// <summary>Pays at once, without a dialog.</summary>
    Buy,

    /// <summary>Cancels at once, without a dialog.</summary>
    Cancel,
}

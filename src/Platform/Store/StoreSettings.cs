namespace Korvane.Platform.Store;

/// <summary>How the local store behaves: how it answers purchases, and whether it starts at all.</summary>
public sealed record StoreSettings
{
    /// <summary>The store of the program: it asks the player through its dialog and starts normally.</summary>
    public static StoreSettings Default { get; } = new();

    /// <summary>How purchases are answered.</summary>
    public StoreDialogAnswer DialogAnswer { get; init; } = StoreDialogAnswer.Ask;

    /// <summary>When true the store reports that it cannot be used.</summary>
    public bool FailInitialization { get; init; }
}

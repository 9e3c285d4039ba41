namespace Korvane.Platform.Store;

/// <summary>A product the game registers with the store at start: its store id and how it is sold.</summary>
public sealed record ProductDefinition(string StoreId, ProductKind Kind);

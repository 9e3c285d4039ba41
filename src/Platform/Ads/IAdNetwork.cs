namespace Korvane.Platform.Ads;

/// <summary>
/// The ad networks as the game's ad hub sees them: whether an ad of a kind is loaded, starting a load, and showing a
/// loaded ad. A shown ad tells what it does through the report it was given, from any thread and as late as it
/// likes; the hub brings every report to the main thread and makes each reach the game once.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether an ad of <paramref name="kind"/> is loaded and can be shown now.</summary>
    bool IsLoaded(AdKind kind);

    /// <summary>Starts loading an ad of <paramref name="kind"/> unless one is loaded or loading.</summary>
    void Load(AdKind kind);

    /// <summary>
    /// Starts showing a loaded ad of <paramref name="kind"/> for <paramref name="placement"/>; false when none can be
    /// shown, and then <paramref name="report"/> is never called. A shown ad is used up.
    /// </summary>
    bool Show(AdKind kind, string placement, Action<AdEvent> report);
}

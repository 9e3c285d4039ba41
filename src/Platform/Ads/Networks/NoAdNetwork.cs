namespace Korvane.Platform.Ads;

/// <summary>Stand-in while no ad network is linked: nothing is ever loaded, loads do nothing and nothing shows.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    /// <inheritdoc />
    public bool IsLoaded(AdKind kind) => false;

    /// <inheritdoc />
    public void Load(AdKind kind)
    {
    }

    /// <inheritdoc />
    public bool Show(AdKind kind, string placement, Action<AdEvent> report) => false;
}

namespace Korvane.Platform.Web;

/// <summary>Stand-in with no network: every request fails at once.</summary>
public sealed class OfflineServerDateSource : IServerDateSource
{
    /// <inheritdoc />
    public ServerDateRequest Request(string host)
    {
        var request = new ServerDateRequest();
        request.Complete(null);
        return request;
    }
}

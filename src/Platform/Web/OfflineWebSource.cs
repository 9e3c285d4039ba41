namespace Korvane.Platform.Web;

/// <summary>Stand-in with no network: every request fails at once.</summary>
public sealed class OfflineWebSource : IWebSource
{
    /// <inheritdoc />
    public WebRequest RequestDate(string host) => Failed();

    /// <inheritdoc />
    public WebRequest Post(string url, string body) => Failed();

    private static WebRequest Failed()
    {
        var request = new WebRequest();
        request.Complete(null);
        return request;
    }
}

namespace Korvane.Platform.Web;

/// <summary>The transport of a game with no network set up: every request fails at once with <see cref="NoConnection"/>, and nothing waits.</summary>
public sealed class OfflineWebTransport : IWebTransport
{
    /// <summary>The error of every request.</summary>
    public const string NoConnection = "no connection";

    /// <summary>The one instance; it holds no state.</summary>
    public static OfflineWebTransport Instance { get; } = new();

    /// <inheritdoc />
    public WebRequest Send(WebCall call)
    {
        var request = new WebRequest(call);
        request.Fail(NoConnection);
        return request;
    }
}

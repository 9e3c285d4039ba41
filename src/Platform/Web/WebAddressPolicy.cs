namespace Korvane.Platform.Web;

/// <summary>
/// Which addresses the game may ask: https with a host, or plain http to this machine only (127.0.0.0/8, ::1,
/// "localhost": local servers for tests and trials), so nothing the game fetches or sends can be read or changed on
/// the way.
/// </summary>
public static class WebAddressPolicy
{
    /// <summary>
    /// Checks <paramref name="url"/>: true with its <paramref name="uri"/> when it may be asked, else false with the
    /// <paramref name="reason"/>. Never throws.
    /// </summary>
    public static bool TryCheck(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (parsed.Scheme is not ("https" or "http") || parsed.Host.Length == 0)
        {
            reason = $"scheme '{parsed.Scheme}' not allowed";
            return false;
        }
        if (parsed.Scheme == "http" && !parsed.IsLoopback)
        {
            reason = "plain http only to this machine";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>True when <paramref name="uri"/> names this machine.</summary>
    public static bool IsLoopback(Uri uri) => uri.IsLoopback;
}

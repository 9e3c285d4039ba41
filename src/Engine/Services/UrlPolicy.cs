namespace Korvane.Engine.Services;

/// <summary>
/// Which links may leave the game: absolute https links with a host, and "market://details?id=PACKAGE", which the
/// desktop turns into the store's web page. Everything else (plain http, file:, javascript:, relative paths, other
/// market links, ...) is refused.
/// </summary>
public static class UrlPolicy
{
    /// <summary>The web page a "market://details?id=" link becomes, followed by the package name.</summary>
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>
    /// Checks <paramref name="url"/> (trimmed; null or blank is refused). On success <paramref name="target"/> is the
    /// link to hand to the system (normalised, or the store page) and <paramref name="reason"/> is empty; otherwise
    /// <paramref name="target"/> is empty and <paramref name="reason"/> says why not. Never throws.
    /// </summary>
    public static bool TryResolve(string? url, out string target, out string reason)
    {
        target = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "not an absolute URL";
            return false;
        }

        switch (uri.Scheme)
        {
            case "https" when uri.Host.Length > 0:
                target = uri.AbsoluteUri;
                reason = "";
                return true;
            case "https":
                reason = "no host";
                return false;
            case "http":
                // Links can come from remote configuration; only encrypted pages leave the game.
                reason = "plain http is not allowed (only https)";
                return false;
            case "market" when TryStorePackage(uri, out string package):
                target = StoreWebPage + package;
                reason = "";
                return true;
            case "market":
                reason = "market link not supported on desktop (only market://details?id=PACKAGE)";
                return false;
            default:
                reason = $"scheme '{uri.Scheme}' not allowed";
                return false;
        }
    }

    private static bool TryStorePackage(Uri uri, out string package)
    {
        package = "";
        const string prefix = "?id=";
        if (uri.Host != "details" || uri.AbsolutePath != "/" || !uri.Query.StartsWith(prefix, StringComparison.Ordinal))
            return false;
        package = uri.Query[prefix.Length..];
        return package.Length > 0 && package.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');
    }
}

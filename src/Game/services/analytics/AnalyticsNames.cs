namespace tessel.sdk;

/// <summary>
/// The analytics service's rules for event and parameter names: 1 to 40 characters, letters, digits and underscores,
/// beginning with a letter, and none of the service's own prefixes. The service drops what breaks them, so the hub
/// checks first and says why in the log.
/// </summary>
internal static class AnalyticsNames
{
    public const int MaxLength = 40;

    private static readonly string[] ReservedPrefixes = ["firebase_", "google_", "ga_"];

    /// <summary>Null when <paramref name="name"/> may be sent, else why not.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "it is empty";
        if (name.Length > MaxLength)
            return "it is longer than " + MaxLength + " characters";
        if (!char.IsAsciiLetter(name[0]))
            return "it does not begin with a letter";
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return "it holds a character other than a letter, a digit or '_'";
        }
        foreach (string prefix in ReservedPrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                return "it begins with the reserved '" + prefix + "'";
        }
        return null;
    }
}

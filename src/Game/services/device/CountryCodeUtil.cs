namespace tessel.sdk;

/// <summary>Turns a device's language or region code into the country code the purchase catalogue is keyed by.</summary>
public static class CountryCodeUtil
{
    private static readonly Dictionary<string, string> Countries = new(StringComparer.Ordinal)
    {
        ["vi"] = "vn",
        ["sq"] = "al",
        ["ca"] = "ad",
        ["hy"] = "am",
        ["ar"] = "ae",
        ["ps"] = "af",
        ["fa"] = "af",
        ["zh-hans"] = "cn",
    };

    /// <summary>The code in lower case, with the few language codes that name another country mapped to it; null stays null.</summary>
    public static string? convertToCountryCode(string? code)
    {
        if (code is null)
            return null;
        string lower = code.ToLowerInvariant();
        return Countries.GetValueOrDefault(lower, lower);
    }
}

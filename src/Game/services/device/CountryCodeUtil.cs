using Korvane;

/// <summary>
/// Country and language codes: the stored device country turned into the code the purchase catalogue is keyed by,
/// and the language of a country's first locale.
/// </summary>
public static partial class CountryCodeUtil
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

    /// <summary>
    /// The language of the first locale whose name holds <paramref name="countryCode"/> in upper case (an ordinal
    /// substring test, so a region with several locales takes its first one's language); "default" for a null or
    /// empty code and for one that no locale holds.
    /// </summary>
    public static string getLanguageCodeFromCountryCode(string? countryCode)
    {
        if (string.IsNullOrEmpty(countryCode))
            return "default";
        string code = countryCode.ToUpperInvariant();
        foreach (string locale in Locales)
        {
            if (!locale.Contains(code, StringComparison.Ordinal))
                continue;
            string language = locale[..locale.IndexOf('-', StringComparison.Ordinal)];
            ActiveRuntime.Value.Log.Log("mysdk: getLanguageCodeFromCountryCode countryCode=" + code + ", re=" + language);
            return language;
        }
        return "default";
    }
}

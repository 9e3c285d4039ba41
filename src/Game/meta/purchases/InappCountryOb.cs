namespace tessel.sdk;

/// <summary>The catalogue of one country: the same products by the game's id and by the store's id.</summary>
public sealed class InappCountryOb(string countryCode)
{
    /// <summary>The lower-case country code, or "default".</summary>
    public string countryCode = countryCode;

    /// <summary>Products by the game's id, in catalogue order.</summary>
    public OrderedDictionary<string, PkgObject> listWithId = new(StringComparer.Ordinal);

    /// <summary>The same products by the store's id.</summary>
    public Dictionary<string, PkgObject> listWithSku = new(StringComparer.Ordinal);
}

namespace tessel.plugin.Android;

/// <summary>The country a <see cref="DeviceUtilClient"/> reports.</summary>
public sealed class GetCountryCodeArgs : EventArgs
{
    /// <summary>The country code as the Java side gave it.</summary>
    public string CountryCode { get; init; } = "";
}

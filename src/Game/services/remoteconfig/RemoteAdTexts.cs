namespace tessel.sdk;

/// <summary>
/// The remote texts of the ad settings as the remote pass read them, "" for a key with no value:
/// "ads_region_android", "ads_region2_android", "admob_defaultid_android" and "admob_floor_cpm_android".
/// </summary>
public readonly record struct RemoteAdTexts(string Regions, string SecondInterstitial, string DefaultIds, string Floors)
{
    /// <summary>True when none of the four keys has a value.</summary>
    public bool IsEmpty => Regions.Length + SecondInterstitial.Length + DefaultIds.Length + Floors.Length == 0;
}

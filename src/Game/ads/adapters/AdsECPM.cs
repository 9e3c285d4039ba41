namespace tessel.sdk;

/// <summary>One rung of a floor waterfall: an ad-unit id and whether a banner of it has loaded.</summary>
public class AdsECPM
{
    public string adsid;
    public bool isLoaded;

    public AdsECPM(string adsid) => this.adsid = adsid;
}

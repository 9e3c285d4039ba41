using System.Collections;

namespace tessel.sdk;

/// <summary>
/// The network of serving-network code 2, which this build does not carry. <see cref="NetworkName"/> is the name the
/// mediation SDK reports for its fills.
/// </summary>
public class AdsNet2 : DisabledAdapter
{
    /// <summary>The name under which the mediation SDK reports this network as the one that served an ad.</summary>
    public const string NetworkName = "Vungle";

    public override string getname() => "vungle";

    protected override void WantBanner(BannerType slot, int pos, int width) => slot.isBNShow = true;

    /// <summary>Ends at once; nothing starts it.</summary>
    public IEnumerator waitBannerReady()
    {
        yield break;
    }

    /// <summary>Ends at once; nothing starts it.</summary>
    public IEnumerator waitFullReady()
    {
        yield break;
    }

    /// <summary>Ends at once; nothing starts it.</summary>
    public IEnumerator waitGiftReady()
    {
        yield break;
    }
}

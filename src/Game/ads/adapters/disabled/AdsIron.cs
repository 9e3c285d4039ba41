using System.Collections;
using Korvane.Engine.Routines;

namespace tessel.sdk;

/// <summary>
/// ironSource, which this build does not carry. Remote configuration may still store ids for it (the "iron" entry);
/// they are never used.
/// </summary>
public class AdsIron : DisabledAdapter
{
    private const float BannerWatchSeconds = 90f;

    /// <summary>1 while a banner request waits for its answer.</summary>
    public int statusLoadBanner;

    public int posBnCurr = -1;

    public override string getname() => "iron";

    protected override bool KeepsSplashFlag => true;

    /// <summary>The consent form's answer; nothing to do without the network.</summary>
    public void onShowCmp(int state, string des)
    {
    }

    /// <summary>
    /// A banner request still waiting after 90 s is given up and made again; nothing starts it, as no request is
    /// ever sent.
    /// </summary>
    public IEnumerator waitCheckLoadBannerErr()
    {
        yield return new WaitSeconds(BannerWatchSeconds);
        if (statusLoadBanner != 1)
            yield break;
        statusLoadBanner = 0;
        destroyBanner(0);
        if (SlotOf(0) is { } slot)
            slot.isBNloaded = slot.isBNLoading = false;
        BNTryLoad++;
        tryLoadBanner(0);
    }

    /// <summary>Waits one frame; nothing starts it.</summary>
    public IEnumerator waitGiftReady()
    {
        yield return null;
    }
}

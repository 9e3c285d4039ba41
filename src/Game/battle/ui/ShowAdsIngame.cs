using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The timed interstitial of a battle: every 60 s of game time while it is on and the HUD shows, one is asked for;
/// a shown one pauses the battle until it closes or fails. The timer runs on from one battle to the next.
/// </summary>
public class ShowAdsIngame : Component
{
    public const float IntervalSeconds = 60f;

    public float timeShowAds = IntervalSeconds;

    protected override void Update()
    {
        timeShowAds -= Time.DeltaTime;
        if (timeShowAds >= 0f)
            return;
        timeShowAds = IntervalSeconds;
        DelayShowAds();
    }

    /// <summary>Asks the ad hub for the in-battle interstitial.</summary>
    public void DelayShowAds()
    {
        var time = Time;
        var ads = AdsHelper.Instance;
        // The battle must run again when the ad ends, even if the HUD went away meanwhile.
        var shown = ads is not null && ads.showFull(false, GameRes.LevelCommon(), false, false, "show_ingame", true, true, state =>
        {
            if (state is AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL)
                time.TimeScale = 1f;
        });
        if (shown)
        {
            time.TimeScale = 0f;
            return;
        }
        time.TimeScale = 1f;
        StartupHub.Instance?.hideWaitOverlay();
    }
}

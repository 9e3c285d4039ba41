using tessel.sdk;

namespace Korvane;

/// <summary>
/// A reward-for-ad request of the meta-game's buttons: the reward is granted at <see cref="AD_State.AD_REWARD_OK"/>
/// only and only once, however often or late the ad reports; every other state changes nothing.
/// </summary>
public static class AdReward
{
    /// <summary>
    /// Asks the ad hub for a rewarded ad at <paramref name="placement"/> (through its guided entry when
    /// <paramref name="guide"/>) and answers the hub's result: 0 when an ad is showing.
    /// </summary>
    public static int Show(string placement, Action onReward, bool guide = false)
    {
        if (AdsHelper.Instance is not { } ads)
            return -2;
        var callback = Once(onReward);
        var level = GameRes.LevelCommon();
        return guide ? ads.showGiftGuide(level, placement, callback) : ads.showGift(level, placement, callback);
    }

    /// <summary>The callback that runs <paramref name="onReward"/> at the first reward-granted state and never again.</summary>
    public static AdCallBack Once(Action onReward)
    {
        var granted = false;
        return state =>
        {
            if (state != AD_State.AD_REWARD_OK || granted)
                return;
            granted = true;
            onReward();
        };
    }
}

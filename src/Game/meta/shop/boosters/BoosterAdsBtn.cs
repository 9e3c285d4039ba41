using tessel.sdk;

namespace Korvane;

/// <summary>The in-battle offer's ad button: one booster of the kind on offer for a rewarded ad.</summary>
public class BoosterAdsBtn : BoosterOfferButton
{
    private AdCallBack? _callback;
    private bool _waiting;

    /// <summary>Asks for a rewarded ad; only its reward grants one booster and closes the offer.</summary>
    public override void GetBooster()
    {
        _callback ??= OnAd;
        // Set first: an ad may report before the request returns.
        _waiting = true;
        if ((AdsHelper.Instance?.showGift(GameRes.LevelCommon(), "get_booster", _callback) ?? -2) != 0)
            _waiting = false;
    }

    internal void OnAd(AD_State state)
    {
        // One booster per ad, however often the ad reports its reward.
        if (state != AD_State.AD_REWARD_OK || !_waiting)
            return;
        _waiting = false;
        GameData.AddBoostItemNumber(boostItem, 1);
        IngameInappPopup.Instance?.Hide();
    }
}

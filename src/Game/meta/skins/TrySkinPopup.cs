using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The trial-skin offer shown before a battle: a random locked skin for that battle, free the first time and then
/// for a rewarded ad. Closing it otherwise leaves the equipped skin on.
/// </summary>
public class TrySkinPopup : BasePopup
{
    public UIText? _name;
    public UIText? _description;
    public Image? _avatar;
    public Button? tryBtn;
    public Button? freeBtn;
    public ESkinType skinType;

    private bool _drawn;
    private AdCallBack? _adCallback;

    public override void SetupUI()
    {
        base.SetupUI();
        tryBtn?.OnClick.AddListener(AdTrial);
        freeBtn?.OnClick.AddListener(FreeTrial);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        var skin = TrialSkins.Draw(World, _name, _description, _avatar);
        _drawn = skin is not null;
        if (skin is not null)
            skinType = skin._skinType;
        var free = PlayerPrefsUtil.FreeSkin == 0;
        freeBtn?.GameObject.SetActive(free);
        tryBtn?.GameObject.SetActive(!free);
    }

    /// <summary>The one free trial: marks it used, grants the skin and closes.</summary>
    public void FreeTrial()
    {
        if (!CanGrant())
            return;
        PlayerPrefsUtil.FreeSkin = 1;
        TrialSkins.Grant(skinType);
        Hide();
    }

    /// <summary>A rewarded ad; only its reward grants the skin and closes the popup.</summary>
    public void AdTrial()
    {
        if (!CanGrant())
            return;
        _adCallback ??= OnAd;
        AdsHelper.Instance?.showGift(GameRes.LevelCommon(), "watch_ads_try_skin", _adCallback);
    }

    internal void OnAd(AD_State state)
    {
        // A reward reported twice, or after the popup closed, grants nothing more.
        if (state != AD_State.AD_REWARD_OK || !CanGrant())
            return;
        GameData.AddMissionProgress(EMission.WatchAds, 1);
        TrialSkins.Grant(skinType);
        Hide();
    }

    private bool CanGrant() => isShowed && _drawn;
}

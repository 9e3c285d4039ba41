using System.Globalization;
using GamePlugins;
using Hollowgard;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The bonus item's reward: the first item of a battle is claimed for free (200 coins, or on level 1 2000 coins and
/// 1024 battle energy), later ones for a rewarded ad (320 coins). A claim also moves the tutorial on and ends the
/// intro trailer. The popup's first child is the offer, its second the reward; in the first-level tutorial it can
/// be left only by claiming.
/// </summary>
public class ReceivePopup : BasePopup
{
    public const int FreeCoins = 200;
    public const int AdCoins = 320;
    public const int FirstLevelCoins = 2000;
    public const int FirstLevelEnergy = 1024;

    public Button? receiveBtn;
    public Button? receiveAdsBtn;
    public GameObject? reward_1;
    public GameObject? reward_2;
    public GameObject? reward_3;
    public Button? receiveRewardBtn;
    public UIText? numCoinTxt;
    public int numCoin;
    public bool isReceive;

    private bool _rewarded;
    public override void SetupUI()
    {
        base.SetupUI();
        receiveBtn?.OnClick.AddListener(() => SetAds(false));
        receiveAdsBtn?.OnClick.AddListener(() => SetAds(true));
        receiveRewardBtn?.OnClick.AddListener(OnCloseClick);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        var controller = GameController.Instance;
        var first = controller?.isFirstItemBonus ?? true;
        receiveBtn?.GameObject.SetActive(first);
        receiveAdsBtn?.GameObject.SetActive(!first);
        Panel(0)?.SetActive(true);
        Panel(1)?.SetActive(false);
        if (controller is not null)
            controller.isShowPopup = true;
        backBtn?.GameObject.SetActive(GameRes.GetLevel(Level_type.Normal) > 1 || PlayerPrefsUtil.CheckDoneTut == 1);
        isReceive = false;
        _rewarded = false;
    }

    /// <summary>A claim button: the free reward at once, or the ad reward once a rewarded ad has paid out.</summary>
    public void SetAds(bool isAds)
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        isReceive = true;
        if (!isAds)
        {
            ShowReward(false);
            return;
        }
        AdsHelper.Instance?.showGift(GameRes.LevelCommon(), "watch_ads_receive_gold", state =>
        {
            if (state != AD_State.AD_REWARD_OK || _rewarded || !Exists(this))
                return;
            GameData.AddMissionProgress(EMission.WatchAds, 1);
            ShowReward(true);
        });
    }

    public override void Hide()
    {
        base.Hide();
        if (GameController.Instance is { } controller)
            controller.isShowPopup = false;
    }

    /// <summary>Closes, the next bonus item coming 20 s later after a claim and 30 s later without one.</summary>
    public override void OnCloseClick()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        if (GameController.Instance is { } controller)
            controller.timeShowItemBonus = isReceive ? 20f : 30f;
        Hide();
    }

    // The reward is granted once per showing, however the buttons and the ad hub repeat themselves.
    private void ShowReward(bool isAds)
    {
        if (_rewarded)
            return;
        _rewarded = true;
        Panel(0)?.SetActive(false);
        Panel(1)?.SetActive(true);
        var controller = GameController.Instance;
        var firstLevel = !isAds && controller?.currLevel == 1;
        numCoin = isAds ? AdCoins : firstLevel ? FirstLevelCoins : FreeCoins;
        if (firstLevel)
            controller!.AddDiamond(FirstLevelEnergy);
        if (reward_1 is not null && reward_1.Transform.ChildCount > 0)
            reward_1.Transform.GetChild(0).GameObject.SetActive(firstLevel);
        controller?.AddCoin(numCoin);
        reward_1?.SetActive(true);
        reward_2?.SetActive(false);
        reward_3?.SetActive(false);
        if (numCoinTxt is not null)
            numCoinTxt.Text = numCoin.ToString(CultureInfo.InvariantCulture);

        if (PlayerPrefsUtil.CheckDoneTut == 0)
            controller?.ShowTut(1);
        if (PlayerPrefsUtil.CameraTrailerTutorial != 1)
            return;
        World.Log.LogError("zombie is Comming");
        PlayerPrefsUtil.CameraTrailerTutorial = 0;
        SpawnObjectEnemyFollowLevelDesign.Instance?.SetStateZombie(ZombieState.WALK);
    }

    private GameObject? Panel(int index) => Transform.ChildCount > index ? Transform.GetChild(index).GameObject : null;
}

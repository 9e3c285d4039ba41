using System.Globalization;
using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The win screen: 3 gems and 1 ticket, doubled for a rewarded ad, and after 3 s two ways on, home or the next
/// level. Either way pays the reward once, returns the game to the menu and, right after the first wins of levels 1
/// and 2, has the home screen offer the starter pack or the daily gift.
/// </summary>
public class WinScreen : SingletonScreen<WinScreen>
{
    public const string InterstitialPlacement = "continue_game_completed";

    public Button? continueBtn;
    public Button? homeBtn;
    public Button? bonusRewardBtn;
    public UIText? ticketEarnTxt;
    public UIText? gemEarnTxt;
    public SkeletonGraphic? skel;
    public bool isWatchAdsReward;
    public int ticketEarn;
    public int gemEarn;

    private readonly ResultExit _exit = new();
    public override void SetupUI()
    {
        base.SetupUI();
        continueBtn?.OnClick.AddListener(SelectLevel);
        homeBtn?.OnClick.AddListener(BackHome);
        bonusRewardBtn?.OnClick.AddListener(ClaimRewardAds);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        AudioManager.Instance?.PlayOneShot("WinConffeti", 1f);
        ticketEarn = 1;
        gemEarn = 3;
        ShowAmounts();
        isWatchAdsReward = false;
        bonusRewardBtn?.GameObject.SetActive(true);
        _exit.Begin(this, ShowExits, skel);
    }

    /// <summary>Doubles the reward for a rewarded ad.</summary>
    public void ClaimRewardAds()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        AdsHelper.Instance?.showGiftGuide(GameRes.LevelCommon(), "bonus_money_game_completed", OnRewardAd);
    }

    /// <summary>Home: an interstitial unless the reward was doubled, then the payout and the home screen.</summary>
    public void BackHome()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        ShowExits(false);
        _exit.Leave(InterstitialPlacement, isWatchAdsReward, ShowHome);
    }

    /// <summary>Continue: as home, then the next level unless the home screen has an offer to make.</summary>
    public void SelectLevel()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        ShowExits(false);
        _exit.Leave(InterstitialPlacement, isWatchAdsReward, ShowSelectLevel);
    }

    /// <summary>Starts the level after the current one, or leaves the level map open when no energy is left.</summary>
    public void NextLevel()
    {
        var controller = GameController.Instance;
        if (ResultExit.Energy() <= 0)
        {
            controller?.BackToMenu(true);
            GameNavigation.Instance?.ShowLevelMap();
            return;
        }
        ResultExit.SpendEnergy();
        AudioManager.Instance?.Stop();
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        if (controller is not null)
            controller.currLevel += 1;
        ScreenManager.ShowScreen<UIInGame>();
        GameNavigation.Instance?.HideLevelMap();
    }

    /// <summary>The rewarded ad's states: the reward doubles the amounts once; nothing else changes anything.</summary>
    internal void OnRewardAd(AD_State state)
    {
        if (!_exit.TakeDouble(state))
            return;
        FIRhelper.logEvent("click_x3_reward");
        isWatchAdsReward = true;
        bonusRewardBtn?.GameObject.SetActive(false);
        gemEarn *= 2;
        ticketEarn *= 2;
        ShowAmounts();
    }

    private void ShowHome()
    {
        PayAndGoHome();
        if (GameRes.GetLevel(Level_type.Normal) == 2)
            ResultExit.MenuWithOffer();
        else
            GameController.Instance?.BackToMenu(true);
    }

    private void ShowSelectLevel()
    {
        PayAndGoHome();
        if (GameRes.GetLevel(Level_type.Normal) == 3)
        {
            ResultExit.MenuWithOffer();
            return;
        }
        GameController.Instance?.BackToMenu(true);
        GameNavigation.Instance?.ShowLevelMap();
        NextLevel();
    }

    private void PayAndGoHome()
    {
        GameRes.AddRes(RES_type.GEM, gemEarn, "add_gem");
        GameRes.AddRes(RES_type.TICKET, ticketEarn, "add_ticket");
        GameNavigation.Instance?.ShowHome();
    }

    private void ShowAmounts()
    {
        if (gemEarnTxt is not null)
            gemEarnTxt.Text = "x" + gemEarn.ToString(CultureInfo.InvariantCulture);
        if (ticketEarnTxt is not null)
            ticketEarnTxt.Text = "x" + ticketEarn.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowExits(bool visible)
    {
        continueBtn?.GameObject.SetActive(visible);
        homeBtn?.GameObject.SetActive(visible);
    }
}

using System.Globalization;
using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.UI;
using Myapi;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The lose screen: 1 gem, doubled for a rewarded ad, and after 3 s a try again or the way back to the menu, each
/// after an interstitial. Trying again costs an energy point and restarts the level; with none left it goes home
/// and offers energy. The first loss on level 1 has the home screen make an offer, once.
/// </summary>
public class LoseScreen : SingletonScreen<LoseScreen>
{

    public Button? tryAgainBtn;
    public Button? backMenuBtn;
    public Button? bonusRewardBtn;
    public UIText? gemEarnTxt;
    public SkeletonGraphic? skel;
    public int gemEarn;

    private readonly ResultExit _exit = new();
    public override void SetupUI()
    {
        base.SetupUI();
        backMenuBtn?.OnClick.AddListener(ClickBackMenu);
        tryAgainBtn?.OnClick.AddListener(ClickTryAgain);
        bonusRewardBtn?.OnClick.AddListener(ClaimRewardAds);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        gemEarn = 1;
        ShowAmount();
        bonusRewardBtn?.GameObject.SetActive(true);
        _exit.Begin(this, ShowExits, skel, defeated: true);
    }

    /// <summary>Doubles the gem for a rewarded ad.</summary>
    public void ClaimRewardAds()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        AdsHelper.Instance?.showGiftGuide(GameRes.LevelCommon(), "bonus_money_game_lose", OnRewardAd);
    }

    /// <summary>Try again: an interstitial, then the same level on a new map for an energy point.</summary>
    public void ClickTryAgain()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        if (_exit.IsLeaving)
            return;
        var level = GameController.Instance?.currLevel ?? 1;
        FIRhelper.logEvent(string.Format(CultureInfo.InvariantCulture, "level_{0:000}_click_try_again", level));
        LogEventApi.Instance.logLevel(level, "survival", TypeDif.Normal, LevelPassStatus.PlayAgain, "lose");
        ShowExits(false);
        _exit.Leave("try_again", false, TryAgain);
    }

    /// <summary>Back to the menu: an interstitial, then the gem and the home screen.</summary>
    public void ClickBackMenu()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        ShowExits(false);
        _exit.Leave("back_menu", false, Continue);
    }

    /// <summary>The rewarded ad's states: the reward doubles the gem once; nothing else changes anything.</summary>
    internal void OnRewardAd(AD_State state)
    {
        if (!_exit.TakeDouble(state))
            return;
        FIRhelper.logEvent("click_x3_reward_lose");
        bonusRewardBtn?.GameObject.SetActive(false);
        gemEarn *= 2;
        ShowAmount();
    }

    private void TryAgain()
    {
        if (ResultExit.Energy() <= 0)
        {
            Continue();
            GameNavigation.Instance?.ShowEarnEnergy();
            return;
        }
        GameRes.AddRes(RES_type.GEM, gemEarn, "add_gem");
        ShowExits(false);
        GameController.Instance?.BackToMenu(false);
        ResultExit.SpendEnergy();
        AudioManager.Instance?.Stop();
        ScreenManager.ShowScreen<UIInGame>();
    }

    private void Continue()
    {
        GameRes.AddRes(RES_type.GEM, gemEarn, "add_gem");
        GameNavigation.Instance?.ShowHome();
        if (GameRes.GetLevel(Level_type.Normal) == 1 && PlayerPrefsUtil.IsCheckDailyIfLose == 1)
        {
            PlayerPrefsUtil.IsCheckDailyIfLose = 0;
            ResultExit.MenuWithOffer();
            return;
        }
        GameController.Instance?.BackToMenu(true);
    }

    private void ShowAmount()
    {
        if (gemEarnTxt is not null)
            gemEarnTxt.Text = "x" + gemEarn.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowExits(bool visible)
    {
        tryAgainBtn?.GameObject.SetActive(visible);
        backMenuBtn?.GameObject.SetActive(visible);
    }
}

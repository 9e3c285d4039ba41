using System.Collections;
using GamePlugins;
using Korvane.Engine.Routines;
using tessel.sdk;

namespace Korvane;

// The offer sequence: the daily gift, then the starter pack on three distinct days, then the best seller.
public partial class MainScreen
{
    /// <summary>The first offer check of this instance is still due.</summary>
    public bool isCheckDailyGift = true;

    /// <summary>The daily-gift check: with no gift to claim it goes on to the starter pack.</summary>
    public void CheckNewDay(bool isForce)
    {
        if (!isForce && !isCheckDailyGift)
            return;
        if (!DailyGiftPopup.Check() || PlayerPrefsUtil.currentDayGift > 7)
            CheckStarterPack();
        else if (FlagShowPromo != 0 || isCheckDailyGift)
            PopupManager.ShowPopup<DailyGiftPopup>();
        isCheckDailyGift = false;
    }

    /// <summary>The starter-pack offer, on three distinct days of the month; after them the best-seller offer.</summary>
    public void CheckStarterPack()
    {
        if (PlayerPrefsUtil.buyStarterPack == 1)
        {
            starterPack?.SetActive(false);
            if (PlayerPrefsUtil.currentButton == 0)
                MetaPopups.Show<BestSeller>();
        }
        else if (PlayerPrefsUtil.loginDay > 2)
        {
            starterPack?.SetActive(false);
            PlayerPrefsUtil.buyStarterPack = 1;
            ChangePack();
            CheckNewDay(true);
        }
        else if (PlayerPrefsBase.Instance().getInt("mem_gl_count_play", 0) > 1 || FlagShowPromo == 1)
        {
            BattleView.Current?.MarkStarterPackShown();
            MetaPopups.Show<StarterPackPopup>();
            var today = ActiveRuntime.Value.Clock.LocalNow.Day;
            PlayerPrefsUtil.currentDayCheck = today;
            if (today != PlayerPrefsUtil.dayCheck)
            {
                PlayerPrefsUtil.loginDay += 1;
                PlayerPrefsUtil.dayCheck = today;
                starterPack?.SetActive(true);
            }
        }
    }

    /// <summary>Shows the starter-pack button, or pack button 0 once that offer is over.</summary>
    public void ChangePack()
    {
        if (PlayerPrefsUtil.buyStarterPack == 1)
        {
            starterPack?.SetActive(false);
            PlayerPrefsUtil.currentButton = 0;
            if (listButtonPack.Length > 0)
                listButtonPack[0].SetActive(true);
        }
        else
        {
            starterPack?.SetActive(true);
        }
    }

    /// <summary>
    /// After the first battles: 0.15 s of game time later, the starter-pack check when "cf_show_daily_if_first" is
    /// set, else the daily-gift check; nothing while the screen is not shown.
    /// </summary>
    public void OfferAfterBattle()
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(OfferLater());
    }

    private IEnumerator OfferLater()
    {
        yield return new WaitSeconds(0.15f);
        if (PlayerPrefsUtil.CfShowDailyIfFirst != 0)
            CheckStarterPack();
        else
            CheckNewDay(false);
    }

    private static int FlagShowPromo => BattleView.Current?.flagShowPromo ?? 0;
}

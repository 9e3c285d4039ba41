/*
 * Offers the player a way to go on after the door breaks. OnShowFinish pauses the battle and stops
 * scaled time; Hide undoes both. The ad and gem buttons end in Continue, which hides the popup and
 * has GameController repair the door, while closing ends the battle as lost.
 */
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The door broke: the battle pauses and the player continues for a rewarded ad or 30 gems, or loses.</summary>
public class RepairDoorPopup : BasePopup
{
    public const int GemPrice = 30;

    public Button? continueByAdsBtn;
    public Button? continueByGemBtn;
    public ClipAnimation? animText;
    public GameObject? handTut;
    public GameObject? adsIcon;

    /// <summary>
    /// Number of the current ad request. A new request, a payout and Hide each raise it, so an
    /// answer to request 1 that arrives after Hide has made it 2 is ignored.
    /// </summary>
    private int _adRequest;

    public override void SetupUI()
    {
        base.SetupUI();
        continueByAdsBtn?.OnClick.AddListener(ContinueByAds);
        continueByGemBtn?.OnClick.AddListener(ContinueByGem);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        // Only a running battle is paused, so any other state is left as it is.
        if (GameController.Instance is { gameState: GameEnum.GameState.InGame } ctr)
            ctr.gameState = GameEnum.GameState.Pause;
        var free = IsFreeRepair;
        handTut?.SetActive(free);
        adsIcon?.SetActive(!free);
        World.Time.TimeScale = 0f;
    }

    // The first broken door of the first level continues without an ad.
    private static bool IsFreeRepair => GameRes.GetLevel(Level_type.Normal) == 1 && PlayerPrefsUtil.CheckFirstRepair == 0;

    /// <summary>Continues for a rewarded ad (free the first time on level 1).</summary>
    public void ContinueByAds()
    {
        if (!isShowed)
            return;
        if (IsFreeRepair)
        {
            // Set before continuing, so the next broken door needs an ad.
            PlayerPrefsUtil.CheckFirstRepair = 1;
            Continue();
            return;
        }
        var request = ++_adRequest;
        AdsHelper.Instance?.showGift(GameRes.LevelCommon(), "continue_by_ads", state =>
        {
            if (state != AD_State.AD_REWARD_OK || request != _adRequest || !isShowed)
                return;
            // Spends the request: a repeated reward answer no longer matches and cannot repair
            // twice.
            _adRequest++;
            GameData.AddMissionProgress(EMission.WatchAds, 1);
            Continue();
        });
    }

    /// <summary>Continues for 30 gems; with fewer the not-enough text plays and the popup stays.</summary>
    public void ContinueByGem()
    {
        if (!isShowed)
            return;
        // 29 gems are refused; exactly 30 are accepted and leave 0.
        if (GameRes.getRes(RES_type.GEM, 0) < GemPrice)
        {
            animText?.Play("Action");
            return;
        }
        GameRes.AddRes(RES_type.GEM, -GemPrice, "repair_door", true);
        GameData.AddMissionProgress(EMission.UseGem, GemPrice);
        Continue();
    }

    private void Continue()
    {
        // Hiding comes first so that time and the InGame state are restored before the door is
        // repaired.
        Hide();
        GameController.Instance?.RepairAndUpgradeDoor();
    }

    public override void Hide()
    {
        // A repeated call must not touch the time scale or game state again.
        if (!isShowed)
            return;
        _adRequest++;
        base.Hide();
        World.Time.TimeScale = 1f;
        if (GameController.Instance is { gameState: GameEnum.GameState.Pause } ctr)
            ctr.gameState = GameEnum.GameState.InGame;
    }

    public override void OnCloseClick()
    {
        if (!isShowed)
            return;
        base.OnCloseClick();
        if (GameController.Instance is not { } ctr)
            return;
        ctr.ResetCountMyDoorBroken();
        // False reports a loss; TimeCtr passes true when the clock runs out.
        ctr.CheckEnd(false, 1.5f);
    }
}

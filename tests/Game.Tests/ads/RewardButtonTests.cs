using GamePlugins;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// Every button that pays for a rewarded ad, through the real ad path: the hub, the AdMob adapter, the bridge, the
/// simulated plug-in and the ad on screen, closed with its close button. It pays exactly once when the ad is
/// watched to the end of its countdown, and nothing when the ad is closed before it or when no ad fills.
/// </summary>
[Collection(HubCollection.Name)]
public class RewardButtonTests
{
    // Watched: past the countdown. Skipped: closed two seconds in.
    private const float Watched = 5.3f;
    private const float Skipped = 2f;

    public static TheoryData<string> Buttons => new()
    {
        "BtnWinDouble", "BtnLoseDouble", "BtnBonusOpenAd", "BtnContinueAds", "BtnUpgradeAds", "HomeFreeGems", "DailyGiftClaimX2",
        "SpinAd", "EarnEnergyPopupWatch", "EarnGemPopupWatch", "BtnTrySkin", "BtnTryAd", "BtnBoosterAd", "ClaimMissionWatchAds",
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ARewardButton_PaysExactlyOnce_ForAnAdWatchedToTheEndOfItsCountdown(string button) =>
        Play(button, AdNetworkMode.Fill, Watched, paid: true);

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ARewardButton_PaysNothing_ForAnAdClosedBeforeItsCountdownEnds(string button) =>
        Play(button, AdNetworkMode.Fill, Skipped, paid: false);

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ARewardButton_PaysNothing_WhenNoAdFills(string button) =>
        Play(button, AdNetworkMode.NoFill, Watched, paid: false);

    private static void Play(string button, AdNetworkMode mode, float onScreen, bool paid)
    {
        var a = new AdsOnScreenWorld(mode);
        var s = Scenario(a, button);
        a.AdsReady();
        int before = s.Measure();

        a.W.Tap(s.Button);
        a.W.Frames(2);
        Assert.Equal(mode == AdNetworkMode.Fill, a.Shows(AdsOnScreenWorld.Rewarded));
        a.Close(AdsOnScreenWorld.Rewarded, onScreen);
        a.W.Seconds(1f);
        s.Collect?.Invoke();
        // Nothing that comes later pays again.
        a.W.Seconds(3f);

        Assert.Equal(before + (paid ? s.Paid : s.Unpaid), s.Measure());
    }

    /// <summary>Where a button is, what it pays into, and what the player does after the ad to collect.</summary>
    private sealed record Place(string Button, Func<int> Measure, int Paid, int Unpaid = 0, Action? Collect = null);

    private static int Gems => GameRes.getRes(RES_type.GEM, 0);

    private static int WatchedAds => GameData.GetMissionProgress(EMission.WatchAds);

    private static Place Scenario(AdsOnScreenWorld a, string button)
    {
        var b = a.B;
        switch (button)
        {
            case "BtnWinDouble" or "BtnLoseDouble":
            {
                bool win = button == "BtnWinDouble";
                // Past the first level, so that leaving asks for an interstitial too.
                GameRes.SetLevel(Level_type.Common, 2);
                if (win)
                    ScreenManager.ShowScreen<WinScreen>();
                else
                    ScreenManager.ShowScreen<LoseScreen>();
                b.Seconds(0.5f + ResultExit.ExitDelaySeconds);
                return new Place(button, () => Gems, win ? 6 : 2, win ? 3 : 1, () =>
                {
                    a.W.Tap(win ? "BtnWinHome" : "BtnLoseMenu");
                    a.W.Frames(3);
                    a.Close(AdsOnScreenWorld.Interstitial, 1f);
                });
            }
            case "BtnBonusOpenAd":
                b.Battle();
                b.Controller.currLevel = 4;
                b.Controller.isFirstItemBonus = false;
                PopupManager.ShowPopup<ReceivePopup>();
                b.Seconds(0.4f);
                // The battle's coins grow by themselves; the ad's payment is counted with the ads watched.
                return new Place(button, () => WatchedAds, 1);
            case "BtnContinueAds":
                b.Battle();
                PlayerPrefsUtil.CheckFirstRepair = 1;
                PopupManager.ShowPopup<RepairDoorPopup>();
                b.Seconds(0.5f);
                return new Place(button, () => WatchedAds + (PopupManager.HasPopup<RepairDoorPopup>() ? 0 : 1), 2);
            case "BtnUpgradeAds":
                b.Battle();
                a.W.Tap("Map/Room0/Tile1");
                b.Seconds(0.5f);
                return new Place(button, () => WatchedAds, 1);
            case "BtnBoosterAd":
                b.Battle();
                PopupManager.ShowPopup<IngameInappPopup>().ChangeBoosterType(EBoostItem.StunBosses);
                b.Seconds(0.5f);
                return new Place(button, () => GameData.GetBoosterItemNumber(EBoostItem.StunBosses), 1);
            case "BtnTryAd":
                PlayerPrefsUtil.FreeSkin = 1;
                PopupManager.ShowPopup<TrySkinPopup>();
                b.Seconds(0.5f);
                return new Place(button, () => b.Controller.trySkin >= 0 ? 1 : 0, 1);
            case "ClaimMissionWatchAds":
                // The fifth ad the mission needs is watched through the home screen's free-gem button.
                a.Home();
                GameData.SetMissionProgress(EMission.WatchAds, 4);
                return new Place("HomeFreeGems", () => GameRes.getRes(RES_type.TICKET, 0), 2, 0, () =>
                {
                    a.W.Tap("HomeTickets");
                    b.Seconds(0.5f);
                    a.W.Tap(button);
                    a.W.Tap(button);
                });
        }
        a.Home();
        switch (button)
        {
            case "HomeFreeGems":
                return new Place(button, () => Gems, WatchAdsGemButton.Gems);
            case "DailyGiftClaimX2":
                PopupManager.ShowPopup<DailyGiftPopup>();
                b.Seconds(0.5f);
                return new Place(button, () => Gems, 2 * HomeContent.Load(a.W.World).DailyGift!.dailyGift[PlayerPrefsUtil.currentDayGift - 1].gemGift);
            case "SpinAd":
                PopupManager.ShowPopup<SpinPopup>();
                b.Seconds(0.5f);
                return new Place(button, () => WatchedAds, 1);
            case "EarnEnergyPopupWatch":
                var energy = PopupManager.ShowPopup<EarnEnergyPopup>();
                b.Seconds(0.5f);
                return new Place(button, () => GameRes.getRes(RES_type.ENERGY, 0), energy.rewardNumber);
            case "EarnGemPopupWatch":
                var gems = PopupManager.ShowPopup<EarnGemPopup>();
                b.Seconds(0.5f);
                return new Place(button, () => Gems, gems.rewardNumber);
            default:
                a.W.Tap("TabSkin");
                b.Seconds(0.5f);
                return new Place(button, () => PopupManager.HasPopup<TryShopSkinPopup>() ? 1 : 0, 1);
        }
    }
}

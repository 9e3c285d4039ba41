/*
 * Checks what the bonus item's reward popup offers, what each kind of claim pays and how closing
 * it schedules the next item. Show starts a battle, sets the level and the first-item flag, and
 * opens the popup; tests then tap its buttons and compare the controller's totals with those taken
 * beforehand. The ad tests drive a fake ad service, which pays out or fails only when told to.
 * Open is also used by the item tests to find a showing popup on the stack.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class ReceivePopupTests
{
    private readonly BattleWorld _world = new();

    /// <summary>The reward popup on the popup stack, or null.</summary>
    internal static ReceivePopup? Open() => BasePopup.refStacks.OfType<ReceivePopup>().LastOrDefault(p => p.isShowed);

    /// <summary>
    /// Both panels are found by child index, so reordering the popup's children breaks Offer and
    /// Reward.
    /// </summary>
    private static GameObject Offer(ReceivePopup p) => p.Transform.GetChild(0).GameObject;

    private static GameObject Reward(ReceivePopup p) => p.Transform.GetChild(1).GameObject;

    private ReceivePopup Show(int level, bool firstItem)
    {
        _world.Battle();
        // Both values are set before the popup opens, because the first-item flag decides whether
        // it shows the free button or the ad button.
        _world.Controller.currLevel = level;
        _world.Controller.isFirstItemBonus = firstItem;
        var popup = PopupManager.ShowPopup<ReceivePopup>();
        _world.Seconds(0.4f);
        return popup;
    }

    [Theory]
    [InlineData(1, 2000, 1024)]
    [InlineData(2, 200, 0)]
    [InlineData(7, 200, 0)]
    public void FreeClaim_GivesLevelOnesBigGift_Else200Coins(int level, int coins, int energy)
    {
        var popup = Show(level, firstItem: true);
        var before = (_world.Controller.coinTotal, _world.Controller.diamondTotal);

        _world.Tap(popup.receiveBtn!);

        Assert.Equal(before.coinTotal + coins, _world.Controller.coinTotal);
        Assert.Equal(before.diamondTotal + energy, _world.Controller.diamondTotal);
        Assert.Equal(coins.ToString(), popup.numCoinTxt!.Text);
        // The first child of reward_1 is visible only when the claim also pays into diamondTotal,
        // which here happens on level 1 alone.
        Assert.Equal(energy > 0, popup.reward_1!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(Offer(popup).ActiveSelf);
        Assert.True(Reward(popup).ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void OnlyTheFirstItem_IsFree_LaterOnesAskForAnAd(bool firstItem, bool free, bool forAd)
    {
        var popup = Show(3, firstItem);

        Assert.Equal(free, popup.receiveBtn!.GameObject.ActiveSelf);
        Assert.Equal(forAd, popup.receiveAdsBtn!.GameObject.ActiveSelf);
        Assert.True(Offer(popup).ActiveSelf);
        Assert.False(Reward(popup).ActiveSelf);
        Assert.True(_world.Controller.isShowPopup);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AdClaim_Gives320Coins_OnEveryLevel_OnceTheAdPaysOut(int level)
    {
        var popup = Show(level, firstItem: false);
        var coins = _world.Controller.coinTotal;
        // The ad must count as loaded before the tap. The payout comes from Reward, and two frames
        // pass before the coins, mission progress and reward panel are checked.
        _world.Ads.RewardedLoaded = true;

        _world.Tap(popup.receiveAdsBtn!);
        _world.Ads.Reward();
        _world.Frames(2);

        Assert.Equal(coins + ReceivePopup.AdCoins, _world.Controller.coinTotal);
        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
        Assert.True(Reward(popup).ActiveSelf);
    }

    [Fact]
    public void AFailedAd_GrantsNothing_ButTheNextItemStillComesAfter20Seconds()
    {
        var popup = Show(4, firstItem: false);
        var coins = _world.Controller.coinTotal;
        _world.Ads.RewardedLoaded = true;

        _world.Tap(popup.receiveAdsBtn!);
        _world.Ads.FailReward();
        _world.Frames(2);

        Assert.Equal(coins, _world.Controller.coinTotal);
        Assert.True(Offer(popup).ActiveSelf);

        // The offer is still open after the failure, so the popup is left by its back button.
        // Having tried an ad sets the wait to 20 s, against 30 s when it is closed untouched.
        _world.Tap(popup.backBtn!);
        Assert.Equal(20f, _world.Controller.timeShowItemBonus);
        Assert.False(_world.Controller.isShowPopup);
    }

    [Fact]
    public void ClosingWithoutAClaim_PutsTheNextItem30SecondsAway()
    {
        var popup = Show(4, firstItem: false);

        _world.Tap(popup.backBtn!);

        Assert.Equal(30f, _world.Controller.timeShowItemBonus);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 0, true)]
    public void InTheFirstLevelsTutorial_ThePopupCanBeLeftOnlyByClaiming(int normalLevel, int tutorialDone, bool backButton)
    {
        // This saved level differs from the controller's currLevel, which Show sets to 1 in all
        // three rows. The back button is hidden only for saved level 1 with the tutorial
        // unfinished: (1, 0) hides it, (1, 1) and (2, 0) show it.
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        var popup = Show(1, firstItem: true);
        _world.Prefs.SetInt("check_done_tut", tutorialDone);
        // The tutorial flag was written while the popup was already open, so it is hidden and
        // shown again to set up its buttons under the new value.
        popup.Hide();
        _world.Seconds(0.4f);

        var again = PopupManager.ShowPopup<ReceivePopup>();
        _world.Seconds(0.4f);

        Assert.Equal(backButton, again.backBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheClaimThatEndsTheTrailer_SendsTheMonstersIn_AndAClaimPaysOnce()
    {
        var popup = Show(1, firstItem: true);
        _world.Prefs.SetInt("camera_trailer_tutorial", 1);
        var coins = _world.Controller.coinTotal;

        // The second call must pay nothing: the total may rise by FirstLevelCoins just once.
        popup.SetAds(false);
        popup.SetAds(false);

        Assert.Equal(coins + ReceivePopup.FirstLevelCoins, _world.Controller.coinTotal);
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, _world.Prefs.GetInt("camera_trailer_tutorial", -1));
        Assert.NotEmpty(_world.W.LinesWith("zombie is Comming"));
    }
}

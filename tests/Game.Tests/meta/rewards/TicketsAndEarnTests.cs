/*
 * Covers the other ways to earn on the home screen: ticket bundles, missions, energy for gems and
 * rewards for ads. The popup tests start the home screen, write the gems, open a popup and compare
 * balances around a tap. Purchases and claims must pay at the tap, and the ad routes at the reward
 * signal. AdReward.Once and the reward list, which reuses its cells, are tested apart from any
 * popup.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class TicketsAndEarnTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// Writes the gems after the start and before the popup opens, so the popup meets the balance
    /// the test wants.
    /// </summary>
    private TicketPopup OpenTickets(int gems)
    {
        _h.Start().ShowHome();
        _h.W.Prefs.SetInt("game_res_gem", gems);
        return _h.Open<TicketPopup>("HomeTickets");
    }

    private EarnEnergyPopup OpenEarnEnergy(int gems)
    {
        _h.Start().ShowHome();
        _h.W.Prefs.SetInt("game_res_gem", gems);
        return _h.Open<EarnEnergyPopup>("EnergyPlus");
    }

    [Fact]
    public void Bundle_PaysTheTicketsWithTheGems_AndThePanelOnlyShowsThem()
    {
        // Exactly the price of the third bundle, so paying it leaves zero.
        var popup = OpenTickets(gems: 45);

        _h.W.Tap("BuyTicket3");

        Assert.Equal((0, 6), (HomeWorld.Gems, HomeWorld.Tickets));
        // 45 gems were spent, but the progress stops at the mission's requirement of 30.
        Assert.Equal(30, GameData.GetMissionProgress(EMission.UseGem));
        Assert.Equal("30", popup.buyText!.Text);
        Assert.True(popup.claimBtns.Single(c => c.mission == EMission.UseGem).GetComponent<Button>()!.Interactable);
        Assert.True(_h.IsActive("TicketReceive"));

        _h.W.Frames(1);
        _h.W.Tap("TicketClaim");

        // The tickets came with the purchase, so claiming closes the panel and plays the effect
        // without adding to the six.
        Assert.Equal(6, HomeWorld.Tickets);
        Assert.False(_h.IsActive("TicketReceive"));
        Assert.Equal(1, _h.Home.fx[2].PlayCount);
    }

    [Fact]
    public void Bundle_WithTooFewGems_SpendsNothing()
    {
        OpenTickets(gems: 24);

        // 24 gems fall short of this bundle's price, and the mission must not count gems that were
        // not spent.
        _h.W.Tap("BuyTicket2");

        Assert.Equal((24, 0, 0), (HomeWorld.Gems, HomeWorld.Tickets, GameData.GetMissionProgress(EMission.UseGem)));
        Assert.False(_h.IsActive("TicketReceive"));
    }

    /// <summary>
    /// Each row gives the mission, the progress it needs and the tickets it pays.
    /// </summary>
    [Theory]
    [InlineData(EMission.PlayTime, 3, 1)]
    [InlineData(EMission.WatchAds, 5, 2)]
    [InlineData(EMission.UseGem, 30, 1)]
    public void Mission_AtItsRequirement_PaysOnce_AndStartsAgain(EMission mission, int requirement, int tickets)
    {
        // Ten over the requirement: the label still shows the requirement, and the claim resets to
        // 0 instead of carrying the ten over.
        GameData.SetMissionProgress(mission, requirement + 10);
        var popup = OpenTickets(gems: 0);
        var claim = popup.claimBtns.Single(c => c.mission == mission);
        Assert.Equal(requirement.ToString(), claim.progressText!.Text);

        _h.W.Tap("ClaimMission" + mission);
        // The first tap has set the progress back to 0, so the second finds nothing to claim.
        _h.W.Tap("ClaimMission" + mission);

        Assert.Equal(tickets, HomeWorld.Tickets);
        Assert.Equal(0, GameData.GetMissionProgress(mission));
        Assert.False(claim.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Mission_BelowItsRequirement_PaysNothing()
    {
        GameData.SetMissionProgress(EMission.PlayTime, 2);
        var popup = OpenTickets(gems: 0);
        var claim = popup.claimBtns.Single(c => c.mission == EMission.PlayTime);

        // Calls the handler and not the button, so the requirement of 3 has to be checked inside
        // it; the progress of 2 must survive.
        claim.OnClick();

        Assert.Equal((0, 2), (HomeWorld.Tickets, GameData.GetMissionProgress(EMission.PlayTime)));
    }

    [Fact]
    public void EarnEnergy_WithExactlyFifteenGems_BuysOnce_WithTheMemberNameReason()
    {
        // Enough for one purchase, so the second tap must change nothing.
        OpenEarnEnergy(gems: 15);
        var wallet = HomeWorld.RecordWallet();
        var energy = HomeWorld.Energy;

        _h.W.Tap("EarnEnergyPopupBuy");
        _h.W.Tap("EarnEnergyPopupBuy");
        _h.W.Frames(20);

        Assert.Equal((0, energy + 5), (HomeWorld.Gems, HomeWorld.Energy));
        // The whole list is compared, so order, count and reasons matter: gems leave first, and
        // the energy reason is spelled in capitals, unlike the wheel's "AddEnergy".
        Assert.Equal([("gem", -15, "SubGem"), ("energy", 5, "AddENERGY")], wallet);
        Assert.False(PopupManager.HasPopup<EarnEnergyPopup>());
        // Gems spent here do not count for the mission, although those spent on tickets do.
        Assert.Equal(0, GameData.GetMissionProgress(EMission.UseGem));
    }

    [Fact]
    public void EarnEnergy_ShortOfGems_OpensTheEarnGemPopupOverIt()
    {
        // One gem short of the price of 15.
        OpenEarnEnergy(gems: 14);

        _h.W.Tap("EarnEnergyPopupBuy");
        _h.W.Frames(20);

        Assert.True(PopupManager.HasPopup<EarnGemPopup>());
        // The energy popup stays open beneath, and no gem is taken.
        Assert.True(PopupManager.HasPopup<EarnEnergyPopup>());
        Assert.Equal(14, HomeWorld.Gems);
    }

    [Fact]
    public void EarnByAd_GrantsOnlyAtTheReward_AndCountsTheAd()
    {
        OpenEarnEnergy(gems: 0);
        var energy = HomeWorld.Energy;

        _h.WatchAd("EarnEnergyPopupWatch", rewarded: false);
        // Still the old energy: showing the ad is not enough, its reward has to come.
        Assert.Equal(energy, HomeWorld.Energy);

        _h.W.PassRewardedGap();
        _h.WatchAd("EarnEnergyPopupWatch", rewarded: true);

        Assert.Equal(energy + 5, HomeWorld.Energy);
        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
        Assert.Equal(1, _h.Home.fx[0].PlayCount);
    }

    [Fact]
    public void FreeGemsButton_GivesFiveGemsPerWatchedAd()
    {
        _h.Start().ShowHome();
        var wallet = HomeWorld.RecordWallet();

        _h.WatchAd("HomeFreeGems", rewarded: true);

        // Five in all and a single wallet entry, so the balance started at zero.
        Assert.Equal(5, HomeWorld.Gems);
        Assert.Equal([("gem", 5, "AddGemAds")], wallet);
        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
        Assert.Contains("click_guide_ads_get_gem_watch_ads_main", _h.Events);
    }

    /// <summary>
    /// The reward state alone grants, even after the close, and its repeats add nothing; a failed
    /// show or a failed reward gives 0.
    /// </summary>
    public static TheoryData<AD_State[], int> AdStates => new()
    {
        { [AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE], 1 },
        { [AD_State.AD_SHOW, AD_State.AD_REWARD_FAIL, AD_State.AD_CLOSE], 0 },
        { [AD_State.AD_SHOW_FAIL], 0 },
        { [AD_State.AD_REWARD_OK, AD_State.AD_REWARD_OK, AD_State.AD_REWARD_OK], 1 },
        { [AD_State.AD_CLOSE, AD_State.AD_REWARD_OK], 1 },
    };

    [Theory]
    [MemberData(nameof(AdStates))]
    public void AdReward_GrantsOnceAtTheRewardOnly(AD_State[] states, int grants)
    {
        var granted = 0;
        var callback = AdReward.Once(() => granted++);

        foreach (var state in states)
            callback(state);

        Assert.Equal(grants, granted);
    }

    /// <summary>
    /// Cells are made but not removed, so the count afterwards is the larger of the two: 3 cells
    /// and 5 records give 5, while 2 cells and no records keep 2, both hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, 3)]
    [InlineData(5, 3, 5, 5)]
    [InlineData(0, 2, 2, 0)]
    public void RewardList_MakesTheMissingCells_AndHidesTheOnesLeftOver(int records, int cellsBefore, int cellsAfter, int shown)
    {
        _h.Start();
        var list = BuildList();
        // The first call makes the starting cells; the second has to reuse them.
        list.Initialized(Records(cellsBefore));

        list.Initialized(Records(records));

        Assert.Equal(cellsAfter, list.allItems.Count);
        Assert.Equal(shown, list.allItems.Count(c => c.GameObject.ActiveSelf));
        // Records numbers its amounts from 1, so cell i must show i + 1, which proves that reused
        // cells are filled again and in order.
        Assert.All(list.allItems.Take(records), (c, i) => Assert.Equal((i + 1).ToString(), c.amountText!.Text));
        // The template is for copying and must not show up as a cell of its own.
        Assert.False(list.uiItem!.GameObject.ActiveSelf);
    }

    private static List<RewardItem> Records(int n) =>
        Enumerable.Range(1, n).Select(i => new RewardItem(HomeSprites.Gem, RES_type.GEM, i)).ToList();

    /// <summary>
    /// Builds the least the list needs: a template cell under the root, with an image and an amount
    /// text.
    /// </summary>
    private UIListItem BuildList()
    {
        var root = new GameObject(_h.World, "List", new RectTransform());
        var cell = new GameObject(_h.World, "Cell", new RectTransform());
        cell.Transform.SetParent(root.Transform, false);
        cell.AddComponent(new Image());
        var amount = new GameObject(_h.World, "Amount", new RectTransform());
        amount.Transform.SetParent(cell.Transform, false);
        var item = cell.AddComponent(new UIGiftItem { amountText = amount.AddComponent(new UIText()) });
        return root.AddComponent(new UIListItem { uiItem = item });
    }
}

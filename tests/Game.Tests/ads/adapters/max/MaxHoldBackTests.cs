/*
 * Checks the three rules by which the Max adapter treats an ad filled by its own network while the
 * player is below a set level. Rule one holds the ad back for a minute, rule two hides a rewarded
 * ad, and rule three loads again in place of the fill. World stores the rule, level and reload
 * budget before starting, and the tests then compare the answers heard, the readiness reported and
 * the number of fills.
 */
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>The hold-back rules; an adapter asked directly loads at level 0, below any level set here but 0.</summary>
[Collection(HubCollection.Name)]
public class MaxHoldBackTests
{
    private static MaxWorld World(int rule, int levelShow, string network = AdsMax.OwnNetwork, int budget = 1, int[]? scripted = null)
    {
        var m = new MaxWorld(AdNetworkSettings.Default with { MaxServingNetwork = network }, scripted: scripted);
        m.Set("cf_state_show_applovin", rule);
        m.Set("lv_show_apploovin", levelShow);
        m.Set("cf_try_reload_applovin", budget);
        return m.Start();
    }

    /// <summary>
    /// Loading at level 0 is below 10, so an own fill is held; with the level set to 0 it is not
    /// below, and another network's fill is not held at all.
    /// </summary>
    [Theory]
    [InlineData(10, AdsMax.OwnNetwork, true)]
    [InlineData(0, AdsMax.OwnNetwork, false)]
    [InlineData(10, "Google AdMob", false)]
    public void RuleOne_KeepsItsOwnFillBelowTheLevel_ButReportsItNotReadyForAMinute(int levelShow, string network, bool held)
    {
        var m = World(1, levelShow, network);
        var wait = held ? AD_State.AD_LOAD_OK_WAIT : AD_State.AD_LOAD_OK;
        m.Main.loadFull(false, m.Listen);
        m.Main.loadGift(m.Listen);
        m.Settle();
        Assert.Equal([wait, wait], m.Heard);
        Assert.Equal((held ? 0 : 1, !held), (m.Main.getFullLoaded(false), m.Main.getGiftLoaded()));

        m.Heard.Clear();
        m.Main.loadFull(false, m.Listen);
        m.Main.loadGift(m.Listen);
        // These answers come with no time passing, because the held ads are still there and no new
        // load is needed.
        Assert.Equal([wait, wait], m.Heard);

        m.W.Leap(60f);
        m.Heard.Clear();
        m.Main.loadFull(false, m.Listen);
        Assert.Equal([AD_State.AD_LOAD_OK], m.Heard);
        Assert.Equal((1, true), (m.Main.getFullLoaded(false), m.Main.getGiftLoaded()));
        // One interstitial and one rewarded fill served all the requests, so the wait hid the ads
        // without discarding them.
        Assert.Equal(2, m.Fills.Count);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(10, false)]
    public void RuleOne_SendsTheHubsLoadTurn_OnToTheNextNetwork_BelowTheLevel(int level, bool passedOn)
    {
        var m = World(1, 10, scripted: [AdsHelper.KeyAdmobLower]);
        m.Set("cf_step_full", "cir:6#re:10");
        // The order was changed after the start, so the hub has to read it again.
        m.Hub.reinit();
        m.Scripted[AdsHelper.KeyAdmobLower].FullLoadAnswer = AD_State.AD_LOAD_OK;

        m.Hub.loadFull4ThisTurn(false, level, false, m.Listen);
        m.Settle();

        Assert.Equal([AD_State.AD_LOAD_OK], m.Heard);
        // The caller hears one success either way; only the second adapter's load count shows
        // whether the turn was passed on. Level 5 is below 10 and passes, level 10 does not.
        Assert.Equal(passedOn ? 1 : 0, m.Scripted[AdsHelper.KeyAdmobLower].FullLoads);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void RuleThree_LoadsAgainInPlaceOfItsOwnFill_AsOftenAsTheBudgetAllows_AnsweringOnce(int budget, int fills)
    {
        var m = World(3, 10, budget: budget);
        m.Main.loadFull(false, m.Listen);
        m.Main.loadGift(m.Listen);
        // Leaves time for two loads more than expected, so a reload beyond the budget would show
        // up in the count.
        m.Seconds(0.6f * (fills + 2));

        // Each kind of ad gets its first fill plus one for each reload in the budget: a budget of
        // 2 gives 3 fills each, 6 in all.
        Assert.Equal(2 * fills, m.Fills.Count);
        Assert.Equal([AD_State.AD_LOAD_OK, AD_State.AD_LOAD_OK], m.Heard);
        Assert.Equal((1, true), (m.Main.getFullLoaded(false), m.Main.getGiftLoaded()));
    }

    [Fact]
    public void RuleThree_WithNoCallbackWaiting_DropsAnInterstitial_AndKeepsARewardedAd_LoadingNothingMore()
    {
        var m = World(3, 10);
        m.Main.loadFull(false, null);
        m.Main.loadGift(null);
        m.Seconds(2f);

        // The budget would allow a reload, but with no callback waiting each kind stops at its
        // first fill.
        Assert.Equal(2, m.Fills.Count);
        Assert.Equal((0, false), (m.Main.getFullLoaded(false), m.Main.isFullLoading));
        Assert.True(m.Main.getGiftLoaded());
    }

    [Theory]
    [InlineData(10, AdsMax.OwnNetwork, false)]
    [InlineData(10, "Google AdMob", false)]
    [InlineData(0, AdsMax.OwnNetwork, true)]
    public void RuleTwo_ReportsNoRewardedAdReadyBelowTheLevel_WhoeverFilledIt(int levelShow, string network, bool ready)
    {
        var m = World(2, levelShow, network);
        m.Main.loadGift(m.Listen);
        m.Main.loadFull(false, m.Listen);
        m.Settle();
        // The interstitial is ready in all three cases, so this rule touches rewarded ads only.
        Assert.Equal((ready, 1), (m.Main.getGiftLoaded(), m.Main.getFullLoaded(false)));

        m.Main.loadGift(m.Listen);
        // The rewarded load reports success even while the ad is reported not ready; the refusal
        // appears in getGiftLoaded and showGift.
        Assert.Equal([AD_State.AD_LOAD_OK, AD_State.AD_LOAD_OK, AD_State.AD_LOAD_OK], m.Heard);
        Assert.Equal(ready, m.Main.showGift(null));
    }
}

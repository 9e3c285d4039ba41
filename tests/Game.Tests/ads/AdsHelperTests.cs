/*
 * Checks the ads hub's own decisions in a game started without ad networks: when an app-open ad is
 * due, what configuration it takes up, and which banner request it keeps waiting. Hub starts the
 * world and returns the instance. Preferences that the hub reads on creation must therefore be
 * stored before Hub is called.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// The ad needs a positive showAt and both launches and level at or above it: with 3, a launch
    /// count or level of 2 gives 0. Past that, a later opening gives 1, while the first opening
    /// gives the firstOpen setting, with 0 and -4 both ending as 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 5, 2, true, 0)]
    [InlineData(0, 5, 5, 2, true, 0)]
    [InlineData(3, 2, 5, 2, true, 0)]
    [InlineData(3, 3, 2, 2, true, 0)]
    [InlineData(3, 3, 3, 2, true, 2)]
    [InlineData(3, 3, 3, 0, true, 0)]
    [InlineData(3, 3, 3, -4, true, 0)]
    [InlineData(3, 3, 3, 0, false, 1)]
    public void IsShowOpenAds(int showAt, int launches, int level, int firstOpen, bool isFirst, int expected)
    {
        var ads = Hub();
        // These values are stored after the hub has started, so a result of 2 shows that the
        // setting is read at the call.
        _w.Prefs.SetInt("cf_open_ad_showat", showAt);
        _w.Prefs.SetInt("mem_gl_count_play", launches);
        _w.Prefs.SetInt("cf_open_ad_show_firstopen", firstOpen);
        GameRes.SetLevel(Level_type.Common, level);
        Assert.Equal(expected, ads.isShowOpenAds(isFirst));
    }

    [Fact]
    public void Configuration_IsReadFromPreferences_WhenTheHubIsCreated()
    {
        Assert.Equal((4, 60, 0), Config(new ObjectAdsCf()));
        // Stored ahead of Hub, which starts the game and with it the reading.
        _w.Prefs.SetInt("cf_open_ad_type", 1);
        _w.Prefs.SetInt("cf_open_ad_wait_first", 20);
        _w.Prefs.SetInt("cf_open_ad_show_firstopen", 2);
        Assert.Equal((1, 20, 2), Config(Hub().currConfig));
    }

    [Fact]
    public void SetRemoveAds_StoresTheFlag_AndForgetsThePendingBanner()
    {
        var ads = Hub();
        // With no network to show it, the request stays pending, which gives setRemoveAds
        // something to clear.
        ads.showBanner(AD_BANNER_POS.TOP, App_Open_ad_Orien.Orien_Landscape, 0, 0f);
        Assert.NotNull(ads.pendingBanner);

        AdsHelper.setRemoveAds();
        Assert.Equal(1, AdsHelper.isRemoveAds);
        Assert.Equal(1, _w.Prefs.GetInt("key_mem_rm_ads", 0));
        Assert.Null(ads.pendingBanner);

        // Once ads are removed, a new request is not even kept as pending.
        ads.showBanner(AD_BANNER_POS.TOP, App_Open_ad_Orien.Orien_Landscape, 0, 0f);
        Assert.Null(ads.pendingBanner);
    }

    [Fact]
    public void HideBanner_ForgetsAPendingShow()
    {
        var ads = Hub();
        ads.showBanner(AD_BANNER_POS.BOTTOM, App_Open_ad_Orien.Orien_Portraid, 320, 1f);
        Assert.Equal((AD_BANNER_POS.BOTTOM, App_Open_ad_Orien.Orien_Portraid, 320, 1f), ads.pendingBanner);
        ads.hideBanner(0);
        Assert.Null(ads.pendingBanner);
    }

    [Fact]
    public void WithoutNetworks_NoAdShows_AndNoCallbackComes()
    {
        var ads = Hub();
        var states = new List<AD_State>();
        Assert.False(ads.showFull(false, 3, false, false, "win", true, false, states.Add));
        // -2 is the answer for a rewarded ad that did not show; a shown one gives 0.
        Assert.Equal(-2, ads.showGift(3, "win", states.Add));
        Assert.False(ads.isFull4Show(false, true, false));
        // The wait would let a late callback arrive before the list is checked.
        _w.Seconds(5f);
        Assert.Empty(states);
    }

    [Fact]
    public void ShowGiftGuide_ReportsTheClick_ButNoSuccessWhenNothingShows()
    {
        var ads = Hub();
        _w.Frames(2);
        Assert.Equal(-2, ads.showGiftGuide(3, "double_reward", null));
        // The click is counted twice, in a total and under the placement's name, even though the
        // call returned -2.
        Assert.Equal(["click_guide_ads_total", "click_guide_ads_double_reward"], _w.Analytics.Names.Where(n => n.StartsWith("click_", StringComparison.Ordinal)));
    }

    private AdsHelper Hub()
    {
        _w.Start();
        return AdsHelper.Instance!;
    }

    private static (int, int, int) Config(ObjectAdsCf c) => (c.OpenAdShowtype, c.OpenAdTimeWaitShowFirst, c.OpenAdIsShowFirstOpen);
}

using Korvane.Platform.Ads;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperTests
{
    private readonly GameTestWorld _w = new();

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
        _w.Prefs.SetInt("cf_open_ad_showat", showAt);
        _w.Prefs.SetInt("mem_gl_count_play", launches);
        _w.Prefs.SetInt("cf_open_ad_show_firstopen", firstOpen);
        GameRes.SetLevel(Level_type.Common, level);
        Assert.Equal(expected, ads.isShowOpenAds(isFirst));
    }

    [Fact]
    public void Configuration_IsReadFromPreferences_WhenTheHubIsCreated()
    {
        Assert.Equal((4, 0, 0), Config(new ObjectAdsCf("default")));
        _w.Prefs.SetInt("cf_open_ad_type", 1);
        _w.Prefs.SetInt("cf_open_ad_wait_first", 20);
        _w.Prefs.SetInt("cf_open_ad_show_firstopen", 2);
        Assert.Equal((1, 20, 2), Config(Hub().currConfig));
    }

    [Fact]
    public void SetRemoveAds_StoresTheFlag_AndForgetsThePendingBanner()
    {
        var ads = Hub();
        ads.showBanner(AD_BANNER_POS.TOP, App_Open_ad_Orien.Orien_Landscape, 0, 0f);
        Assert.NotNull(ads.pendingBanner);

        AdsHelper.setRemoveAds();
        Assert.Equal(1, AdsHelper.isRemoveAds);
        Assert.Equal(1, _w.Prefs.GetInt("key_mem_rm_ads", 0));
        Assert.Null(ads.pendingBanner);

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
        Assert.Equal(-2, ads.showGift(3, "win", states.Add));
        Assert.False(ads.isFull4Show(false, true, false));
        _w.Seconds(5f);
        Assert.Empty(states);
    }

    [Fact]
    public void ShowGiftGuide_ReportsTheClick_ButNoSuccessWhenNothingShows()
    {
        var ads = Hub();
        _w.Frames(2);
        Assert.Equal(-2, ads.showGiftGuide(3, "double_reward", null));
        Assert.Equal(["click_guide_ads_total", "click_guide_ads_double_reward"], _w.Analytics.Names.Where(n => n.StartsWith("click_", StringComparison.Ordinal)));
    }

    private ScriptedAdNetwork Net => _w.Ads;

    [Theory]
    [InlineData("Shown Rewarded Closed", "AD_SHOW AD_REWARD_OK AD_CLOSE")]
    [InlineData("Shown RewardFailed Closed", "AD_SHOW AD_REWARD_FAIL AD_CLOSE")]
    [InlineData("Shown Closed", "AD_SHOW AD_REWARD_FAIL AD_CLOSE")]
    [InlineData("Closed", "AD_REWARD_FAIL AD_CLOSE")]
    [InlineData("ShowFailed", "AD_SHOW_FAIL")]
    [InlineData("Shown Shown Rewarded Rewarded RewardFailed Closed Closed Rewarded", "AD_SHOW AD_REWARD_OK AD_CLOSE")]
    [InlineData("ShowFailed Shown Rewarded Closed", "AD_SHOW_FAIL")]
    [InlineData("", "")]
    public void Rewarded_EachStateReachesTheCallerOnceAndInOrder(string reports, string states)
    {
        var ads = Hub();
        Net.RewardedLoaded = true;
        var got = new List<AD_State>();
        Assert.Equal(0, ads.showGift(3, "double_reward", got.Add));

        Net.Report(Events(reports));
        _w.Frames(1);

        Assert.Equal(states, string.Join(" ", got));
    }

    [Theory]
    [InlineData("Shown Rewarded Closed", "AD_SHOW AD_CLOSE")]
    [InlineData("Shown Shown Closed Closed", "AD_SHOW AD_CLOSE")]
    [InlineData("ShowFailed Closed", "AD_SHOW_FAIL")]
    public void Interstitial_EndsWithCloseOrShowFailure_AndShowsAsShowingUntilThen(string reports, string states)
    {
        var ads = Hub();
        Net.InterstitialLoaded = true;
        var got = new List<AD_State>();
        Assert.True(ads.showFull(false, 3, false, false, "win", false, false, got.Add));
        Assert.True(ads.isShowFulled);

        Net.Report(Events(reports));
        _w.Frames(1);

        Assert.Equal(states, string.Join(" ", got));
        Assert.False(ads.isShowFulled);
    }

    [Fact]
    public void NothingLoaded_RefusesAndStartsALoad_AndTheCallbackNeverComes()
    {
        var ads = Hub();
        var got = new List<AD_State>();

        Assert.Equal(-2, ads.showGift(3, "spin", got.Add));
        Assert.False(ads.showFull(false, 3, false, false, "win", false, false, got.Add));
        Net.Report(AdEvent.Shown, AdEvent.Closed);
        _w.Frames(2);

        Assert.Equal([AdKind.Rewarded, AdKind.Interstitial], Net.Loads);
        Assert.Empty(got);
    }

    [Fact]
    public void AnAdThatNeverAnswers_BlocksTheNextFor30Seconds_ThenItsLateAnswerStillCountsOnce()
    {
        var ads = Hub();
        Net.RewardedLoaded = true;
        var first = new List<AD_State>();
        Assert.Equal(0, ads.showGift(3, "first", first.Add));
        Net.RewardedLoaded = true;
        Net.InterstitialLoaded = true;

        _w.Seconds(29f);
        Assert.Equal(-3, ads.showGift(3, "second", null));
        Assert.False(ads.showFull(false, 3, false, false, "win", false, false, null));
        _w.Seconds(1.1f);
        Net.Reward();
        var second = new List<AD_State>();
        Assert.Equal(0, ads.showGift(3, "second", second.Add));
        _w.Frames(1);

        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE], first);
        Assert.Empty(second);
    }

    [Fact]
    public void AnswerGivenInsideTheShowCall_ReachesTheCallerInTheNextFrame()
    {
        var answering = new AnsweringNetwork();
        _w.Use(new Korvane.Platform.GameServices { Analytics = _w.Analytics, AdNetwork = answering });
        var ads = Hub();
        var got = new List<AD_State>();

        Assert.Equal(0, ads.showGift(3, "instant", got.Add));
        Assert.Empty(got);
        _w.Frames(1);

        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE], got);
    }

    [Fact]
    public void FailingCaller_StillGetsTheClose()
    {
        var ads = Hub();
        Net.RewardedLoaded = true;
        var got = new List<AD_State>();
        ads.showGift(3, "spin", s =>
        {
            got.Add(s);
            if (s == AD_State.AD_REWARD_FAIL)
                throw new InvalidOperationException("caller fault");
        });

        Net.Report(AdEvent.Closed);
        _w.Frames(1);

        Assert.Equal([AD_State.AD_REWARD_FAIL, AD_State.AD_CLOSE], got);
    }

    [Fact]
    public void RemovedAds_RefuseInterstitials_ButNotRewardedAds()
    {
        var ads = Hub();
        AdsHelper.setRemoveAds();
        Net.InterstitialLoaded = true;
        Net.RewardedLoaded = true;

        Assert.False(ads.showFull(false, 3, false, false, "win", false, false, null));
        Assert.Equal(0, ads.showGift(3, "spin", null));
        Assert.Equal([(AdKind.Rewarded, "spin")], Net.Shows);
    }

    [Fact]
    public void ShowLoad_HoldsTheWaitOverlayUntilTheInterstitialAnswers()
    {
        var hub = _w.Start();
        var ads = AdsHelper.Instance!;
        Net.InterstitialLoaded = true;

        Assert.True(ads.showFull(false, 3, false, false, "win", true, false, null));
        Assert.True(hub.PopupShowFirstAds!.GameObject.ActiveSelf);
        Assert.Equal(90, hub.isShowWaitShowfull);
        Net.Report(AdEvent.Shown);
        _w.Frames(1);

        Assert.False(hub.PopupShowFirstAds.GameObject.ActiveSelf);
        Assert.Equal(0, hub.isShowWaitShowfull);
    }

    [Fact]
    public void ShowGiftGuide_ReportsASuccessfulShow()
    {
        var ads = Hub();
        Net.RewardedLoaded = true;
        Assert.Equal(0, ads.showGiftGuide(3, "double_reward", null));
        Assert.Equal("click_guide_ads_ok", _w.EngineAnalytics.Names.Last());
    }

    private static AdEvent[] Events(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<AdEvent>).ToArray();

    // A network whose ad answers everything before the show call has returned, as a fast one might.
    private sealed class AnsweringNetwork : IAdNetwork
    {
        public bool IsLoaded(AdKind kind) => true;

        public void Load(AdKind kind)
        {
        }

        public bool Show(AdKind kind, string placement, Action<AdEvent> report)
        {
            report(AdEvent.Shown);
            report(AdEvent.Rewarded);
            report(AdEvent.Closed);
            return true;
        }
    }

    private AdsHelper Hub()
    {
        _w.Start();
        return AdsHelper.Instance!;
    }

    private static (int, int, int) Config(ObjectAdsCf c) => (c.OpenAdShowtype, c.OpenAdTimeWaitShowFirst, c.OpenAdIsShowFirstOpen);
}

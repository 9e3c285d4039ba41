/*
 * Checks when the hub serves a banner request, which adapters it asks, and when it asks again by
 * itself. Banners builds a started world from a step list and one scripted answer per adapter,
 * Request asks for a banner, and frames or seconds then let the answers and timers run. Adapter
 * calls land in the Journal as key, call and banner type, such as "6:showBanner 0". A request may
 * be held until the ads are ready or a house ad closes, and a watchdog repeats failed ones.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.Services;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperBannerTests
{
    private const int Max = AdsHelper.KeyMax, Admob = AdsHelper.KeyAdmob, Iron = AdsHelper.KeyIron;

    /// <summary>
    /// Stores the steps and the answers before Start, so they are in place when the hub comes up.
    /// In "cir:6,3#re:0" the keys after "cir:" form the round robin list and those after "re:" the
    /// fallback.
    /// </summary>
    private static AdsWorld Banners(string steps, params (int Key, AD_State? Answer)[] adapters)
    {
        var a = new AdsWorld(adapters.Select(x => x.Key).ToArray());
        a.Set("cf_step_banner", steps);
        foreach (var (key, answer) in adapters)
            a[key].BannerAnswer = answer;
        a.Start();
        return a;
    }

    private static void Request(AdsWorld a) => a.Hub.showBanner(AD_BANNER_POS.TOP, App_Open_ad_Orien.Orien_Landscape, 320);

    /// <summary>
    /// Counts over all adapters, so one request that fails at 6 and moves on to 0 adds two.
    /// </summary>
    private static int Asked(AdsWorld a) => a.Journal.Count(j => j.EndsWith(":showBanner 0", StringComparison.Ordinal));

    [Theory]
    [InlineData("the mediation SDK reports ready", 2f)]
    [InlineData("the 7 s timer", AdsHelper.ReadySeconds)]
    public void ARequestBeforeTheAdsAreReady_WaitsAndIsShownWhenTheyAre(string readiness, float readyAt)
    {
        var a = Banners("cir:6#re:", (Max, AD_State.AD_LOAD_OK));
        Request(a);
        Assert.True(a.Hub.isWaitShowBanner);
        Assert.Single(a.W.LinesWith("mysdk: ads helper wait show banner"));

        // Stops 0.2 s short of the ready moment, and the 0.3 s below then passes it by 0.1 s. In
        // the timer row nothing but elapsed time makes the hub ready.
        a.Seconds(readyAt - 0.2f);
        Assert.Equal(0, Asked(a));
        if (readiness.StartsWith("the mediation", StringComparison.Ordinal))
            a.Hub.onAdsInitSuc();
        a.Seconds(0.3f);

        Assert.Equal(1, Asked(a));
        Assert.False(a.Hub.isWaitShowBanner);
        Assert.Equal(-1, a.Hub.stateMybanner);
    }

    [Theory]
    [InlineData("ready", false)]
    [InlineData("ready", true)]
    [InlineData("house ad closes", false)]
    [InlineData("house ad closes", true)]
    public void ADeferredRequest_IsShownWhenItsWaitEnds_UnlessTheBannerWasHiddenMeanwhile(string wait, bool hidden)
    {
        var a = Banners("cir:6#re:", (Max, AD_State.AD_LOAD_OK));
        if (wait == "house ad closes")
        {
            // Makes the hub ready first, so that the open house ad is the one thing left to hold
            // the request back.
            a.Hub.onAdsInitSuc();
            a.Hub.onShowMyAdsOpen();
        }
        Request(a);
        if (hidden)
            a.Hub.hideBanner(0);

        if (wait == "ready")
            a.Hub.onAdsInitSuc();
        else
            a.Hub.onHideMyAdsOpen();
        a.Frames(1);

        Assert.Equal(hidden ? 0 : 1, Asked(a));
    }

    [Fact]
    public void TheHouseAppOpenAd_HidesAWantedBanner_AndAsksForItAgainWhenItCloses()
    {
        var a = Banners("cir:6#re:", (Max, AD_State.AD_LOAD_OK));
        a.Hub.onAdsInitSuc();
        Request(a);
        a.Frames(1);

        a.Hub.onShowMyAdsOpen();
        Assert.Contains("6:hideBanner 0", a.Journal);
        // The adapter was told to hide, yet isShowBanner stays true: it records that a banner is
        // wanted, and closing the house ad leads to the second request.
        Assert.True(a.Hub.isShowBanner);
        a.Hub.onHideMyAdsOpen();

        Assert.Equal(2, Asked(a));
    }

    [Fact]
    public void AFailingRoundRobinAdapter_IsFollowedByTheFallback_AndTheNextRequestStartsWithItAgain()
    {
        var a = Banners("cir:6#re:0", (Max, AD_State.AD_LOAD_FAIL), (Admob, AD_State.AD_LOAD_OK));
        a.Hub.onAdsInitSuc();

        Request(a);
        a.Frames(2);
        Assert.Equal(["6:showBanner 0", "0:showBanner 0"], a.Journal);
        Assert.Equal(-1, a.Hub.stateMybanner);

        // The second request begins at 6 again, although 0 served the last one: a success in the
        // fallback does not move the starting point.
        a.Journal.Clear();
        Request(a);
        a.Frames(2);
        Assert.Equal(["6:showBanner 0", "0:showBanner 0"], a.Journal);
    }

    [Fact]
    public void SuccessiveRequests_StartAtSuccessiveRoundRobinAdapters()
    {
        var a = Banners("cir:6,3#re:", (Max, AD_State.AD_LOAD_OK), (Iron, AD_State.AD_LOAD_OK));
        a.Hub.onAdsInitSuc();

        Request(a);
        a.Frames(1);
        Request(a);
        a.Frames(1);

        // The starting point moves on with each request even though 6 succeeded, so the second one
        // goes to 3 without asking 6.
        Assert.Equal(["6:showBanner 0", "3:showBanner 0"], a.Journal);
    }

    [Fact]
    public void WhenEveryAdapterFails_ErrShowBannerIsSentOnce_AndTheWatchdogAsksAgainTwentyToFortySecondsLater()
    {
        var a = Banners("cir:6#re:0", (Max, AD_State.AD_LOAD_FAIL), (Admob, AD_State.AD_LOAD_FAIL));
        a.Hub.onAdsInitSuc();

        Request(a);
        a.Frames(2);
        Assert.Single(a.Events, e => e == "ErrShowBanner");
        Assert.Equal(-1, a.Hub.statusLoadBanner);
        a.Seconds(19f);
        Assert.Equal(2, Asked(a));

        // The first request made two calls, 6 and then 0, and 19 s brought no more. By the end of
        // two watch periods the watchdog has destroyed the banner and walked both adapters again,
        // 2 + 2 = 4. Two periods are allowed because a request can fall anywhere within one.
        a.Seconds(AdsHelper.BannerWatchSeconds * 2 - 19f);
        Assert.Contains("6:destroyBanner 0", a.Journal);
        Assert.Equal(4, Asked(a));
        Assert.True(a.Hub.isShowBanner);
    }

    [Fact]
    public void OnceABannerLoadedInTheRun_LaterFailuresNeverBringTheDestroyAndRequestAgain()
    {
        var a = Banners("cir:6#re:", (Max, AD_State.AD_LOAD_OK));
        a.Hub.onAdsInitSuc();
        Request(a);
        a.Frames(1);
        a[Max].BannerAnswer = AD_State.AD_LOAD_FAIL;

        Request(a);
        // Four watch periods pass after the failure, and the two calls counted below are the
        // test's own requests. One successful load sets isLoadBannerok, which a later failure does
        // not clear.
        a.Seconds(AdsHelper.BannerWatchSeconds * 4);

        Assert.True(a.Hub.isLoadBannerok);
        Assert.DoesNotContain("6:destroyBanner 0", a.Journal);
        Assert.Equal(2, Asked(a));
    }

    [Fact]
    public void AnOfflineDevice_KeepsTheFailingBannerAsItIs_UntilItIsOnlineAgain()
    {
        var a = Banners("cir:6#re:", (Max, AD_State.AD_LOAD_FAIL));
        a.W.Device.InternetReachability = InternetReachability.NotReachable;
        a.Hub.onAdsInitSuc();
        Request(a);

        // Three periods offline leave the count at one, and a single period online brings the
        // second call, so the watchdog keeps running and just skips its work while offline.
        a.Seconds(AdsHelper.BannerWatchSeconds * 3);
        Assert.Equal(1, Asked(a));
        a.W.Device.InternetReachability = InternetReachability.ViaLocalAreaNetwork;
        a.Seconds(AdsHelper.BannerWatchSeconds);

        Assert.Equal(2, Asked(a));
    }

    [Fact]
    public void RemovedAds_RefuseEveryRequest_AndTheWatchdogAsksForNothingMore()
    {
        var a = Banners("cir:6#re:", (Max, AD_State.AD_LOAD_FAIL));
        a.Hub.onAdsInitSuc();
        Request(a);
        a.Frames(1);

        // Removal clears the wish for a banner as well, which is why the watchdog has nothing to
        // repeat and the count stays at the call made before.
        AdsHelper.setRemoveAds();
        Request(a);
        a.Seconds(AdsHelper.BannerWatchSeconds * 3);

        Assert.Equal(1, Asked(a));
        Assert.False(a.Hub.isShowBanner);
    }

    /// <summary>
    /// The limit itself is allowed: level 21 under a lowest of 23 is refused, 23 under 23 is
    /// served, and so is 0 under 0.
    /// </summary>
    [Theory]
    [InlineData(21, 23, 0)]
    [InlineData(23, 23, 1)]
    [InlineData(0, 0, 1)]
    public void ADeviceBelowTheLowestApiLevelForBanners_NeverShowsOne(int apiLevel, int lowest, int asked)
    {
        var a = new AdsWorld([Max]);
        a.W.UseAdNetworks(AdNetworkMode.Fill, apiLevel);
        a[Max].BannerAnswer = AD_State.AD_LOAD_OK;
        a.Start();
        // Written from the record in force whenever it is chosen, as remote configuration would have it.
        a.Set("android_build_ver_show_bn", lowest);
        a.Hub.onAdsInitSuc();

        Request(a);
        a.Frames(1);

        Assert.Equal(asked, Asked(a));
        Assert.Equal(asked == 1, a.Hub.isShowBanner);
    }

    [Fact]
    public void WithOnlyAdmobAllowed_AnotherAdapterHidesItsBanner_AndTheWalkGoesOnToAdmob()
    {
        var a = Banners("cir:6,0#re:", (Max, AD_State.AD_LOAD_OK), (Admob, AD_State.AD_LOAD_OK));
        a.Hub.onAdsInitSuc();
        // With this flag set, adapter 6 receives hideBanner in place of showBanner and the walk
        // continues to 0 in the same request.
        a.Hub.isShowBNAdsMob = true;

        Request(a);
        a.Frames(1);

        Assert.Equal(["6:hideBanner 0", "0:showBanner 0"], a.Journal);
    }

    [Fact]
    public void ABannersLayout_ReachesItsListeners_WhoMayComeAndGo()
    {
        var a = Banners("cir:6#re:", (Max, null));
        var heard = new List<(int, RectF)>();
        void Listen(int type, RectF r) => heard.Add((type, r));
        AdsHelper.CBGetHighBanner += Listen;

        a.Hub.onGetBanner(6, new RectF(0f, 0f, 728f, 90f));
        // The listener is registered on the class, not on this world's hub, so it must be taken
        // off or it would outlive the test. The second layout is still logged, but no longer
        // heard.
        AdsHelper.CBGetHighBanner -= Listen;
        a.Hub.onGetBanner(6, new RectF(1f, 1f, 1f, 1f));

        Assert.Equal([(6, new RectF(0f, 0f, 728f, 90f))], heard);
        Assert.Equal(2, a.W.LinesWith("aaaaa=").Count);
    }

    /// <summary>
    /// Empty parts between semicolons are dropped, so the second row still yields a picture and a
    /// link. A lone picture sets neither value, and "ab;cd" is turned down although it has two
    /// parts.
    /// </summary>
    [Theory]
    [InlineData("https://img.example/b.png;https://korvane.example/x", "https://img.example/b.png", "https://korvane.example/x")]
    [InlineData(";;a.png;;https://korvane.example;", "a.png", "https://korvane.example")]
    [InlineData("a.png", "", "")]
    [InlineData("ab;cd", "", "")]
    [InlineData("", "", "")]
    public void TheHouseBanner_IsReadFromItsStoredPictureAndLink(string stored, string picture, string link)
    {
        var a = new AdsWorld([Max]);
        a.Set("key_my_banner", stored);
        a.Start();

        Assert.Equal((picture, link), (a.Hub.imgBanner, a.Hub.actionBanner));
    }
}

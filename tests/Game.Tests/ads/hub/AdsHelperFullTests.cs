/*
 * Checks the rules by which the hub shows and loads interstitials: the gates a request must pass,
 * the order in which adapters are asked, and the states a caller hears. A test stores settings,
 * starts the world, marks ads as loaded or scripts load answers, and then calls ShowFull or
 * loadFull4ThisTurn. The return value says whether an ad was shown, the Journal which adapters
 * were called, and Heard what reached the callback. The counter deltaloverCountFull carries over
 * from one request to the next, so the order of calls matters.
 */
using Korvane.Engine.Services;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class AdsHelperFullTests
{
    private const int Max = AdsHelper.KeyMax, Admob = AdsHelper.KeyAdmob, MaxLow = AdsHelper.KeyMaxLow;

    /// <summary>
    /// The second value says whether the request raises the counter, the third whether it starts a
    /// load. The first three gates stop a request before it is counted, and of the later ones just
    /// the gap asks for a new ad.
    /// </summary>
    [Theory]
    [InlineData("removed", false, false)]
    [InlineData("playing", false, false)]
    [InlineData("another ad on screen", false, false)]
    [InlineData("every-N", true, false)]
    [InlineData("level start", true, false)]
    [InlineData("cap", true, false)]
    [InlineData("gap", true, true)]
    public void EachGate_RefusesWithoutACallback_AndTheEveryNCounterGrowsOnceItIsReached(string gate, bool counted, bool loads)
    {
        var a = new AdsWorld();
        a.SameDayAsLastLaunch();
        a.Set("cf_fulldefaultnumover", 3);
        // This is the number of shows left for the day, lowered by one per shown ad, so 0 stands
        // for a cap already reached.
        a.Set("mem_ads_count_showFull", gate == "cap" ? 0 : 5);
        a.Start();
        a[Max].InterstitialLoaded = true;
        // 100 is well past the limit of 3 and lets the other rows reach their own gate; from 0 the
        // request counts to 1 and is refused by the every-N rule.
        a.Hub.deltaloverCountFull = gate == "every-N" ? 0 : 100;
        if (gate == "removed")
            AdsHelper.setRemoveAds();
        if (gate is "another ad on screen" or "gap")
        {
            // A first ad is needed here. Left open, it blocks the next request at once; closed, it
            // leaves the next one 10 s into the interval between ads.
            Assert.True(a.ShowFull());
            if (gate == "gap")
                a[Max].Close();
            a.Seconds(10f);
            a[Max].InterstitialLoaded = true;
            // The shown ad restarted the count, so it is raised again; otherwise the every-N rule
            // would refuse before the gap is reached.
            a.Hub.deltaloverCountFull = 100;
        }
        a.Journal.Clear();
        int before = a.Hub.deltaloverCountFull;

        Assert.False(a.ShowFull(level: gate == "level start" ? 0 : 3, playing: gate == "playing", cb: a.Listen));
        a.Frames(2);

        Assert.Equal(counted ? before + 1 : before, a.Hub.deltaloverCountFull);
        Assert.Equal(loads, a.Journal.Contains(Max + ":loadFull"));
        Assert.DoesNotContain(Max + ":showFull", a.Journal);
        Assert.Empty(a.Heard);
    }

    /// <summary>
    /// With N = 2 the answers alternate. The row "1,10,3" sets N = 3 for levels 1 to 10, so level 5
    /// shows the first and fourth requests, while level 11 lies outside it and takes the default of
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2, "", 3, "yes no yes no")]
    [InlineData(1, "1,10,3", 5, "yes no no yes")]
    [InlineData(1, "1,10,3", 11, "yes yes yes yes")]
    public void TheEveryNRule_LetsEveryNthRequestShow_AfterAShownOne(int defaultN, string rows, int level, string shows)
    {
        var a = new AdsWorld();
        a.Set("cf_fulldefaultnumover", defaultN);
        a.Set("cf_fullNumover", rows);
        // Without an interval between ads, the every-N rule alone decides these requests.
        a.Set("cf_fullDeltatime", 0);
        a.Start();

        var got = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            a[Max].InterstitialLoaded = true;
            got.Add(a.ShowFull(level) ? "yes" : "no");
            a[Max].Close();
            a.Frames(1);
        }

        Assert.Equal(shows, string.Join(" ", got));
    }

    [Fact]
    public void ALoadRightAfterAShownAd_WaitsForTheEveryNRule()
    {
        var a = new AdsWorld();
        a.Set("cf_fulldefaultnumover", 2);
        a.Set("cf_fullDeltatime", 0);
        a.Start();
        a[Max].InterstitialLoaded = true;
        Assert.True(a.ShowFull());
        a[Max].Close();
        a.Frames(1);

        // The shown ad restarted the count and N is 2, so the next request is bound to be refused
        // and a load would be of no use yet. It fails at once, before a frame passes.
        a.Hub.loadFull4ThisTurn(false, 3, true, a.Listen);
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);

        // This refused request raises the count, so the next one could show and the same load is
        // now let through.
        Assert.False(a.ShowFull());
        a[Max].FullLoadAnswer = AD_State.AD_LOAD_OK;
        a.Heard.Clear();
        a.Hub.loadFull4ThisTurn(false, 3, true, a.Listen);
        a.Frames(2);
        Assert.Equal("AD_LOAD_OK", a.HeardText);
    }

    /// <summary>
    /// The start time is 60 s and half of it 30 s: at 20 s nothing is allowed, at 31 s loads are,
    /// and at 61 s shows are too.
    /// </summary>
    [Theory]
    [InlineData(20, false, false)]
    [InlineData(31, true, false)]
    [InlineData(61, true, true)]
    public void TheTimeStart_LetsLoadsBeginAtHalfOfIt_AndShowsOnlyAfterIt(int secondsSinceFirstLaunch, bool loads, bool shows)
    {
        var a = new AdsWorld();
        a.Set("cf_fullTimeStart", 60);
        // The first launch is stored as a timestamp in text, set back from the world's own clock
        // so that the result does not depend on real time.
        a.Set("mem_topen_game", (SdkUtil.TimeStampFromDateTime(a.W.Clock.LocalNow) - secondsSinceFirstLaunch).ToString(System.Globalization.CultureInfo.InvariantCulture));
        a.Start();
        a[Max].FullLoadAnswer = AD_State.AD_LOAD_FAIL;

        a.Hub.loadFull4ThisTurn(false, 3, false, a.Listen);
        a.Frames(2);
        Assert.Equal(loads, a.Journal.Contains(Max + ":loadFull"));

        a[Max].InterstitialLoaded = true;
        Assert.Equal(shows, a.ShowFull());
    }

    /// <summary>
    /// Ten seconds after the close the request is refused and a load begins, although an ad is
    /// marked as loaded; after 31 s the ad shows and no load is asked for.
    /// </summary>
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(31f, true, false)]
    public void TheGap_CountsFromTheLastClose(float secondsAfterClose, bool shows, bool loads)
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].InterstitialLoaded = true;
        a.ShowFull();
        a.Seconds(5f);
        a[Max].Close();
        a.Frames(1);
        a.Seconds(secondsAfterClose);
        a[Max].InterstitialLoaded = true;
        a.Journal.Clear();

        Assert.Equal(shows, a.ShowFull());
        Assert.Equal(loads, a.Journal.Contains(Max + ":loadFull"));
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(6f, true)]
    public void AnAppOpenRequest_NeedsOnlyFiveSecondsSinceTheLastInterstitial(float secondsAfterClose, bool shows)
    {
        var a = new AdsWorld();
        // N = 5 would refuse an ordinary second request, and so would level 0 used below. An
        // app-open request passes both and is held back just by the five seconds.
        a.Set("cf_fulldefaultnumover", 5);
        a.Start();
        a[Max].InterstitialLoaded = true;
        a.ShowFull();
        a[Max].Close();
        a.Frames(1);
        a.Seconds(secondsAfterClose);
        a[Max].InterstitialLoaded = true;

        Assert.Equal(shows, a.Hub.showFull(true, 0, false, false, "OpenAds", false, false, null));
    }

    [Fact]
    public void RemovedAds_RefuseShowsAndLoadsAtOnce()
    {
        var a = new AdsWorld();
        a.Start();
        AdsHelper.setRemoveAds();
        a[Max].InterstitialLoaded = true;
        Assert.False(a.ShowFull());
        a.Hub.loadFull4ThisTurn(false, 3, false, a.Listen);
        // The failure is heard without a frame passing. Removing the ads also hides both banner
        // types, and the Journal holds no load or show.
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
        Assert.Equal(["6:hideBanner 0", "6:hideBanner 1"], a.Journal);
    }

    /// <summary>
    /// In the second row adapter 0 heads the round robin list but is excluded during play, 6 has no
    /// ad and is told to load, and 0 then shows from the fallback, where the exclusion does not
    /// apply.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "6:loadFull 0:showFull")]
    [InlineData(1, true, "6:showFull")]
    public void DuringPlay_ExcludedAdaptersArePassedOver_InTheRoundRobinOnly(int allowPlaying, bool servedByOther, string journal)
    {
        var a = new AdsWorld([Max, Admob]);
        a.Set("cf_step_full", "cir:0,6#re:0");
        a.Set("cf_full_excluse_run", "0");
        a.Set("cf_fullShowPlaying", allowPlaying);
        a.Start();
        a[Admob].InterstitialLoaded = true;
        if (servedByOther)
        {
            // The mediation adapter's ad comes from another network, which the list does not exclude.
            a[Max].InterstitialLoaded = true;
            a[Max].ServingNetwork = 3;
        }

        Assert.Equal(journal.Length > 0, a.ShowFull(playing: true));
        // Loads by adapter 0 are left out of the comparison, as the rows describe which adapter
        // shows.
        Assert.Equal(journal, string.Join(" ", a.Journal.Where(c => !c.StartsWith("0:loadFull", StringComparison.Ordinal))));
    }

    [Fact]
    public void AnAdapterThatRefusesItsReadyInterstitial_CountsAsNotReady_AndTheFallbackShows()
    {
        var a = new AdsWorld([Max, Admob]);
        a.Start();
        a[Max].InterstitialLoaded = true;
        a[Max].RefuseShows = true;
        a[Admob].InterstitialLoaded = true;
        int count = a.Hub.countFullShowOfDay;

        Assert.True(a.ShowFull());
        Assert.Equal(["6:showFull", "6:loadFull", "0:showFull"], a.Journal);
        // Two adapters were asked to show but one ad appeared, so the day's allowance drops by
        // one; the refused attempt costs nothing and sends no show event.
        Assert.Equal(count - 1, a.Hub.countFullShowOfDay);
        Assert.DoesNotContain("show_ads_full_6", a.Events);
    }

    [Fact]
    public void NothingReadyAndNoInternet_IsReported_AndStartsALoad()
    {
        var a = new AdsWorld();
        a.Start();
        a.W.Device.InternetReachability = InternetReachability.NotReachable;
        Assert.False(a.ShowFull());
        Assert.Contains("show_ads_full_fail_not_con", a.Events);
        Assert.Equal(["6:loadFull", "6:loadFull"], a.Journal);
    }

    /// <summary>
    /// A reward state is dropped, repeated shows and closes are heard once, and a failure is itself
    /// an end, so the close after it is ignored.
    /// </summary>
    [Theory]
    [InlineData("AD_SHOW AD_REWARD_OK AD_CLOSE", "AD_SHOW AD_CLOSE")]
    [InlineData("AD_SHOW AD_SHOW AD_CLOSE AD_CLOSE", "AD_SHOW AD_CLOSE")]
    [InlineData("AD_SHOW_FAIL AD_CLOSE", "AD_SHOW_FAIL")]
    public void AShownInterstitial_EndsOnceWithACloseOrAFailure(string reported, string heard)
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].InterstitialLoaded = true;
        Assert.True(a.ShowFull(cb: a.Listen));
        Assert.True(a.Hub.isAdsShowing);

        a[Max].Report(reported.Split(' ').Select(Enum.Parse<AD_State>).ToArray());
        a.Frames(1);

        Assert.Equal(heard, a.HeardText);
        Assert.False(a.Hub.isAdsShowing);
        // This holds for the row that ends in failure too: isShowFulled records that a show was
        // started, not that it went well.
        Assert.True(a.Hub.isShowFulled);
    }

    [Fact]
    public void WithShowLoad_TheWaitOverlayStands_UntilTheInterstitialIsOnScreen()
    {
        var a = new AdsWorld();
        var hub = a.W.Start();
        a[Max].InterstitialLoaded = true;

        Assert.True(a.Hub.showFull(false, 3, false, false, "win", true, false, null));
        Assert.True(hub.PopupShowFirstAds!.GameObject.ActiveSelf);
        Assert.Equal(90, hub.isShowWaitShowfull);
        // Being on screen is enough to remove the overlay and reset the wait value; the ad has not
        // closed yet.
        a[Max].Report(AD_State.AD_SHOW);
        a.Frames(1);

        Assert.False(hub.PopupShowFirstAds.GameObject.ActiveSelf);
        Assert.Equal(0, hub.isShowWaitShowfull);
    }

    [Fact]
    public void TheLoadWalk_PreloadsTheKeyZeroAdapter_ThenTriesEachListOnce()
    {
        var a = new AdsWorld([Max, Admob, MaxLow]);
        a.Set("cf_step_full", "cir:6,11#re:0");
        a.Set("cf_load_maxlow", 1);
        a.Start();
        a[MaxLow].setFullId("low-unit");
        foreach (int key in new[] { Max, Admob, MaxLow })
            a[key].FullLoadAnswer = AD_State.AD_LOAD_FAIL;

        a.Hub.loadFull4ThisTurn(false, 3, false, a.Listen);
        a.Frames(4);

        // The first two calls come before the walk. Then 6 and 11 follow from the round robin list
        // and 0 from the fallback, and after the last failure the caller hears a single
        // AD_LOAD_FAIL.
        Assert.Equal(["0:loadFull", "11:loadFull", "6:loadFull", "11:loadFull", "0:loadFull"], a.Journal);
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
    }

    [Fact]
    public void Readiness_LooksAtTheRoundRobinList_AndAtTheFallbackOnlyWhenAsked()
    {
        var a = new AdsWorld([Max, Admob]);
        a.Set("cf_step_full", "cir:6#re:0");
        a.Start();
        a[Admob].InterstitialLoaded = true;
        Assert.False(a.Hub.isFull4Show(false, false, false));
        // Differs from the call above in its second argument alone, which lets the fallback count;
        // the one loaded ad belongs to adapter 0 there.
        Assert.True(a.Hub.isFull4Show(false, true, false));
        Assert.True(a.Hub.checkFullWillShow(false, 3, false, false, true));
        // Asking whether an ad would show must not count as a request, so the counter is still at
        // 100.
        Assert.Equal(100, a.Hub.deltaloverCountFull);
    }
}

/*
 * Checks the ad hub, AdsHelper, against a scripted world in which adapters write their calls to a
 * journal and callbacks are collected as heard events. A test usually stores preferences first,
 * then starts the world, because the hub reads its configuration while it is created. It then
 * advances time, calls the hub and compares return values, stored preferences and the journal. The
 * static AdsHelper.Instance, GameHelper and StartupHub objects are shared state, so each test
 * builds its own world. A nested house ad stands in where the open-ad path is exercised.
 */
using System.Globalization;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters because the hub is reached
/// through static instances.
/// </summary>
[Collection(HubCollection.Name)]
public class AdsHelperTests
{
    private const int Max = AdsHelper.KeyMax, Admob = AdsHelper.KeyAdmob, Lower = AdsHelper.KeyAdmobLower;

    [Fact]
    public void TheFirstLaunch_IsStoredOnceInSeconds_AndReadBackLater()
    {
        var a = new AdsWorld();
        a.Start();
        string stored = a.W.Prefs.GetString("mem_topen_game", "");
        // The hub keeps milliseconds in memory but stores whole seconds as culture-independent
        // text, hence the division by 1000.
        Assert.Equal((a.Hub.timeOpenGame / 1000).ToString(CultureInfo.InvariantCulture), stored);
        Assert.InRange(SdkUtil.systemCurrentMiliseconds() - a.Hub.timeOpenGame, 0, 100);

        var later = new AdsWorld();
        // 4102444800 is above the int maximum of 2147483647, so this passes only if the seconds
        // are handled as a 64-bit value. The text must also survive the start unchanged.
        later.Set("mem_topen_game", "4102444800");
        later.Start();
        Assert.Equal(4102444800L * 1000, later.Hub.timeOpenGame);
        Assert.Equal("4102444800", later.W.Prefs.GetString("mem_topen_game", ""));
    }

    [Fact]
    public void AFirstLaunchStoredInTheOldWholeNumberForm_IsReadToo()
    {
        var a = new AdsWorld();
        // This uses the integer overload of Set, so the key holds an int and not text; the hub
        // must accept both forms and still multiply by 1000.
        a.Set("mem_topen_game", 1700000000);
        a.Start();
        Assert.Equal(1700000000L * 1000, a.Hub.timeOpenGame);
    }

    [Theory]
    [InlineData(true, 200, 200)]
    [InlineData(false, 7, 3)]
    public void TheDailyCounts_AreResetToTheRecordsTotals_OnANewDayOnly(bool newDay, int full, int gift)
    {
        var a = new AdsWorld();
        // Must come before Start, since the comparison of days happens during start-up. Without it
        // the stored 7 and 3 are replaced by 200 and 200.
        if (!newDay)
            a.SameDayAsLastLaunch();
        a.Set("mem_ads_count_showFull", 7);
        a.Set("mem_ads_count_showGift", 3);
        a.Start();
        Assert.Equal((full, gift), (a.Hub.countFullShowOfDay, a.Hub.countGiftShowOfDay));
        Assert.Equal((full, gift), (a.W.Prefs.GetInt("mem_ads_count_showFull", 0), a.W.Prefs.GetInt("mem_ads_count_showGift", 0)));
    }

    [Fact]
    public void TheAdapters_AreInitialisedOnce_InRegistryOrder_AndTheFirstLoadsFollow()
    {
        var a = new AdsWorld([Max, Lower, Admob]);
        a.W.Start();
        // The number before the colon is the adapter key, and the order 0, 10, 6 follows the list
        // given to AdsWorld.
        Assert.Equal(["0:InitAds", "10:InitAds", "6:InitAds"], a.Journal);
        a.Hub.initAds();
        Assert.Single(a.W.LinesWith("mysdk: adshelper re call init ads"));
        a.Journal.Clear();

        // The first loads are delayed: none after 1 second, but present by 1.2 seconds.
        a.Seconds(1f);
        Assert.Empty(a.Journal);
        a.Seconds(0.2f);
        Assert.Contains("6:loadFull", a.Journal);
        Assert.Contains("6:loadGift", a.Journal);
    }

    [Theory]
    [InlineData(6.9f, false)]
    [InlineData(7.05f, true)]
    public void TheAdsCountAsReady_SevenSecondsAfterStart(float seconds, bool ready)
    {
        var a = new AdsWorld();
        a.Start();
        // With game time frozen the hub must still become ready, so the seven seconds are counted
        // in unscaled time.
        a.W.World.Time.TimeScale = 0f;
        a.Seconds(seconds);
        Assert.Equal(ready, a.Hub.isInitSuc);
    }

    [Fact]
    public void ASecondHub_IsInertInEveryOperation()
    {
        var a = new AdsWorld();
        a.Start();
        // Both formats are loaded so that a refusal by the second hub can't be explained by an
        // empty adapter.
        a[Max].RewardedLoaded = a[Max].InterstitialLoaded = true;
        var second = new GameObject(a.W.World, "hub 2").AddComponent<AdsHelper>();
        a.Frames(2);

        Assert.NotSame(second, AdsHelper.Instance);
        Assert.Equal(-2, second.showGift(3, "spin", a.Listen));
        Assert.False(second.showFull(false, 3, false, false, "win", false, true, a.Listen));
        second.loadGift4ThisTurn(3, a.Listen);
        second.loadFull4ThisTurn(false, 3, false, a.Listen);
        second.configWithRegion();
        second.hideBanner(0);
        second.initAds();
        a.Frames(2);

        Assert.Empty(a.Journal);
        Assert.Empty(a.Heard);
        Assert.Empty(second.listStepShowGiftCircle);
    }

    [Fact]
    public void TheRegionCheck_DetachesTheHub_WhichThenServesNothing()
    {
        var a = new AdsWorld();
        a.Start();
        a[Max].RewardedLoaded = true;
        // The region check compares these two codes; making them equal triggers the detachment.
        // The instance stays reachable but stops serving, so showGift answers -2 although a
        // rewarded ad is loaded.
        FIRhelper.Instance!.regionCheckCode = "zz";
        GameHelper.Instance!.countryCode = "zz";

        FIRhelper.Instance.checkCoty();

        Assert.Same(a.Hub, AdsHelper.Instance);
        Assert.False(a.Hub.isServing);
        Assert.Equal(-2, a.Hub.showGift(3, "spin", null));
        Assert.Empty(a.Journal);
    }

    /// <summary>
    /// Reading the rows: a show-at of zero or less gives 0, and so do too few launches (2 against
    /// 3) or level 2 where level 3 passes. Once those gates are open, a first opening returns the
    /// first-open setting, with 0 and -4 both giving 0, while a later opening returns 1.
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
    [InlineData(2, 1, 3, 0, false, 0)]
    [InlineData(2, 2, 3, 0, false, 1)]
    public void IsShowOpenAds(int showAt, int launches, int level, int firstOpen, bool isFirst, int expected)
    {
        var a = new AdsWorld();
        a.Start();
        // Stored after Start, so the expected results need isShowOpenAds to read the preferences
        // when it is called.
        a.Set("cf_open_ad_showat", showAt);
        a.Set("mem_gl_count_play", launches);
        a.Set("cf_open_ad_show_firstopen", firstOpen);
        GameRes.SetLevel(Level_type.Common, level);
        Assert.Equal(expected, a.Hub.isShowOpenAds(isFirst));
    }

    [Fact]
    public void TheHouseOpenAd_ShowsAtTheFirstChance_ThenAtEveryNth()
    {
        var a = new AdsWorld();
        a.Set("cf_type_myopenad", 3);
        a.Start();
        var house = new HouseAd();
        a.Hub.houseOpenAd = house;

        // The filter calls showOpenAd once per number, and ToList forces all eight calls before
        // Shows is read. With the setting at 3, attempts 1, 4 and 7 show.
        var shown = Enumerable.Range(1, 8).Where(_ => a.Hub.showOpenAd(null)).ToList();

        Assert.Equal([1, 4, 7], shown);
        Assert.Equal(3, house.Shows);
    }

    [Fact]
    public void TheHouseOpenAd_IsLoadedOnlyWhenTheRecordTurnsItOn()
    {
        var a = new AdsWorld();
        a.Start();
        var house = new HouseAd();
        a.Hub.houseOpenAd = house;
        a.Hub.loadOpenAd();
        Assert.Equal(0, house.Loads);
        // Changing the live configuration is enough: the next loadOpenAd call reads it without a
        // restart.
        a.Hub.currConfig.typeMyopenAd = 1;
        a.Hub.loadOpenAd();
        Assert.Equal(1, house.Loads);
    }

    [Fact]
    public void RemoveAds_WithNoHub_OnlyStoresTheFlag()
    {
        var w = new GameTestWorld();
        AdsHelper.setRemoveAds();
        Assert.Equal(1, w.Prefs.GetInt("key_mem_rm_ads", 0));
        Assert.Equal(1, AdsHelper.isRemoveAds);
        Assert.Single(w.LinesWith("mysdk: GameHelper setRemoveAds4OpenAds=1"));
    }

    [Fact]
    public void RemoveAds_HidesBothBannerSlots_AndRefusesBannersFromThenOn()
    {
        var a = new AdsWorld();
        a.Start();
        a.Hub.showBanner(AD_BANNER_POS.BOTTOM, App_Open_ad_Orien.Orien_Portraid, 320, 1f);
        Assert.Equal((true, AD_BANNER_POS.BOTTOM, 320, 1f), (a.Hub.isShowBanner, a.Hub.bnLocation, a.Hub.bannerWidth, a.Hub.dxCenter));

        AdsHelper.setRemoveAds();
        // Both banner slots, 0 and 1, are hidden on the adapter, though only one banner was
        // requested.
        Assert.Equal(["6:hideBanner 0", "6:hideBanner 1"], a.Journal);
        Assert.False(a.Hub.isShowBanner);

        a.Hub.showBanner(AD_BANNER_POS.TOP, App_Open_ad_Orien.Orien_Landscape, 0, 0f);
        Assert.False(a.Hub.isShowBanner);
    }

    /// <summary>
    /// Bit k of the mask enables ad kind k, and a clear bit disables it. For example 11 is binary
    /// 1011, so bit 2 is clear and only gifts are off; 13 is 1101, which turns off only full-screen
    /// ads.
    /// </summary>
    [Theory]
    [InlineData(15, false, false, false)]
    [InlineData(14, true, false, false)]
    [InlineData(11, false, false, true)]
    [InlineData(13, false, true, false)]
    [InlineData(0, true, true, true)]
    public void TheMask_SwitchesEachAdKindOff(int mask, bool banner, bool full, bool gift)
    {
        var a = new AdsWorld();
        a.Set("cf_mask_ads_status", mask);
        a.Start();
        Assert.Equal((banner, full, gift), (a.Hub.isDisableAds(0), a.Hub.isDisableAds(1), a.Hub.isDisableAds(2)));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(60, 0, true)]
    [InlineData(60, 59, true)]
    [InlineData(60, 60, false)]
    [InlineData(60, -5, false)]
    public void TheTimedAdFreeWindow_RunsWhileTheEstimatedServerTimeIsInsideIt(int length, int minutesSinceTaken, bool inside)
    {
        var a = new AdsWorld();
        a.Start();
        int deviceMinute = (int)(SdkUtil.systemCurrentMiliseconds() / 60000);
        var startup = StartupHub.Instance!;
        // Server time is estimated as timeOnline plus the device minutes passed since it was
        // taken. With 59 minutes passed it is 1059, inside a window of 60 begun at 1000; at 1060
        // the window is over, and at 995 it has not begun.
        startup.timeOnline = 1000;
        startup.timeWhenGetOnline = deviceMinute - minutesSinceTaken;
        a.Set("ads_remove_inval", length);
        a.Set("ads_remove_inval_tbegin", 1000);

        Assert.Equal(inside, a.Hub.isRemoveAdsInterval());
        a[Max].InterstitialLoaded = true;
        // The interstitial is loaded, so the ad-free window alone decides whether it shows.
        Assert.Equal(!inside, a.Hub.showFull(false, 3, false, false, "win", false, true, null));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    [InlineData(241, false)]
    [InlineData(-10, false)]
    public void TheAdFreeTime_LastsFourHoursFromItsStart(int minutesAgo, bool free)
    {
        var a = new AdsWorld();
        a.Start();
        // Zero means the start time is left unset, which must not count as ad-free. Four hours are
        // 240 minutes, so 241 is past the end, and -10 puts the start in the future.
        if (minutesAgo != 0)
            a.Set("time_start_noads_fi", (int)(SdkUtil.systemCurrentMiliseconds() / 60000) - minutesAgo);
        Assert.Equal(free, a.Hub.isNoAdsTime());
    }

    [Fact]
    public void WithNoAdapterAtAll_NoAdShows_AndNoCallbackComes()
    {
        var a = new AdsWorld([]);
        a.Start(startLoads: true);
        Assert.False(a.Hub.showFull(false, 3, false, false, "win", true, false, a.Listen));
        Assert.Equal(-2, a.Hub.showGift(3, "win", a.Listen));
        Assert.False(a.Hub.isFull4Show(false, true, false));
        a.Hub.loadGift4ThisTurn(3, a.Listen);
        a.Seconds(8f);
        // Exactly one event is heard, and it belongs to the load request; the refused showFull and
        // showGift calls above report only through their return values.
        Assert.Equal("AD_LOAD_FAIL", a.HeardText);
    }

    [Fact]
    public void TheConfiguration_IsReadFromPreferences_WhenTheHubIsCreated()
    {
        var a = new AdsWorld();
        a.Set("cf_open_ad_type", 1);
        a.Set("cf_open_ad_wait_first", 20);
        a.Set("cf_open_ad_show_firstopen", 2);
        a.Start();
        var c = a.Hub.currConfig;
        Assert.Equal(("default", 1, 20, 2), (c.countrycode, c.OpenAdShowtype, c.OpenAdTimeWaitShowFirst, c.OpenAdIsShowFirstOpen));
        // The current configuration and the "default" region entry are one object, so a change
        // through either is seen through both.
        Assert.Same(c, a.Hub.adsConfigAllRegion["default"]);
    }

    /// <summary>
    /// Counts calls and accepts every show, so the hub's own rules alone decide how often an ad
    /// appears. Only load raises Loads; loadMyOpenAds does nothing.
    /// </summary>
    private sealed class HouseAd : IHouseOpenAd
    {
        public int Shows { get; private set; }

        public int Loads { get; private set; }

        public void loadMyOpenAds()
        {
        }

        public void load(AdCallBack? cb = null) => Loads++;

        public bool isShow() => true;

        public bool show(AdCallBack? cb)
        {
            Shows++;
            return true;
        }
    }
}

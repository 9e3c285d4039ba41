/*
 * Covers the lower AdMob tier inside the built start-up scene, next to the main tier and over the
 * scripted plug-in. The constructor builds the scene, runs its first frame, turns off the hub's
 * own loads and forgets the commands sent so far, so each test counts from an empty record. Tests
 * then call the tier directly, answer through its plug-in object and run frames or seconds until
 * the callback hears the result. Unlike the main tier, this one asks a single unit per request,
 * with no walk down rungs.
 */
using Korvane.Platform;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>The second AdMob tier in the game's scene, over the AdMob plug-in as the test scripts it.</summary>
[Collection(HubCollection.Name)]
public class AdsAdmobMyLowTests
{
    private readonly GameTestWorld _w = new();
    private readonly ScriptedAdmobPlugin _plugin;
    private readonly List<AD_State> _heard = new();

    public AdsAdmobMyLowTests()
    {
        // Switches off the MAX network by its settings text, leaving the AdMob tiers to the
        // scripted plug-in.
        AdNetworkSettings.TryParse("max=off", out var settings, out _);
        _w.Use(new GameServices { Analytics = _w.Analytics, EngineAnalytics = _w.EngineAnalytics, DeviceBridge = _w.Bridge, AdNetworks = settings });
        // The script must be in place before the scene is built, because the bridges make their
        // plug-in objects while it starts.
        _plugin = new ScriptedAdmobPlugin(_w.Services.Jvm);
        StartupScene.Build(_w.World, _w.Services).isShowSplashLoading = false;
        _w.Frames(1);
        Hub.isFullLoadStart = Hub.isGiftLoadStart = false;
        foreach (var made in _plugin.Made)
            made.Forget();
    }

    private AdsHelper Hub => AdsHelper.Instance!;

    private AdsAdmobMyLow Low => (AdsAdmobMyLow)Hub.adsAdmobMyLower!;

    private AdsAdmobMy Main => (AdsAdmobMy)Hub.adsAdmobMy!;

    /// <summary>
    /// The main tier's object is made first, so the lower tier's is at index 1.
    /// </summary>
    private ScriptedAdmobPlugin.Instance LowPlugin => _plugin.Made[1];

    [Fact]
    public void TheTier_HasItsOwnPluginObject_AndItsOwnUnits()
    {
        Assert.Equal(2, _plugin.Made.Count);
        Assert.Equal(("adsmobMyLow", AdsHelper.KeyAdmobLower, true), (Low.getname(), Low.adsType, Low.isEnable));
        Assert.Contains(Low, Hub.listStepShowFullRe);
        Assert.Empty(LowPlugin.Units("Initialize"));
    }

    [Fact]
    public void ABannerIdThatIsNoAdmobId_FailsTheShowAtOnce_WithoutAskingThePlugin()
    {
        Low.bannerId = "other-unit";
        Assert.False(Low.showBanner(0, 0, 0, _heard.Add, 0f));
        // No frame has run since the call: the id is checked first and the callback is answered
        // inside showBanner.
        Assert.Equal([AD_State.AD_LOAD_FAIL], _heard);
        Assert.Empty(LowPlugin.Commands);
    }

    [Theory]
    [InlineData(true, AD_State.AD_LOAD_OK)]
    [InlineData(false, AD_State.AD_LOAD_FAIL)]
    public void EveryBannerShow_LoadsAnew_AndOnlyTheLatestCallbackHearsHowItEnded(bool filled, AD_State outcome)
    {
        var first = new List<AD_State>();
        Assert.False(Low.showBanner(0, 0, 0, first.Add, 0f));
        // The first request still waits, so this show sends no second command, but its callback
        // replaces the earlier one. The main tier does the opposite and keeps the first callback.
        Assert.False(Low.showBanner(0, 1, 0, _heard.Add, 12f));
        Assert.Single(LowPlugin.Units("showBanner"));

        LowPlugin.Call(filled ? "onBannerLoaded" : "onBannerLoadFail", filled ? [] : ["No fill."]);
        _w.Frames(3);

        Assert.Empty(first);
        Assert.Equal([outcome], _heard);
        // With one try the failure is not asked again; a later show asks again, at its new place.
        Assert.Single(LowPlugin.Units("showBanner"));
        Low.showBanner(0, 1, 0, null, 12f);
        // The 1 and the 12 are this call's own arguments. A finished request, filled or not, does
        // not stop the next show from sending a full command.
        Assert.Equal("showBanner " + Low.bannerId + ",1,0,False,12", LowPlugin.Commands[^1]);
    }

    /// <summary>
    /// Destroying the banner does not forget the waiting callback. Only the failure path is cut off
    /// by it; a late success still answers AD_LOAD_OK.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AfterTheBannerIsDestroyed_AWaitingRequestsFailureIsIgnored_ButItsSuccessStillReported(bool filled, bool heard)
    {
        Low.showBanner(0, 0, 0, _heard.Add, 0f);
        Low.destroyBanner(0);
        LowPlugin.Call(filled ? "onBannerLoaded" : "onBannerLoadFail", filled ? [] : ["No fill."]);
        _w.Frames(3);
        Assert.Equal(heard ? [AD_State.AD_LOAD_OK] : [], _heard);
    }

    [Fact]
    public void ARewardedLoadWithAnUnusableId_FailsAtOnce_AndDropsTheCallbackStoredBefore()
    {
        var earlier = new List<AD_State>();
        Low.loadGift(earlier.Add);
        Low.giftId = "other-unit";
        // The unusable id fails this call, and its null callback takes the place of the earlier
        // one. The plug-in's answer to the first request therefore finds nobody to tell, and the
        // only state heard is the failure of the third call.
        Low.loadGift(null);
        Low.loadGift(_heard.Add);
        LowPlugin.Call("onGiftLoaded");
        _w.Frames(3);

        Assert.Empty(earlier);
        Assert.Equal([AD_State.AD_LOAD_FAIL], _heard);
        Assert.Single(LowPlugin.Units("loadGift"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInterstitialIdThatIsNoAdmobId_FailsAtOnce_SplashRequestOrNot(bool splash)
    {
        // The splash id is usable and still not taken: this tier checks and asks fullId for both
        // kinds of request, so splash=true fails with the bad fullId and later asks the good one.
        Low.splashId = "ca-app-pub-1/splash-unit";
        Low.fullId = "other-unit";
        Low.loadFull(splash, _heard.Add);
        Assert.Equal([AD_State.AD_LOAD_FAIL], _heard);
        Assert.Empty(LowPlugin.Units("loadFull"));

        Low.fullId = "ca-app-pub-1/full-unit";
        Low.loadFull(splash, null);
        Assert.Equal(["ca-app-pub-1/full-unit"], LowPlugin.Units("loadFull"));
    }

    [Fact]
    public void AFailedInterstitial_IsReportedASecondAfterTheFailure()
    {
        Low.loadFull(false, _heard.Add);
        LowPlugin.Call("onFullLoadFail", "No fill.");
        // Checks 0.1 seconds before and 0.1 seconds after the delay. The single load command shows
        // that the wait ends in a report and not in another ask.
        _w.Seconds(AdsAdmobMyLow.RetrySeconds - 0.1f);
        Assert.Empty(_heard);
        _w.Seconds(0.2f);
        Assert.Equal([AD_State.AD_LOAD_FAIL], _heard);
        Assert.Single(LowPlugin.Units("loadFull"));
    }

    [Fact]
    public void TheTwoTiers_ShareNoState_AndLoadAtTheSameTime()
    {
        var main = new List<AD_State>();
        // Both requests are in flight before either is answered, so a shared waiting flag would
        // hold back the second command.
        Main.loadFull(false, main.Add);
        Low.loadFull(false, _heard.Add);
        Assert.Single(_plugin.Main.Units("loadFull"));
        Assert.Single(LowPlugin.Units("loadFull"));

        LowPlugin.Call("onFullLoaded");
        _w.Frames(3);
        Assert.Equal([AD_State.AD_LOAD_OK], _heard);
        Assert.Empty(main);
        // Only the answered tier counts an ad as loaded; the main tier's request goes on waiting.
        Assert.Equal((1, 0), (Low.getFullLoaded(false), Main.getFullLoaded(false)));
    }

    [Fact]
    public void AFailedRewardedLoad_IsReportedASecondLater_AfterOneAsk()
    {
        Low.giftId = "ca-app-pub-1/low-gift";
        Low.loadGift(_heard.Add);
        LowPlugin.Call("onGiftLoadFail", "No fill.");
        // The delay is the same as for interstitials, and here too the unit is asked once.
        _w.Seconds(AdsAdmobMyLow.RetrySeconds - 0.1f);
        Assert.Empty(_heard);
        _w.Seconds(0.2f);
        Assert.Equal([AD_State.AD_LOAD_FAIL], _heard);
        Assert.Equal(["ca-app-pub-1/low-gift"], LowPlugin.Units("loadGift"));
    }

    [Fact]
    public void ARewardedLoadWithNoAdmobId_FailsAtOnce_AndAsksThePluginNothing()
    {
        Low.giftId = "other-unit";
        Low.loadGift(_heard.Add);
        _w.Frames(2);
        Assert.Equal([AD_State.AD_LOAD_FAIL], _heard);
        Assert.Empty(LowPlugin.Commands);
    }
}

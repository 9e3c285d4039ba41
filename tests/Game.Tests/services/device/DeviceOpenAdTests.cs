/*
 * Drives GameHelper's choice of the first app-open ad, which goes to the plug-in, the house ad or
 * an interstitial depending on the configured type. Most tests build an OpenAdWorld, make certain
 * ads ready, call the hub and then read the show counts and the recorded plug-in calls. The
 * country test builds a plain GameTestWorld instead, because its device bridge has to be in place
 * before start-up.
 */
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The device hub's part in app-open ads: the first-launch ad, the plug-in's allow flag and the country's settings.</summary>
[Collection(HubCollection.Name)]
public class DeviceOpenAdTests
{
    /// <summary>
    /// Reads the static instance at each use, so a test must build its world before touching it.
    /// </summary>
    private static GameHelper Device => GameHelper.Instance!;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheFirstLaunchAd_OfTypesZeroTwoAndFour_IsThePlugInsOwn(int openAdType)
    {
        var r = new OpenAdWorld(openAdType);
        r.W.Ads.InterstitialLoaded = true;
        // Start-up may have asked the plug-in already, so the test looks for one more request and
        // not for a total.
        int asked = r.PluginOpenAds.Count;

        // The result is false although the plug-in was asked: true is kept for an ad the game
        // shows itself. The loaded interstitial stays unused.
        Assert.False(Device.showAppOpenAdFirst());
        Assert.Equal(asked + 1, r.PluginOpenAds.Count);
        Assert.Equal(true, r.PluginOpenAds[^1]);
        Assert.Equal(0, r.W.Ads.FullShows);
    }

    /// <summary>
    /// With nothing ready only type 3 goes on to the plug-in; type 1 gives up.
    /// </summary>
    [Theory]
    [InlineData(1, "house", true, false)]
    [InlineData(1, "interstitial", true, false)]
    [InlineData(3, "interstitial", true, false)]
    [InlineData(3, "nothing", false, true)]
    [InlineData(1, "nothing", false, false)]
    [InlineData(1, "an excluded interstitial", false, false)]
    public void TheFirstLaunchAd_OfOtherTypes_IsTheHouseAdThenAnInterstitial(int openAdType, string ready, bool shown, bool plugInAsked)
    {
        var r = new OpenAdWorld(openAdType, houseAd: true);
        r.House.Ready = ready == "house";
        // This also holds for the excluded interstitial, so that case has a loaded ad and fails
        // only because of the exclusion.
        r.W.Ads.InterstitialLoaded = ready.EndsWith("interstitial", StringComparison.Ordinal);
        if (ready == "an excluded interstitial")
        {
            // The first open's interstitial keeps clear of the adapters excluded while the game runs.
            r.Ads.currConfig.parSerExcluseFull("6");
        }
        int asked = r.PluginOpenAds.Count;

        Assert.Equal(shown, Device.showAppOpenAdFirst());
        Assert.Equal(ready == "house" ? 1 : 0, r.House.Shows);
        Assert.Equal(plugInAsked ? asked + 1 : asked, r.PluginOpenAds.Count);
    }

    [Fact]
    public void TheFirstLaunchInterstitial_TakesTheOverlayDownWhenItShows_AndItsCloseGivesTheTimeBack()
    {
        var r = new OpenAdWorld(1);
        r.W.Ads.InterstitialLoaded = true;
        r.Hub.showWait4ShowFull();
        Assert.True(r.Hub.doShowFirst());
        // Time stops as soon as the show is requested, before the ad reports that it is on screen.
        Assert.Equal(0f, r.TimeScale);

        r.W.Ads.Report(AD_State.AD_SHOW);
        r.W.Frames(1);
        Assert.False(r.Hub.PopupShowFirstAds!.GameObject.ActiveSelf);
        Assert.Equal(0f, r.TimeScale);
        // The close is reported twice, yet the pause list must end with a single false: the second
        // report may not resume again.
        r.W.Ads.Report(AD_State.AD_CLOSE, AD_State.AD_CLOSE);
        r.W.Frames(1);
        Assert.Equal((1f, 0), (r.TimeScale, r.Hub.flagTimeScale));
        Assert.Equal([true, false], r.Paused);
    }

    [Fact]
    public void ARefusedFirstLaunchAd_AllowsTheNextOne()
    {
        var r = new OpenAdWorld(1);
        Device.isAlowShowOpen = false;
        r.W.Ads.InterstitialLoaded = true;
        Assert.False(Device.showAppOpenAdFirst());
        // The refusal itself sets the flag back to true, so a block costs one request and the
        // second call succeeds.
        Assert.True(Device.isAlowShowOpen);
        Assert.True(Device.showAppOpenAdFirst());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void ThePlugInsAllowFlag_IsOffWhileAnAdShowsOrAppOpenAdsAreNotAllowed(bool adOnScreen, bool allowed, bool told)
    {
        var r = new OpenAdWorld();
        if (adOnScreen)
        {
            r.W.Ads.RewardedLoaded = true;
            r.Ads.showGift(1, "test", null);
        }
        Device.isAlowShowOpen = allowed;
        Device.setFlagAdShowing();
        // Only the last call counts, as the flag may have been sent before. It is true only when
        // no ad shows and app-open ads are allowed.
        Assert.Equal(told, r.W.Services.Jvm.CallsTo(DevicePlugin.GameUtilClass, "setAllowShowOpen")[^1].Args[0]);
    }

    [Fact]
    public void ThePreloadForTheFirstOpen_AsksForASplashInterstitial_UnlessTheTypeIsZero()
    {
        var r = new OpenAdWorld(1);
        r.W.Ads.Calls.Clear();
        Device.loadAppOpenAdFull4First();
        Assert.Contains("loadFull splash", r.W.Ads.Calls);

        // The type is read from the preferences at the call, so the change works without a new
        // start.
        r.W.Prefs.SetInt("cf_open_ad_type", 0);
        r.W.Ads.Calls.Clear();
        Device.loadAppOpenAdFull4First();
        Assert.DoesNotContain("loadFull splash", r.W.Ads.Calls);
    }

    [Fact]
    public void TheCountrysAnswer_SelectsTheCountrysAdSettings()
    {
        var w = new GameTestWorld();
        w.Use(new Korvane.Platform.GameServices { DeviceBridge = new DesktopDeviceBridge { CountryCode = "VN" } });
        w.BuildStartup();
        // The country's settings must be in the table before the answer arrives in a later frame;
        // until then the default ones stay selected.
        AdsHelper.Instance!.adsConfigAllRegion["vn"] = new ObjectAdsCf("vn") { giftDeltatime = 4321 };
        Assert.Equal("default", AdsHelper.Instance.currConfig.countrycode);

        w.Frames(3);

        Assert.Equal("vn", AdsHelper.Instance.currConfig.countrycode);
        Assert.Equal(4321, w.Prefs.GetInt("cf_giftDeltatime", 0));
        Assert.NotEmpty(w.LinesWith("mysdk: ads helper cf ads=vn"));
    }
}

/*
 * Runs the hub against the game's simulated ad networks to see that a rewarded ad still comes when
 * one network has nothing to give, and checks how the text of the ads option is parsed. The parsed
 * settings go into the game services before the startup scene is built, since the networks take
 * their behaviour from them. The test then waits for an ad, watches it to the end and closes it as
 * a player would.
 */
using Korvane.Platform;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>The game's own ad networks, as the program builds them, with one network set not to fill.</summary>
[Collection(HubCollection.Name)]
public class NetworkFallbackTests
{
    [Theory]
    [InlineData("admob=nofill", AdsHelper.KeyMax)]
    [InlineData("max=nofill", AdsHelper.KeyAdmob)]
    [InlineData("fill", AdsHelper.KeyMax)]
    public void ARewardedAd_ComesFromTheNetworkThatFills(string ads, int servedBy)
    {
        Assert.True(AdNetworkSettings.TryParse(ads, out var settings, out string error), error);
        var w = new GameTestWorld();
        w.Use(new GameServices { Analytics = w.Analytics, EngineAnalytics = w.EngineAnalytics, DeviceBridge = w.Bridge, AdNetworks = settings });
        StartupScene.Build(w.World, w.Services).isShowSplashLoading = false;
        w.Frames(1);
        var hub = AdsHelper.Instance!;
        w.Until(() => hub.isGift4Show(true), "a rewarded ad is ready", 600);

        var heard = new List<AD_State>();
        Assert.Equal(0, hub.showGift(3, "test", heard.Add));
        // The wait runs 0.2 s past the reward time, so the reward is earned before the close
        // button is tapped.
        w.Seconds(settings.RewardSeconds + 0.2f);
        w.Tap(AdPresenter.CloseName);
        w.Frames(3);

        // The hub's 3 s missed-callback notice comes while the ad is watched; callers ignore it.
        Assert.Equal([AD_State.AD_SHOW, AD_State.AD_REWARD_OK, AD_State.AD_CLOSE], heard.Where(s => s != AD_State.AD_SHOW_MISS_CB));
        // The event name ends in the key of the network that served, which shows who filled the
        // request.
        Assert.Contains("show_ads_reward_" + servedBy, w.EngineAnalytics.Names);
    }

    /// <summary>
    /// A bare mode sets every network and a named part overrides it, whichever comes first:
    /// "max=nofill,fail-show" still leaves max at NoFill. Spaces around the parts are ignored.
    /// </summary>
    [Theory]
    [InlineData("fill", AdNetworkMode.Fill, AdNetworkMode.Fill)]
    [InlineData("nofill,max=fill", AdNetworkMode.NoFill, AdNetworkMode.Fill)]
    [InlineData("admob=slow, max = off", AdNetworkMode.Slow, AdNetworkMode.Off)]
    [InlineData("max=nofill,fail-show", AdNetworkMode.FailShow, AdNetworkMode.NoFill)]
    public void TheAdsOption_SetsEveryNetwork_OrOneAlone(string text, AdNetworkMode admob, AdNetworkMode max)
    {
        Assert.True(AdNetworkSettings.TryParse(text, out var settings, out string error), error);
        Assert.Equal((admob, max), (settings.ModeOf(AdNetworkSettings.Admob), settings.ModeOf(AdNetworkSettings.Max)));
        Assert.Equal(max, settings.For(AdNetworkSettings.Max).Mode);
    }

    /// <summary>
    /// A trailing comma and a name with no mode both count as an empty part.
    /// </summary>
    [Theory]
    [InlineData("", "an empty part")]
    [InlineData("fill,", "an empty part")]
    [InlineData("sometimes", "unknown mode 'sometimes'")]
    [InlineData("iron=fill", "unknown network 'iron'")]
    [InlineData("max=fill,max=nofill", "network 'max' named twice")]
    [InlineData("max=", "an empty part")]
    public void TheAdsOption_RefusesWhatItCannotRead(string text, string why)
    {
        Assert.False(AdNetworkSettings.TryParse(text, out _, out string error));
        Assert.Equal(why, error);
    }
}

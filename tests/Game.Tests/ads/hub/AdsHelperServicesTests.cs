using Korvane.Engine.Scene;
using Korvane.Game.Tests.Services;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// The hub takes the news of the services below it (the device hub, the native-message receiver, the remote pass) and
/// answers the device hub's app-open questions while it lives; without it the services go on, each dropping what was
/// the hub's with a line, and the remote pass ends where the ad settings needed it.
/// </summary>
[Collection(HubCollection.Name)]
public class AdsHelperServicesTests
{
    // What a service is told, the line the hub's answer logs, and the line the service logs when there is no hub.
    public static TheoryData<string, string, string?> News => new()
    {
        { "the country answer", "mysdk: ads helper cf ads=vn", null },
        { "the tracking answer", "mysdk: adshelper re call init ads", "mysdk: GameAdsHelperBridge requestIDFACallBack: no ad hub to start" },
        { "an app-open message", "mysdk: call _showOpenAds=resume", "mysdk: GameAdsHelperBridge Show: no ad hub to take it" },
        { "an event of the plug-in's own ad", "mysdk: call _onShowOpenNative=onAdClose", "mysdk: GameAdsHelperBridge PluginAdEvent: no ad hub to take it" },
        { "the first-launch ad", "mysdk: isShowOpenAds cfcountopenshow=", null },
    };

    [Theory]
    [MemberData(nameof(News))]
    public void TheServicesNews_ReachesTheHubWhileItLives(string news, string hubLine, string? withoutHubLine)
    {
        var r = new OpenAdWorld();
        var (hubLines, droppedLines) = (r.W.LinesWith(hubLine).Count, withoutHubLine is null ? 0 : r.W.LinesWith(withoutHubLine).Count);
        Tell(r, news);
        Assert.True(r.W.LinesWith(hubLine).Count > hubLines, news);

        r.Ads.GameObject.Destroy();
        r.W.Frames(1);
        Assert.Null(OpenAdHub.Instance);
        hubLines = r.W.LinesWith(hubLine).Count;
        Tell(r, news);
        Assert.Equal(hubLines, r.W.LinesWith(hubLine).Count);
        if (withoutHubLine is not null)
            Assert.Equal(droppedLines + 1, r.W.LinesWith(withoutHubLine).Count);
    }

    private static void Tell(OpenAdWorld r, string news)
    {
        switch (news)
        {
            case "the country answer":
                GameHelper.Instance!.HandleGetCountryCode("VN");
                r.W.Frames(2);
                break;
            case "the tracking answer":
                GameAdsHelperBridge.Instance!.requestIDFACallBack("3");
                break;
            case "an app-open message":
                r.Message("showOpenAd", "resume");
                break;
            case "an event of the plug-in's own ad":
                r.Message("onShowOpenNative", "onAdClose");
                break;
            default:
                GameHelper.Instance!.showAppOpenAdFirst();
                break;
        }
    }

    [Fact]
    public void WithoutTheHub_TheFirstLaunchAdIsRefused_AndThePlugInsFlagAllowsItsOwnAd()
    {
        var r = new OpenAdWorld(openAdType: 4);
        r.Ads.GameObject.Destroy();
        r.W.Frames(1);
        int asked = r.PluginOpenAds.Count;
        var device = GameHelper.Instance!;
        device.isAlowShowOpen = true;

        Assert.False(device.showAppOpenAdFirst());
        Assert.Equal(asked, r.PluginOpenAds.Count);
        device.setFlagAdShowing();
        Assert.Equal(true, r.W.Services.Jvm.CallsTo(Korvane.Platform.Device.DevicePlugin.GameUtilClass, "setAllowShowOpen")[^1].Args[0]);
    }

    // A hub of an earlier run must not hear this run's news: the runtime's reset drops its subscriptions.
    [Fact]
    public void ADeviceHubStartedWithoutAnAdHub_SaysSo_EvenAfterARunThatHadOne()
    {
        _ = new OpenAdWorld();
        var w = new GameTestWorld();
        new GameObject(w.World, "GameHelper").AddComponent<GameHelper>();
        w.Frames(1);
        Assert.Single(w.LinesWith("mysdk: GameHelper started without the ad hub"));
        Assert.Null(OpenAdHub.Instance);
    }

    private static Dictionary<string, object?> Obj(params (string Key, object? Value)[] members) => members.ToDictionary(m => m.Key, m => m.Value);

    public static TheoryData<string, object, bool> RemoteWithoutHub => new()
    {
        // The ad settings need the hub: the pass ends there.
        { "ads_region_android", Obj(("default", Obj(("fullDeltatime", 40)))), false },
        // A house ad list in the right form is left alone; one in the wrong form still ends the pass.
        { "cf_my_open_ads_android", Obj(("ver", 2), ("games", new List<object?>())), true },
        { "cf_my_open_ads_android", new List<object?> { 1 }, false },
    };

    [Theory]
    [MemberData(nameof(RemoteWithoutHub))]
    public void TheRemotePassWithoutTheHub_EndsOnlyWhereTheAdSettingsNeedIt(string key, object value, bool completes)
    {
        var r = new RemoteConfigWorld();
        r.Document((key, value), ("cf_lv_checkcon", "4"));
        r.Start();
        AdsHelper.Instance!.GameObject.Destroy();
        r.RunPass();

        Assert.Equal(completes ? 1 : 0, r.Configs);
        Assert.Equal(completes ? 4 : 0, r.W.Prefs.GetInt("cf_lv_checkcon", 0));
        Assert.False(r.W.Prefs.HasKey("mem_data_myopen_ad"));
        if (!completes)
            Assert.Single(r.Errors);
    }
}

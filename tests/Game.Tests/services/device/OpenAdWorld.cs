using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// A started game whose stored settings let app-open ads show (from the first launch and level 1), with the scripted
/// interstitial adapter of the test world and a house app-open ad the test can make ready.
/// </summary>
internal sealed class OpenAdWorld
{
    public OpenAdWorld(int openAdType = 4, bool houseAd = false, float timeScale = 1f)
    {
        W.Prefs.SetInt("cf_open_ad_showat", 1);
        W.Prefs.SetInt("cf_open_ad_level_show", 1);
        W.Prefs.SetInt("cf_open_ad_show_firstopen", 1);
        W.Prefs.SetInt("cf_open_ad_type", openAdType);
        W.Prefs.SetInt("cf_type_myopenad", houseAd ? 1 : 0);
        Hub = W.Start();
        Hub.CBPauseGame = Paused.Add;
        Ads.houseOpenAd = House;
        W.World.Time.TimeScale = timeScale;
    }

    public GameTestWorld W { get; } = new();

    public SDKManager Hub { get; }

    public AdsHelper Ads => AdsHelper.Instance!;

    public TestHouseAd House { get; } = new();

    public List<bool> Paused { get; } = new();

    public float TimeScale => W.World.Time.TimeScale;

    /// <summary>How often the plug-in was asked to show its own app-open ad, and with which first-open flags.</summary>
    public IReadOnlyList<object?> PluginOpenAds =>
        W.Services.Jvm.CallsTo(DevicePlugin.GameUtilClass, "showAppOpenAd").Select(c => c.Args[0]).ToList();

    /// <summary>Sends a native message to the receiver as the plug-in does, and steps until it has been acted on.</summary>
    public void Message(string method, string? text = "")
    {
        W.Services.NativeMessages.Send(GameAdsHelperBridge.ObjectName, method, text);
        W.Frames(2);
    }
}

/// <summary>A house app-open ad that is ready when the test says and reports what the test tells it to.</summary>
internal sealed class TestHouseAd : IHouseOpenAd
{
    private AdCallBack? _shown;

    public bool Ready { get; set; }

    public int Shows { get; private set; }

    public int ListLoads { get; private set; }

    public int Loads { get; private set; }

    public void loadMyOpenAds() => ListLoads++;

    public void load(AdCallBack? cb = null) => Loads++;

    public bool isShow() => Ready;

    public bool show(AdCallBack? cb)
    {
        if (!Ready)
            return false;
        Shows++;
        _shown = cb;
        return true;
    }

    public void Report(AD_State state) => _shown?.Invoke(state);
}

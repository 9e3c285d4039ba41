using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// A start-up scene whose hub has the mediation adapter's main instance (key 6) and second instance (key 11) over the
/// simulated SDK in the given settings, and scripted adapters under the keys asked for. The hub's own first loads are
/// off, and those the main instance asks for when the SDK starts meet daily caps of 0, which <see cref="Start"/> lifts
/// afterwards, so each test makes its loads itself. Every fill the SDK reports is kept in <see cref="Fills"/>.
/// </summary>
internal sealed class MaxWorld
{
    public const string Banner = "max-banner-main", Splash = "max-splash-main", Full = "max-inter-main", Gift = "max-gift-main";

    private readonly bool _main;
    private readonly bool _low;
    private readonly int[] _scripted;

    public MaxWorld(AdNetworkSettings? settings = null, bool main = true, bool low = true, int[]? scripted = null)
    {
        (_main, _low, _scripted) = (main, low, scripted ?? []);
        W.NoAdapters();
        W.Use(new GameServices { Analytics = W.Analytics, EngineAnalytics = W.EngineAnalytics, DeviceBridge = W.Bridge, AdNetworks = settings ?? AdNetworkSettings.Default });
        var today = W.Clock.LocalNow;
        Set("mem_day_4new", today.Day);
        Set("mem_month_4new", today.Month);
        Set("mem_year_4new", today.Year);
        Set("mem_ads_count_showFull", 0);
        Set("mem_ads_count_showGift", 0);
    }

    public GameTestWorld W { get; } = new();

    public AdsMax Main { get; private set; } = null!;

    public AdsMax Low { get; private set; } = null!;

    public Dictionary<int, ScriptedAdapter> Scripted { get; } = new();

    public AdsHelper Hub => AdsHelper.Instance!;

    /// <summary>"unit network" of every interstitial and rewarded fill the SDK reported, in order.</summary>
    public List<string> Fills { get; } = new();

    public List<AD_State> Heard { get; } = new();

    public AdCallBack Listen => Heard.Add;

    public void Set(string key, int value) => W.Prefs.SetInt(key, value);

    public void Set(string key, string value) => W.Prefs.SetString(key, value);

    /// <summary>Builds the scene, runs frames until the SDK has reported its start, then lifts the daily caps.</summary>
    public MaxWorld Start(bool waitForSdk = true)
    {
        StartupScene.Build(W.World, W.Services, ads: hub =>
        {
            hub.isFullLoadStart = hub.isGiftLoadStart = false;
            if (_main)
                hub.adsApplovinMax = Main = Max(hub, AdsHelper.KeyMax, Banner, Splash, Full, Gift);
            if (_low)
                hub.adsApplovinMaxLow = Low = Max(hub, AdsHelper.KeyMaxLow, "max-banner-low", "", "max-inter-low", "max-gift-low");
            foreach (int key in _scripted)
            {
                var adapter = new GameObject(W.World, "Scripted" + key).AddComponent(new ScriptedAdapter { adsType = key, advhelper = hub });
                Scripted[key] = adapter;
                if (key == AdsHelper.KeyAdmob)
                    hub.adsAdmob = hub.adsAdmobMy = adapter;
                else if (key == AdsHelper.KeyAdmobLower)
                    hub.adsAdmobLower = hub.adsAdmobMyLower = adapter;
            }
        }).isShowSplashLoading = false;
        SimulatedMaxSdk.InterstitialLoaded += (unit, info) => Fills.Add(unit + " " + info.NetworkName);
        SimulatedMaxSdk.RewardedLoaded += (unit, info) => Fills.Add(unit + " " + info.NetworkName);
        // The SDK reports its start in the second frame; the main instance's first loads follow 0.1 s later.
        if (waitForSdk)
            W.Seconds(0.2f);
        else
            W.Frames(1);
        Hub.countFullShowOfDay = Hub.countGiftShowOfDay = 50;
        return this;
    }

    /// <summary>Long enough for a load to be answered (the simulated latency is 0.5 s) and its answer handled.</summary>
    public void Settle() => W.Seconds(0.6f);

    public void Seconds(float seconds) => W.Seconds(seconds);

    private AdsMax Max(AdsHelper hub, int key, string banner, string splash, string full, string gift) =>
        new GameObject(W.World, "AdsMax" + key).AddComponent(new AdsMax
        {
            adsType = key,
            advhelper = hub,
            android_app_id = "test-sdk-key",
            android_bn_id = banner,
            android_splash_id = splash,
            android_full_id = full,
            android_gift_id = gift,
        });
}

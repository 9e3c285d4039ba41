using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device.Jvm;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// A start-up scene with the game's own ad networks: the AdMob bridges and the key-0 adapter, over the AdMob plug-in
/// as a test scripts it (<see cref="ScriptedAdmobPlugin"/>), or over the simulated one, or over none with
/// <see cref="AdNetworkMode.Off"/>. Preferences set before <see cref="Start"/> are what the hub and the adapter read.
/// </summary>
internal sealed class AdmobWorld
{
    public AdmobWorld(bool scripted = true, AdNetworkMode mode = AdNetworkMode.Fill)
    {
        W = new GameTestWorld();
        W.NoAdapters();
        W.GameAdNetworks = true;
        if (mode != AdNetworkMode.Fill)
            W.UseAdNetworks(mode);
        if (scripted && mode != AdNetworkMode.Off)
            Plugin = new ScriptedAdmobPlugin(W.Services.Jvm);
    }

    public GameTestWorld W { get; }

    public ScriptedAdmobPlugin? Plugin { get; }

    /// <summary>The main tier's plug-in object.</summary>
    public ScriptedAdmobPlugin.Instance Main => Plugin!.Main;

    public JavaVm Vm => W.Services.Jvm;

    public AdsHelper Hub => AdsHelper.Instance!;

    public AdsAdmobMy Admob => (AdsAdmobMy)Hub.adsAdmobMy!;

    public List<AD_State> Heard { get; } = new();

    public AdCallBack Listen => Heard.Add;

    public string HeardText => string.Join(" ", Heard);

    public void Set(string key, string value) => W.Prefs.SetString(key, value);

    public void Set(string key, int value) => W.Prefs.SetInt(key, value);

    /// <summary>Builds the scene and runs its first frame; the hub's own loads after start are off, and the plug-in's commands so far are forgotten.</summary>
    public AdmobWorld Start()
    {
        W.BuildStartup();
        W.Frames(1);
        Hub.isFullLoadStart = Hub.isGiftLoadStart = false;
        if (Plugin is not null)
        {
            foreach (var made in Plugin.Made)
                made.Forget();
        }
        return this;
    }

    /// <summary>A started world whose three floor waterfalls are <paramref name="floors"/>, then each default id.</summary>
    public static AdmobWorld WithFloors(string floors)
    {
        var a = new AdmobWorld();
        foreach (string kind in new[] { "banner", "full", "gift" })
            a.Set($"conf_{kind}_floor_ecpm", floors);
        return a.Start();
    }

    /// <summary>The main tier's plug-in calls its listener's <paramref name="callback"/> (with a failure text or a revenue where it takes one), then a frame runs.</summary>
    public void Tell(string callback)
    {
        if (callback.EndsWith("Fail", StringComparison.Ordinal) || callback.EndsWith("FailedToShow", StringComparison.Ordinal))
            Main.Call(callback, "No fill.");
        else if (callback.EndsWith("PaidEvent", StringComparison.Ordinal))
            Main.Call(callback, 1, "USD", 2500L);
        else
            Main.Call(callback);
        Frames(1);
    }

    /// <summary>Asks the key-0 adapter for an interstitial ("full", not for the splash) or a rewarded ad ("gift").</summary>
    public void Load(string kind, AdCallBack? cb)
    {
        if (kind == "full")
            Admob.loadFull(false, cb);
        else
            Admob.loadGift(cb);
    }

    /// <summary>The plug-in command that loads <paramref name="kind"/>.</summary>
    public static string LoadCommand(string kind) => kind == "full" ? "loadFull" : "loadGift";

    /// <summary>The plug-in callback that answers a load of <paramref name="kind"/> ("banner", "full", "gift").</summary>
    public static string Answer(string kind, bool filled) => (kind, filled) switch
    {
        ("full", true) => "onFullLoaded",
        ("full", false) => "onFullLoadFail",
        ("gift", true) => "onGiftLoaded",
        ("gift", false) => "onGiftLoadFail",
        ("banner", true) => "onBannerLoaded",
        _ => "onBannerLoadFail",
    };

    public void Frames(int n) => W.Frames(n);

    public void Seconds(float seconds) => W.Seconds(seconds);
}

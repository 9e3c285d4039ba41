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

    public void Frames(int n) => W.Frames(n);

    public void Seconds(float seconds) => W.Seconds(seconds);
}

using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Device.Jvm;

namespace tessel.sdk;

/// <summary>
/// The design both AdMob plug-in bridges share (<see cref="AdsAdmobMyBridge"/>, <see cref="AdsAdmobMyLowBridge"/>):
/// a scene component reached through its tier's static <see cref="Instance"/> that passes the adapter's commands to
/// its platform object (the tier's proxy over one Java plug-in object) and turns each of the plug-in's 22 callbacks
/// into a static event of the tier, raised on the main thread from <see cref="AdsProcessCB"/>. Every static member
/// belongs to one tier (<typeparamref name="TTier"/>), so the tiers never cross. A load or banner request the plug-in
/// cannot take (no platform object, a Java failure) or never answers within <see cref="LoadTimeoutSeconds"/> is
/// answered with its failure callback, so no load waits forever.
/// </summary>
public abstract partial class AdmobPluginBridge<TTier> : Component where TTier : AdmobPluginBridge<TTier>
{
    /// <summary>Seconds of unscaled time a load or banner request waits for the plug-in before it counts as failed.</summary>
    public const float LoadTimeoutSeconds = 30f;

    private static TTier? _instance;

    private readonly LoadWatch _bannerWatch = new();
    private readonly LoadWatch _fullWatch = new();
    private readonly LoadWatch _giftWatch = new();
    private AdsAdmobMyIF? adsAdmobIF;

    /// <summary>The tier's registered bridge: its first one; empty until that one is created.</summary>
    public static TTier? Instance
    {
        get => Volatile.Read(ref _instance);
        private set => Volatile.Write(ref _instance, value);
    }

    /// <summary>The registered bridge while it lives; what the plug-in's threads hand callbacks to.</summary>
    internal static TTier? LiveInstance => Instance is { } bridge && Exists(bridge) ? bridge : null;

    /// <summary>Whether the plug-in object was made; without it every request fails at once.</summary>
    public bool hasPlatformObject => adsAdmobIF is not null;

    /// <summary>The name the scene object is given: the one the plug-in's native messages are addressed to.</summary>
    protected abstract string ObjectName { get; }

    /// <summary>The start of the debug lines of the revenue messages ("admobmy ", "admobmy low ").</summary>
    protected abstract string PaidLogHead { get; }

    /// <summary>The tier's proxy: the Java plug-in object made with the running activity and the proxy as its listener.</summary>
    protected abstract AdsAdmobMyIF CreatePlatformObject(JavaVm vm);

    protected override void Awake()
    {
        if (LiveInstance is not null)
            return;
        Instance = (TTier)this;
        GameObject.Name = ObjectName;
        try
        {
            adsAdmobIF = CreatePlatformObject(GameServices.Of(World).Jvm);
        }
        catch (JavaException e)
        {
            World.Log.LogWarning("mysdk: " + ObjectName + " has no plug-in (" + e.Message + "); its ads fail to load");
        }
    }

    public void Initialize() => Command(p => p.Initialize());

    public void setBannerPos(int pos, float dxCenter) => Command(p => p.setBannerPos(pos, dxCenter));

    /// <summary>Loads a banner of <paramref name="adsId"/> and shows it; answered by <c>onBNLoaded</c> or <c>onBNLoadFail</c>.</summary>
    public void showBanner(string adsId, int pos, int orien, bool iPad, float dxCenter) =>
        Request(_bannerWatch, p => p.showBanner(adsId, pos, orien, iPad, dxCenter), onBannerLoadFail);

    public void hideBanner() => Command(p => p.hideBanner());

    public void clearCurrFull() => Command(p => p.clearCurrFull());

    /// <summary>Loads an interstitial of <paramref name="adsId"/>; answered by <c>onInterstitialLoaded</c> or <c>onInterstitialLoadFail</c>.</summary>
    public void loadFull(string adsId) => Request(_fullWatch, p => p.loadFull(adsId), onFullLoadFail);

    /// <summary>Shows the loaded interstitial: the plug-in's answer, false when it could not be asked (then <c>onInterstitialFailedToShow</c> follows).</summary>
    public bool showFull() => Show(p => p.showFull(), onFullFailedToShow);

    public void clearCurrGift() => Command(p => p.clearCurrGift());

    /// <summary>Loads a rewarded ad of <paramref name="adsId"/>; answered by <c>onRewardLoaded</c> or <c>onRewardLoadFail</c>.</summary>
    public void loadGift(string adsId) => Request(_giftWatch, p => p.loadGift(adsId), onGiftLoadFail);

    /// <summary>Shows the loaded rewarded ad: the plug-in's answer, false when it could not be asked (then <c>onRewardFailedToShow</c> follows).</summary>
    public bool showGift() => Show(p => p.showGift(), onGiftFailedToShow);

    private void Command(Action<AdsAdmobMyIF> command)
    {
        if (adsAdmobIF is not { } plugin)
            return;
        try
        {
            command(plugin);
        }
        catch (JavaException e)
        {
            World.Log.LogWarning("mysdk: " + ObjectName + " command failed: " + e.Message);
        }
    }

    // A request that cannot reach the plug-in, or that it leaves unanswered, ends as the plug-in's own failure would.
    private void Request(LoadWatch watch, Action<AdsAdmobMyIF> send, Action<string?> failed)
    {
        int request = watch.Ask();
        if (adsAdmobIF is not { } plugin)
        {
            failed("mysdk: no plug-in");
            return;
        }
        try
        {
            send(plugin);
        }
        catch (JavaException e)
        {
            World.Log.LogWarning("mysdk: " + ObjectName + " request failed: " + e.Message);
            failed(e.Message);
            return;
        }
        var log = World.Log;
        string name = ObjectName;
        AdsProcessCB.Enqueue(() =>
        {
            if (!watch.Unanswered(request))
                return;
            log.LogWarning("mysdk: " + name + " had no answer from the plug-in in " + LoadTimeoutSeconds + " s; the load counts as failed");
            failed("mysdk: no answer");
        }, LoadTimeoutSeconds);
    }

    private bool Show(Func<AdsAdmobMyIF, bool> show, Action<string?> failed)
    {
        if (adsAdmobIF is not { } plugin)
        {
            failed("mysdk: no plug-in");
            return false;
        }
        try
        {
            return show(plugin);
        }
        catch (JavaException e)
        {
            World.Log.LogWarning("mysdk: " + ObjectName + " show failed: " + e.Message);
            failed(e.Message);
            return false;
        }
    }
}

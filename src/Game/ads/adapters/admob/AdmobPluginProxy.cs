using Korvane.Platform.Device.Jvm;
using tessel.sdk;

namespace tessel.plugin.Android;

/// <summary>
/// The design both AdMob tiers' proxies share: the platform object of a bridge and the listener of one Java plug-in
/// object of <see cref="AdsAdmobMyName"/>, which it makes with the running activity and itself. Commands call the
/// Java method of the same name on that object, synchronously; the plug-in's callbacks (on its own threads) go to
/// the tier's live bridge, or nowhere when there is none, and nothing they throw leaves the callback.
/// </summary>
public abstract class AdmobPluginProxy<TTier> : JavaProxy, AdsAdmobMyIF where TTier : AdmobPluginBridge<TTier>
{
    /// <summary>The Java class of the plug-in object.</summary>
    public const string AdsAdmobMyName = "tessel.plugin.myads.adsmob.AdsAdmobMy";

    /// <summary>The Java callback interface the proxy implements.</summary>
    public const string IFAdsAdmobMyName = "tessel.plugin.myads.adsmob.IFAdsAdmobMy";

    // Kept for the proxy's life and never released, as the plug-in object lives for the run.
    private readonly JavaObject adsAdmobMy;

    /// <summary>Makes the plug-in object through <paramref name="vm"/>; a Java failure passes on to the caller.</summary>
    protected AdmobPluginProxy(JavaVm vm)
        : base(IFAdsAdmobMyName)
    {
        ArgumentNullException.ThrowIfNull(vm);
        using var activity = vm.CurrentActivity();
        adsAdmobMy = vm.NewObject(AdsAdmobMyName, activity, this);
    }

    public virtual void Initialize() => adsAdmobMy.Call("Initialize");

    public virtual void setBannerPos(int pos, float dxCenter) => adsAdmobMy.Call("setBannerPos", pos, dxCenter);

    public virtual void showBanner(string adsId, int pos, int orien, bool iPad, float dxCenter) =>
        adsAdmobMy.Call("showBanner", adsId, pos, orien, iPad, dxCenter);

    public virtual void hideBanner() => adsAdmobMy.Call("hideBanner");

    public virtual void clearCurrFull() => adsAdmobMy.Call("clearCurrFull");

    public virtual void loadFull(string adsId) => adsAdmobMy.Call("loadFull", adsId);

    public virtual bool showFull() => adsAdmobMy.Call<bool>("showFull");

    public virtual void clearCurrGift() => adsAdmobMy.Call("clearCurrGift");

    public virtual void loadGift(string adsId) => adsAdmobMy.Call("loadGift", adsId);

    public virtual bool showGift() => adsAdmobMy.Call<bool>("showGift");

    /// <summary>The plug-in's logging switch; nothing calls it.</summary>
    public void setLog(bool isLog) => adsAdmobMy.Call("Initialize", isLog);

    public void onBannerLoaded() => Forward(b => b.onBannerLoaded());

    public void onBannerLoadFail(string? err) => Forward(b => b.onBannerLoadFail(err));

    public void onBannerClose() => Forward(b => b.onBannerClose());

    public void onBannerOpen() => Forward(b => b.onBannerOpen());

    public void onBannerClick() => Forward(b => b.onBannerClick());

    public void onBannerImpression() => Forward(b => b.onBannerImpression());

    public void onBannerPaidEvent(int precisionType, string? currencyCode, long valueMicros) =>
        Forward(b => b.onBannerPaid(precisionType, currencyCode, valueMicros));

    public void onFullLoaded() => Forward(b => b.onFullLoaded());

    public void onFullLoadFail(string? err) => Forward(b => b.onFullLoadFail(err));

    public void onFullFailedToShow(string? err) => Forward(b => b.onFullFailedToShow(err));

    public void onFullShowed() => Forward(b => b.onFullShowed());

    public void onFullDismissed() => Forward(b => b.onFullDismissed());

    public void onFullImpresstion() => Forward(b => b.onFullImpresstion());

    public void onFullPaidEvent(int precisionType, string? currencyCode, long valueMicros) =>
        Forward(b => b.onFullPaid(precisionType, currencyCode, valueMicros));

    public void onGiftLoaded() => Forward(b => b.onGiftLoaded());

    public void onGiftLoadFail(string? err) => Forward(b => b.onGiftLoadFail(err));

    public void onGiftFailedToShow(string? err) => Forward(b => b.onGiftFailedToShow(err));

    public void onGiftShowed() => Forward(b => b.onGiftShowed());

    public void onGiftDismissed() => Forward(b => b.onGiftDismissed());

    public void onGiftImpresstion() => Forward(b => b.onGiftImpresstion());

    public void onGiftReward() => Forward(b => b.onGiftReward());

    public void onGiftPaidEvent(int precisionType, string? currencyCode, long valueMicros) =>
        Forward(b => b.onGiftPaid(precisionType, currencyCode, valueMicros));

    private static void Forward(Action<TTier> callback) => AdsProcessCB.RunGuarded(() =>
    {
        if (AdmobPluginBridge<TTier>.LiveInstance is { } bridge)
            callback(bridge);
    });
}

using System.Globalization;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The base of every ad-network adapter. The hub holds adapters under integer keys (<see cref="adsType"/>) and
/// drives them only through the operations below, in this slot order; each adapter fills them in for its network.
/// The base owns the ad-unit ids in force (the stored ids over the editor ones), the load and show state the hub
/// reads, the banner slots, and the reload that follows every interstitial and rewarded close. Contract for every
/// adapter: a load reports once through its callback; a show that returns true reports its states through its
/// callback, through <see cref="AdsProcessCB"/> (so on the main thread, never inside the show call); a show that
/// returns false was not started and reports nothing. Main thread only.
/// </summary>
public abstract partial class AdsBase : Component
{
    /// <summary>The hub this adapter reports to.</summary>
    public AdsHelper? advhelper;

    /// <summary>Attempts per load request before the failure is reported.</summary>
    public int toTryLoad = 1;

    /// <summary>The adapter's registry key; also the {0} of its stored id keys.</summary>
    public int adsType;

    public string android_app_id = "";
    public string android_bn_id = "";
    public string android_native_id = "";
    public string android_splash_id = "";
    public string android_full_id = "";
    public string android_gift_id = "";
    public string ios_app_id = "";
    public string ios_bn_id = "";
    public string ios_native_id = "";
    public string ios_splash_id = "";
    public string ios_full_id = "";
    public string ios_gift_id = "";

    /// <summary>Ids in force: read when the adapter is created and changed by the setters.</summary>
    public string appId = "";
    public string bannerId = "";
    public string nativeId = "";
    public string splashId = "";
    public string fullId = "";
    public string giftId = "";

    /// <summary>The adapter serves ads; live adapters set it when they are created.</summary>
    public bool isEnable { get; protected set; }

    public long timeLoadBN;
    public int BNTryLoad;
    public int bnWidth;

    /// <summary>Banner slot 0 (the banner the hub shows) and slot 1.</summary>
    public Dictionary<int, BannerType> dicBanner = new();

    public AdCallBack? cbBanner;

    public bool isNTLoading;
    public bool isNTloaded;
    public int NTTryLoad;
    public AdCallBack? cbNative;

    public bool isFullLoading;

    /// <summary>An interstitial is ready; set by the adapter.</summary>
    public bool isFullLoaded { get; protected set; }

    public long timeLoadFull;
    public int FullTryLoad;

    /// <summary>The current interstitial request is for the splash unit.</summary>
    public bool isSplash;

    public AdCallBack? cbFullLoad;
    public AdCallBack? cbFullShow;

    /// <summary>The network serving the loaded interstitial; the adapter's own key unless a mediation adapter says otherwise.</summary>
    public int adsFullSubType { get; protected set; }

    public bool isGiftLoading;

    /// <summary>A rewarded ad is ready; set by the adapter.</summary>
    public bool isGiftLoaded { get; protected set; }

    public long timeLoadGift;

    /// <summary>Seconds a rewarded load may stay pending.</summary>
    public int tLoadGiftErr = 15;

    public int GiftTryLoad;

    /// <summary>The reward was earned during the current rewarded show.</summary>
    public bool isRewardCom;

    public AdCallBack? cbGiftLoad;
    public AdCallBack? cbGiftShow;

    /// <summary>A short name of the network, for logs.</summary>
    public abstract string getname();

    public abstract void tryLoadBanner(int type);

    public abstract void loadBanner(int type, AdCallBack? cb);

    /// <summary>Shows the banner of slot <paramref name="type"/> at <paramref name="pos"/> (an <see cref="AD_BANNER_POS"/>); width 0 is the adapter's default.</summary>
    public abstract bool showBanner(int type, int pos, int width, AdCallBack? cb, float dxCenter);

    public abstract bool showBanner(int type, RectF poscustom, AdCallBack? cb);

    public abstract void hideBanner(int type);

    public abstract void destroyBanner(int type);

    public abstract void tryLoadNative();

    public abstract void loadNative(AdCallBack? cb);

    public abstract bool showNative(RectF pos, AdCallBack? cb);

    public abstract void hideNative();

    /// <summary>Drops the loaded interstitial.</summary>
    public abstract void clearCurrFull();

    public abstract void tryLoadFull(bool isSplashAds);

    /// <summary>Loads the interstitial unit, or the splash unit with <paramref name="isSplashAds"/>; <paramref name="cb"/> hears the outcome once.</summary>
    public abstract void loadFull(bool isSplashAds, AdCallBack? cb);

    /// <summary>Shows the loaded interstitial: true when the show started (states follow through the queue), false when none was ready.</summary>
    public abstract bool showFull(bool isSplashAds, AdCallBack? cb);

    /// <summary>Drops the loaded rewarded ad.</summary>
    public abstract void clearCurrGift();

    public abstract void tryloadGift();

    /// <summary>Loads a rewarded ad; <paramref name="cb"/> hears the outcome once.</summary>
    public abstract void loadGift(AdCallBack? cb);

    /// <summary>Shows the loaded rewarded ad: true when the show started (states follow through the queue), false when none was ready.</summary>
    public abstract bool showGift(AdCallBack? cb);

    /// <summary>Starts the network's SDK; the hub calls it once.</summary>
    public abstract void InitAds();

    /// <summary>The adapter's own set-up, called when the component is created.</summary>
    public abstract void AdsAwake();

    /// <summary>Above 0 when an interstitial can be shown now; answers at once, without side effects.</summary>
    public virtual int getFullLoaded(bool isSplashAds) => isFullLoaded ? 1 : 0;

    /// <summary>Whether a rewarded ad can be shown now; answers at once, without side effects.</summary>
    public virtual bool getGiftLoaded() => isGiftLoaded;

    protected sealed override void Awake()
    {
        appId = android_app_id;
        bannerId = Stored(BannerKey, android_bn_id);
        nativeId = android_native_id;
        splashId = Stored(SplashKey, android_splash_id);
        fullId = Stored(FullKey, android_full_id);
        giftId = Stored(GiftKey, android_gift_id);
        timeLoadBN = timeLoadFull = timeLoadGift = 0;
        isFullLoading = isGiftLoading = false;
        isFullLoaded = isGiftLoaded = false;
        dicBanner[0] = new BannerType();
        dicBanner[1] = new BannerType();
        isEnable = false;
        adsFullSubType = adsType;
        AdsAwake();
    }

    /// <summary>After an interstitial is dismissed or fails to show: with the hub's reload flag, a load 2 s later.</summary>
    public void onFullClose()
    {
        var hub = advhelper;
        if (hub is null || !hub.isFullLoadWhenClose)
            return;
        AdsProcessCB.Enqueue(() => hub.loadFull4ThisTurn(false, hub.levelCurr4Full, false, null), 2f);
    }

    /// <summary>After a rewarded ad is dismissed or fails to show: with the hub's reload flag, a load 2 s later.</summary>
    public void onGiftClose()
    {
        var hub = advhelper;
        if (hub is null || !hub.isGiftLoadWhenClose)
            return;
        AdsProcessCB.Enqueue(() => hub.loadGift4ThisTurn(hub.levelCurr4Gift, null), 2f);
    }

    private string BannerKey => IdKey("mem_df{0}_bn_id");

    private string SplashKey => IdKey("mem_df{0}_spl_id");

    private string FullKey => IdKey("mem_df{0}_full_id");

    private string GiftKey => IdKey("mem_df{0}_gift_id");

    private string IdKey(string format) => string.Format(CultureInfo.InvariantCulture, format, adsType);

    private static string Stored(string key, string fallback) => PlayerPrefsBase.Instance().getString(key, fallback);
}

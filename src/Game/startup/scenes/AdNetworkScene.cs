using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The ad networks of the game's scene, set on the ad hub before it wakes: the mediation adapter's two instances
/// (key 6, the main one, and key 11), the two AdMob tiers (keys 0 and 10) with the objects of their plug-in bridges,
/// the adapters of the networks this build does not carry (keys 1, 2, 3 and 7) and the house app-open ad. The default
/// ad units are this build's; remote configuration may hand others to the adapters, and the platform decides how the
/// networks answer (the program's "--ads").
/// </summary>
public static class AdNetworkScene
{
    /// <summary>The scene object of the AdMob adapter.</summary>
    public const string AdmobObject = "AdsAdmobMy";

    /// <summary>The scene objects of the mediation adapter's main and second instances.</summary>
    public const string MaxObject = "AdsMax";
    public const string MaxLowObject = "AdsMaxLow";

    /// <summary>The scene object of the house app-open ad.</summary>
    public const string HouseAdObject = "MyAdsOpen";

    /// <summary>The scene object of the second AdMob tier's adapter.</summary>
    public const string AdmobLowObject = "AdsAdmobMyLow";

    // This build's default AdMob ad units; remote configuration may hand others to the adapter.
    private const string BannerId = "ca-app-pub-0000000000000000/2000000001";
    private const string SplashId = "ca-app-pub-0000000000000000/5000000001";
    private const string FullId = "ca-app-pub-0000000000000000/3000000001";
    private const string GiftId = "ca-app-pub-0000000000000000/4000000001";

    // The second tier's, which has no splash unit.
    private const string LowBannerId = "ca-app-pub-0000000000000000/2000000010";
    private const string LowFullId = "ca-app-pub-0000000000000000/3000000010";
    private const string LowGiftId = "ca-app-pub-0000000000000000/4000000010";

    // This build's mediation SDK key and ad units, main instance then second.
    private const string MaxSdkKey = "korvane-max-sdk-key";
    private static readonly (string Banner, string Splash, string Full, string Gift) MaxUnits =
        ("max-banner-0001", "max-splash-0001", "max-inter-0001", "max-reward-0001");
    private static readonly (string Banner, string Splash, string Full, string Gift) MaxLowUnits =
        ("max-banner-0002", "", "max-inter-0002", "max-reward-0002");

    /// <summary>Builds the networks in the scene being built and sets them on <paramref name="hub"/>.</summary>
    public static void Install(Runtime world, AdsHelper hub)
    {
        InstallAdmob(world, hub);
        // Key 10 is switched on, and pre-loaded for splash requests, through the second tier's adapter itself.
        hub.adsAdmobLower = hub.adsAdmobMyLower = Add(world, hub, AdmobLowObject, new AdsAdmobMyLow
        {
            adsType = AdsHelper.KeyAdmobLower,
            android_bn_id = LowBannerId,
            android_full_id = LowFullId,
            android_gift_id = LowGiftId,
        });
        hub.adsApplovinMax = Max(world, hub, MaxObject, AdsHelper.KeyMax, MaxUnits);
        hub.adsApplovinMaxLow = Max(world, hub, MaxLowObject, AdsHelper.KeyMaxLow, MaxLowUnits);
        hub.adsFb = Add(world, hub, "AdsFB", new AdsFB { adsType = AdsHelper.KeyFb });
        hub.adsNet2 = Add(world, hub, "AdsNet2", new AdsNet2 { adsType = AdsHelper.KeyNet2 });
        hub.adsIron = Add(world, hub, "AdsIron", new AdsIron { adsType = AdsHelper.KeyIron });
        hub.adsMopb = Add(world, hub, "AdsMoPub", new AdsMoPub { adsType = AdsHelper.KeyMopub });
        hub.houseOpenAd = new GameObject(world, HouseAdObject).AddComponent<MyAdsOpen>();
    }

    /// <summary>The AdMob part alone: the objects of both plug-in bridges and the AdMob adapter, set on <paramref name="hub"/>.</summary>
    public static void InstallAdmob(Runtime world, AdsHelper hub)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(hub);
        // The bridges name their objects themselves, as the plug-ins' messages expect.
        new GameObject(world, "AdsAdmobMyBridge").AddComponent<AdsAdmobMyBridge>();
        new GameObject(world, "AdsAdmobMyLowBridge").AddComponent<AdsAdmobMyLowBridge>();
        hub.adsAdmobMy = Add(world, hub, AdmobObject, new AdsAdmobMy
        {
            adsType = AdsHelper.KeyAdmob,
            android_bn_id = BannerId,
            android_splash_id = SplashId,
            android_full_id = FullId,
            android_gift_id = GiftId,
        });
        // Key 0 is switched on by the AdMob adapter that this build does not carry.
        hub.adsAdmob = Add(world, hub, "AdsAdmob", new AdsAdmob());
    }

    private static AdsMax Max(Runtime world, AdsHelper hub, string name, int key, (string Banner, string Splash, string Full, string Gift) units) =>
        Add(world, hub, name, new AdsMax
        {
            adsType = key,
            android_app_id = MaxSdkKey,
            android_bn_id = units.Banner,
            android_splash_id = units.Splash,
            android_full_id = units.Full,
            android_gift_id = units.Gift,
        });

    private static T Add<T>(Runtime world, AdsHelper hub, string name, T adapter) where T : AdsBase
    {
        adapter.advhelper = hub;
        return new GameObject(world, name).AddComponent(adapter);
    }
}

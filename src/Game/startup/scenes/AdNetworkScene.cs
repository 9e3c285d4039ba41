using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The ad networks of the game's scene: the objects of both AdMob plug-in bridges and the AdMob adapter under key 0,
/// set on the ad hub before it wakes. The adapter's default ad units are this build's; the platform decides how the
/// networks answer (the program's "--ads").
/// </summary>
public static class AdNetworkScene
{
    /// <summary>The scene object of the AdMob adapter.</summary>
    public const string AdmobObject = "AdsAdmobMy";

    // This build's default AdMob ad units; remote configuration may hand others to the adapter.
    private const string BannerId = "ca-app-pub-0000000000000000/2000000001";
    private const string SplashId = "ca-app-pub-0000000000000000/5000000001";
    private const string FullId = "ca-app-pub-0000000000000000/3000000001";
    private const string GiftId = "ca-app-pub-0000000000000000/4000000001";

    /// <summary>Builds the bridges and the adapter in the scene being built and gives the adapter to <paramref name="hub"/>.</summary>
    public static void Install(Runtime world, AdsHelper hub)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(hub);
        // The bridges name their objects themselves, as the plug-ins' messages expect.
        new GameObject(world, "AdsAdmobMyBridge").AddComponent<AdsAdmobMyBridge>();
        new GameObject(world, "AdsAdmobMyLowBridge").AddComponent<AdsAdmobMyLowBridge>();
        var admob = new GameObject(world, AdmobObject).AddComponent(new AdsAdmobMy
        {
            adsType = AdsHelper.KeyAdmob,
            advhelper = hub,
            android_bn_id = BannerId,
            android_splash_id = SplashId,
            android_full_id = FullId,
            android_gift_id = GiftId,
        });
        // Key 0 is switched on by its own field; the adapter itself serves as the switch.
        hub.adsAdmob = admob;
        hub.adsAdmobMy = admob;
    }
}

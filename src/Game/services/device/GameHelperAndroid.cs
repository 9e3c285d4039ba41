using Korvane;
using Korvane.Platform.Device.Jvm;

namespace tessel.plugin.Android;

/// <summary>
/// The device plug-in's calls: each one makes the Java references it needs (the running activity, when the method
/// takes it, and one <c>tessel.plugin.util.GameUtil</c> object), calls one static method of that class through the
/// JVM bridge and releases the references on every path. A Java error reaches the caller as a
/// <see cref="JavaException"/>.
/// </summary>
public static class GameHelperAndroid
{
    /// <summary>The class a notification opens: the engine's window host stands where a phone's activity would.</summary>
    public const string EngineActivityClassName = "Korvane.Engine.RaylibHost.WindowHost";

    /// <summary>The icon resource notifications show.</summary>
    public const string NotifyIconName = "app_icon";

    /// <summary>The device's language code, in whatever case the device gives it; "" when it gives none.</summary>
    public static string getLanguageCode() => DevicePluginCall.LanguageCode();

    /// <summary>Asks for the country; it arrives later as the native message "HandleGetCountryCode". The text returned is not the answer.</summary>
    public static string getCountryCode(bool isRequestPermission) =>
        DevicePluginCall.WithActivity((util, activity) => util.CallStatic<string?>("getCountryCode", activity, isRequestPermission)) ?? "";

    /// <summary>Asks for the advertising id; it arrives later as the native message "HandleGetAdsIdentify".</summary>
    public static void getAdsIdentify() => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("getAdsIdentify", activity));

    /// <summary>Vibrates with <paramref name="amply"/> (−1 for the device's default) for <paramref name="lenght"/> milliseconds.</summary>
    public static void Vibrate(int amply, int lenght) => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("vibrate", activity, amply, lenght));

    /// <summary>Tells the plug-in whether ads are removed (1), so that its own app-open ad stops.</summary>
    public static void setRemoveAds4OpenAds(int isRemove) => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("setRemoveAds4OpenAds", activity, isRemove));

    /// <summary>Sets up the plug-in's own app-open ad.</summary>
    public static void configAppOpenAd(int typeShow, int showAtOpen, int isShowFirst, int deltaTimeShow, string aid) =>
        DevicePluginCall.WithActivity((util, activity) => util.CallStatic("configAppOpenAd", activity, typeShow, showAtOpen, isShowFirst, deltaTimeShow, aid));

    /// <summary>Asks the plug-in to show its own app-open ad.</summary>
    public static void showAppOpenAd(bool isShowFirst) => DevicePluginCall.WithUtil(util => util.CallStatic("showAppOpenAd", isShowFirst));

    /// <summary>Whether the plug-in's own app-open ad is loaded.</summary>
    public static bool isOpenAdLoaded() => DevicePluginCall.WithUtil(util => util.CallStatic<bool>("isOpenAdLoaded"));

    /// <summary>Tells the plug-in whether its own app-open ad may show now.</summary>
    public static void setAllowShowOpen(bool isAllowShowOpenAd) => DevicePluginCall.WithUtil(util => util.CallStatic("setAllowShowOpen", isAllowShowOpenAd));

    /// <summary>Asks for the store's in-app review; an error means it failed.</summary>
    public static void appReview() => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("appReview", activity));

    /// <summary>Asks the plug-in to show the consent form; its answers come as consent messages.</summary>
    public static void showCMP(bool istest = false) => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("ShowconsentCMP", activity, istest));

    /// <summary>The free memory the plug-in reports.</summary>
    public static int getFreeMem() => DevicePluginCall.WithActivity((util, activity) => util.CallStatic<int>("getFreeMem", activity));

    /// <summary>Sets up the environment of local notifications: the activity class they open and the icon they show.</summary>
    public static void setupEnviromentNotify(string nameAc = EngineActivityClassName, string nameIcon = NotifyIconName) =>
        DevicePluginCall.WithActivity((util, activity) => util.CallStatic("setupEnviromentNotify", activity, nameAc, nameIcon));

    /// <summary>Hands the device a JSON array of notification records to schedule.</summary>
    public static void setupLocalNotifyNotify(string dataNoti) => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("setupPushNotify", activity, dataNoti));

    /// <summary>Switches the camera's flash light.</summary>
    public static void switchFlash(bool isOn) => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("switchFlash", activity, isOn));

    /// <summary>Has the plug-in log the screen's facts.</summary>
    public static void ScreenInfo() => DevicePluginCall.WithActivity((util, activity) => util.CallStatic("ScreenInfo", activity));

    /// <summary>Always false: no package is looked up.</summary>
    public static bool checkPackageAppIsPresent(string pkg) => false;
}

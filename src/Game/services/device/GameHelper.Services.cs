using System.Globalization;
using Korvane;
using tessel.plugin.Android;

namespace tessel.sdk;

public partial class GameHelper
{
    private static GameSettings Settings => StartupHub.Instance?.settings ?? GameSettings.Default;

    /// <summary>The store link of the package <paramref name="idapp"/>.</summary>
    public static string StoreLink(string idapp) => string.Format(CultureInfo.InvariantCulture, AppConfig.urlstore, idapp);

    /// <summary>Asks for the store's in-app review.</summary>
    public void rate() => appReview();

    /// <summary>The plug-in's in-app review: true, or false when the request failed.</summary>
    public bool appReview()
    {
        try
        {
            GameHelperAndroid.appReview();
            return true;
        }
        catch (Korvane.Platform.Device.Jvm.JavaException e)
        {
            World.Log.LogWarning("mysdk: appReview failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Opens the store page of the package <paramref name="idapp"/>; the link opener refuses anything but store and web links.</summary>
    public void gotoStore(string idapp) => World.Urls.Open(StoreLink(idapp ?? ""));

    /// <summary>Opens <paramref name="url"/> through the engine's link opener, which refuses anything but https and store links.</summary>
    public void gotoLink(string url) => World.Urls.Open(url ?? "");

    /// <summary>The store link of this app.</summary>
    public string getlinkStore() => StoreLink(Settings.appid);

    /// <summary>The store's web page of this app.</summary>
    public string getlinkHttpStore() => string.Format(CultureInfo.InvariantCulture, Settings.urlstoreWeb, Settings.appid);

    /// <summary>Opens the social network's page of <paramref name="pageid"/>.</summary>
    public void openFanpage(string pageid) => World.Urls.Open(Settings.fanpageUrl + Uri.EscapeDataString(pageid ?? ""));

    /// <summary>Always false: no package is looked up on this platform.</summary>
    public bool checkPackageAppIsPresent(string package) => GameHelperAndroid.checkPackageAppIsPresent(package);

    /// <summary>Vibrates as <paramref name="type"/> says, unless "key_config_vibrate" is 0; a failure of the plug-in is ignored.</summary>
    public void Vibrate(Type_vibreate type)
    {
        if (Prefs.getInt("key_config_vibrate", 1) == 0)
            return;
        var (amplitude, length) = type switch
        {
            Type_vibreate.Vib_Max => (100, 200),
            Type_vibreate.Vib_Error => (-1, 70),
            Type_vibreate.Vib_Success => (-1, 60),
            Type_vibreate.Vib_Waring => (-1, 50),
            Type_vibreate.Vib_Light => (70, 40),
            Type_vibreate.Vib_Medium => (85, 55),
            Type_vibreate.Vib_Heavy => (100, 70),
            _ => (60, 35),
        };
        try
        {
            GameHelperAndroid.Vibrate(amplitude, length);
        }
        catch (Korvane.Platform.Device.Jvm.JavaException e)
        {
            SdkUtil.logd("mysdk: vibrate failed: " + e.Message);
        }
    }

    /// <summary>Only logs the notification.</summary>
    public void pushNotify(int when, string title, string msg) =>
        World.Log.Log("mysdk: pushNotify when=" + when.ToString(CultureInfo.InvariantCulture) + ", title=" + title + ", msg=" + msg);

    /// <summary>
    /// The tracking-permission gate: marks the request as made (stores −1) once the common level reaches
    /// "lv_show_request_idfa". No permission is asked on this platform, so the answer is always false.
    /// </summary>
    public static bool requestIDFA()
    {
        var prefs = PlayerPrefsBase.Instance();
        int level = prefs.getInt("lv_show_request_idfa", 0);
        ActiveRuntime.Value.Log.Log("mysdk: requestIDFA lvshowrequest=" + level.ToString(CultureInfo.InvariantCulture));
        if (level >= 0 && GameRes.LevelCommon() >= level)
            prefs.setInt("lv_show_request_idfa", -1);
        return false;
    }

    /// <summary>Asks the plug-in once per process to show the consent form; its answers come as consent messages.</summary>
    public static void showCMP()
    {
        if (isShowCMP)
            return;
        isShowCMP = true;
        GameHelperAndroid.showCMP(false);
    }

    /// <summary>The screen width in pixels.</summary>
    public static float getScreenWidth() => ActiveRuntime.Value.Device.ScreenWidth;

    /// <summary>Does nothing.</summary>
    public static void switchFlash(bool isOn)
    {
    }

    /// <summary>Does nothing.</summary>
    public static void ScreenInfo()
    {
    }

    /// <summary>Always true.</summary>
    public bool checkLvXaDu() => true;

    /// <summary>The free memory the plug-in reports.</summary>
    public static int getFreeMem() => GameHelperAndroid.getFreeMem();
}

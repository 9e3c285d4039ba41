using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvane;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Platform;

namespace tessel.sdk;

public partial class SDKManager
{
    /// <summary>Resource path of the rate popup.</summary>
    public const string RatePopupPath = "Popup/PopupRate";

    /// <summary>Resource path of the no-connection popup.</summary>
    public const string NoConnectionPopupPath = "Popup/PopupNotConnection";

    /// <summary>Resource path of the purchase-not-supported popup.</summary>
    public const string NotSupportIapPopupPath = "Popup/PopupNotSupportIAP";

    /// <summary>Resource path of the update popup.</summary>
    public const string UpdatePopupPath = "Popup/PopupUpdate";

    /// <summary>The no-connection popup, made on first use.</summary>
    public PopupNoConnectionCtr? PopupLoseConnection;

    /// <summary>The rate popup, made on first use.</summary>
    public PopupRateCtl? ratePopControl;

    /// <summary>The purchase-not-supported popup, made on first use.</summary>
    public GameObject? PopupNotSupportIAP;

    private TakeScreenShootCallback? _screenshotCallback;

    /// <summary>The update popup, made on first use.</summary>
    public UpdateGameController? updateGameController { get; private set; }

    /// <summary>Shows the rate prompt; false when the player has already rated.</summary>
    public bool showRate()
    {
        Log.Log("aaaaa showRate0");
        if (Prefs.getInt(PopupRateCtl.RatedKey, 0) == 1)
            return false;
        Log.Log("aaaaa showRate1");
        if (!Component.Exists(ratePopControl))
        {
            ratePopControl = MakeSystemPopup(RatePopupPath)?.GetComponent<PopupRateCtl>();
            if (ratePopControl is null)
                return false;
        }
        var popup = ratePopControl!.GameObject;
        ScaleForTablet(popup);
        popup.SetActive(true);
        StretchOverParent(popup);
        return true;
    }

    /// <summary>Whether <paramref name="level"/> is in the rate-level list "mem_lv_showrate".</summary>
    public bool isShowRate(int level)
    {
        Log.Log("aaaaa level=" + level.ToString(CultureInfo.InvariantCulture));
        string levels = Prefs.getString("mem_lv_showrate", ",2,6,10,30,35,40,");
        if (levels.Length == 0)
            return false;
        if (!levels.StartsWith(','))
            levels = "," + levels;
        if (!levels.EndsWith(','))
            levels += ",";
        return levels.Contains("," + level.ToString(CultureInfo.InvariantCulture) + ",", StringComparison.Ordinal);
    }

    /// <summary>
    /// True online, and offline while both the launch count and the common level are below their allowances;
    /// otherwise shows the no-connection popup and answers false.
    /// </summary>
    public bool checkConnection(string title = "", string msg = "")
    {
        if (World.Device.InternetReachability != InternetReachability.NotReachable)
            return true;
        if (Prefs.getInt(CountPlayKey, 0) < Prefs.getInt("cf_count_open_checkcon", 10)
            && GameRes.LevelCommon() < Prefs.getInt("cf_lv_checkcon", 50))
            return true;
        showPopupNotConnection(title, msg);
        return false;
    }

    /// <summary>Shows the no-connection popup with the texts, making it on first use.</summary>
    public void showPopupNotConnection(string title, string msg)
    {
        if (!Component.Exists(PopupLoseConnection))
            PopupLoseConnection = MakeSystemPopup(NoConnectionPopupPath)?.GetComponent<PopupNoConnectionCtr>();
        if (PopupLoseConnection is null)
            return;
        var popup = PopupLoseConnection.GameObject;
        ScaleForTablet(popup);
        popup.SetActive(true);
        PopupLoseConnection.show(title, msg);
    }

    /// <summary>Shows the purchase-not-supported popup, making it on first use.</summary>
    public void showNotSupportIAP()
    {
        if (!GameObject.Exists(PopupNotSupportIAP))
            PopupNotSupportIAP = MakeSystemPopup(NotSupportIapPopupPath);
        if (PopupNotSupportIAP is null)
            return;
        PopupNotSupportIAP.SetActive(true);
        StretchOverParent(PopupNotSupportIAP);
    }

    /// <summary>Passes an update offer to the update popup, made on first use under <see cref="canvasUpdate"/>.</summary>
    public void showUpdate(int verup, int status, string gameid, string link = "", string title = "", string des = "")
    {
        if (!Component.Exists(updateGameController))
            updateGameController = MakePopup(UpdatePopupPath, canvasUpdate)?.GetComponent<UpdateGameController>();
        updateGameController?.showUpdate(verup, status, gameid, link, title, des);
    }

    /// <summary>Whether start-up needs a splash.</summary>
    public bool isShowSplash()
    {
        if (Prefs.getInt("cf_open_ad_showat", -1) == 1)
            return true;
        if (AdsHelper.isRemoveAds == 1)
            return false;
        if (AdsHelper.Instance is { } ads && ads.isShowOpenAds(true) > 0)
            return false;
        return true;
    }

    /// <summary>Whether this device is one of the build's test devices (exact, case-sensitive comparison).</summary>
    public bool isDeviceTest() => settings.testDeviceIds.Contains(World.Device.UniqueIdentifier, StringComparer.Ordinal);

    /// <summary>Captures the whole screen at the end of this frame and hands the picture to <paramref name="cb"/>.</summary>
    public void Screenshot(TakeScreenShootCallback? cb)
    {
        Log.Log("mysdk: Sdkmanager Screenshot");
        _screenshotCallback = cb;
        StartRoutine(TakeScreenshot());
    }

    private IEnumerator TakeScreenshot()
    {
        yield return WaitEndOfFrame.Instance;
        GameServices.Of(World).ScreenReader.Read(0, 0, World.Device.ScreenWidth, World.Device.ScreenHeight, picture =>
        {
            // The window answers once the frame is drawn; a hub gone by then takes nothing, as its routine would have stopped.
            if (Exists(this))
                _screenshotCallback?.Invoke(picture);
        });
    }

    // The system popups go where the wait overlay's parent is.
    private GameObject? MakeSystemPopup(string path) => MakePopup(path, PopupShowFirstAds?.Parent);

    private GameObject? MakePopup(string path, Transform? parent)
    {
        var template = World.Templates.Load(path);
        if (template is null)
        {
            Log.LogError("mysdk: sdkmanager missing popup resource " + path);
            return null;
        }
        // At the parent's origin, unturned: the templates carry no pose of their own.
        return World.Instantiate(template, parent);
    }

    private static void ScaleForTablet(GameObject popup)
    {
        if (SdkUtil.isiPad() && popup.Transform.ChildCount > 0)
            popup.Transform.GetChild(0).LocalScale = new Vector3(0.9f);
    }

    private static void StretchOverParent(GameObject popup) => PopupLayout.StretchOverParent(popup);
}

/*
 * Calls the device hub's services and checks what reaches the simulated Java plug-in or the
 * recording link opener. The constructor builds the start-up scene, so the hub exists before a
 * test body runs. Calls are looked up by method name with their arguments, and failures and
 * answers can be planted in the Java machine. Several tests end by checking that no Java reference
 * is still held.
 */
using Korvane.Engine.Services;
using Korvane.Platform;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;
using tessel.plugin.Android;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The device hub's services: vibration, review, consent, links and the plug-in's calls behind them.</summary>
[Collection(HubCollection.Name)]
public class DeviceServicesTests
{
    private readonly GameTestWorld _w = new();

    public DeviceServicesTests() => _w.BuildStartup();

    private static GameHelper Hub => GameHelper.Instance!;

    private JavaVm Vm => _w.Services.Jvm;

    private IReadOnlyList<JavaCall> Calls(string method) => Vm.CallsTo(DevicePlugin.GameUtilClass, method);

    /// <summary>
    /// An enum value with no entry of its own, such as 42, gets the same 60 and 35 as Vib_Min.
    /// </summary>
    [Theory]
    [InlineData(Type_vibreate.Vib_Max, 100, 200)]
    [InlineData(Type_vibreate.Vib_Error, -1, 70)]
    [InlineData(Type_vibreate.Vib_Success, -1, 60)]
    [InlineData(Type_vibreate.Vib_Waring, -1, 50)]
    [InlineData(Type_vibreate.Vib_Light, 70, 40)]
    [InlineData(Type_vibreate.Vib_Medium, 85, 55)]
    [InlineData(Type_vibreate.Vib_Heavy, 100, 70)]
    [InlineData(Type_vibreate.Vib_Min, 60, 35)]
    [InlineData((Type_vibreate)42, 60, 35)]
    public void Vibrate_SendsTheTypesAmplitudeAndLength(Type_vibreate type, int amplitude, int length)
    {
        Hub.Vibrate(type);
        var call = Assert.Single(Calls("vibrate"));
        Assert.Equal([Vm.Activity, amplitude, length], call.Args);
        // A reference left over here would be a Java object the call took and did not release.
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void Vibrate_SendsNothingWhenSwitchedOff_AndIgnoresAFailingPlugIn()
    {
        // The hub is already running, so the switch has to be read at each call for this to have
        // an effect.
        _w.Prefs.SetInt("key_config_vibrate", 0);
        Hub.Vibrate(Type_vibreate.Vib_Max);
        Assert.Empty(Calls("vibrate"));

        _w.Prefs.SetInt("key_config_vibrate", 1);
        Vm.Fail(DevicePlugin.GameUtilClass, "vibrate");
        Hub.Vibrate(Type_vibreate.Vib_Max);
        // The failing call is still recorded, which shows that it was tried; the test gets this
        // far only if the exception stays inside Vibrate. The references must be released on this
        // path too.
        Assert.Single(Calls("vibrate"));
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void AppReview_IsTrue_OrFalseWhenThePlugInFails()
    {
        Assert.True(Hub.appReview());
        Vm.Fail(DevicePlugin.GameUtilClass, "appReview");
        Assert.False(Hub.appReview());
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void TheConsentForm_IsAskedForOncePerProcess()
    {
        GameHelper.showCMP();
        GameHelper.showCMP();
        // Two requests leave one plug-in call, and isShowCMP stays true afterwards.
        Assert.Equal([Vm.Activity, false], Assert.Single(Calls("ShowconsentCMP")).Args);
        Assert.True(GameHelper.isShowCMP);
    }

    /// <summary>
    /// A stored level above the current one is kept: 5 at level 4 stays 5. Once the level is equal
    /// or higher the setting becomes -1, and a stored -1 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5)]
    [InlineData(3, 4, -1)]
    [InlineData(4, 4, -1)]
    [InlineData(-1, 9, -1)]
    public void RequestIDFA_IsAlwaysFalse_AndMarksTheRequestOnceTheLevelIsReached(int stored, int level, int after)
    {
        _w.Prefs.SetInt("lv_show_request_idfa", stored);
        _w.Prefs.SetInt("game_res_lv_cm", level);
        Assert.False(GameHelper.requestIDFA());
        // The fallback 99 tells a missing key from a stored -1.
        Assert.Equal(after, _w.Prefs.GetInt("lv_show_request_idfa", 99));
    }

    [Fact]
    public void ThePlugInsAppOpenAdCalls_PassTheirValuesInTheJavaOrder()
    {
        Hub.configAppOpenAd(4, 2, 1, 30, "ca-app-pub-1/2");
        GameHelper.setRemoveAds4OpenAds(1);
        Hub.setAllowShowOpenAd(false);

        // The order matters because Java takes these by position. The activity comes first in the
        // first two calls, while setAllowShowOpen takes the flag alone.
        Assert.Equal([Vm.Activity, 4, 2, 1, 30, "ca-app-pub-1/2"], Assert.Single(Calls("configAppOpenAd")).Args);
        Assert.Equal([Vm.Activity, 1], Assert.Single(Calls("setRemoveAds4OpenAds")).Args);
        Assert.Equal([false], Assert.Single(Calls("setAllowShowOpen")).Args);
        Assert.False(Hub.isOpenAdLoaded());
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void FreeMemory_IsThePlugInsAnswer()
    {
        // The planted 777 can only come from the plug-in, so getting it back proves the answer is
        // passed on unchanged.
        Vm.Answer(DevicePlugin.GameUtilClass, "getFreeMem", _ => 777);
        Assert.Equal(777, GameHelper.getFreeMem());
    }

    /// <summary>
    /// A store link is not opened as it stands: its id is put behind the store's web page address.
    /// Plain http, script and intent links and an empty text open nothing, shown here as null.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page", "https://example.com/page")]
    [InlineData("market://details?id=com.example.game", UrlPolicy.StoreWebPage + "com.example.game")]
    [InlineData("http://example.com/page", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("intent://x#Intent;end", null)]
    [InlineData("", null)]
    public void Links_LeaveOnlyForHttpsAndTheStore(string url, string? opened)
    {
        Hub.gotoLink(url);
        Assert.Equal(opened is null ? [] : [opened], ((RecordingUrlOpener)_w.World.Urls).Opened);
    }

    [Fact]
    public void StoreAndPageLinks_AreBuiltFromTheSettings()
    {
        Assert.Equal("market://details?id=com.korvane.roomdefence", Hub.getlinkStore());
        Assert.Equal(UrlPolicy.StoreWebPage + "com.korvane.roomdefence", Hub.getlinkHttpStore());
        // The slashes and the question mark must come out as %2F and %3F, so the page name stays
        // one path segment and cannot add a path or a query.
        Hub.openFanpage("korvane/../x?y");
        Assert.Equal(["https://www.facebook.com/korvane%2F..%2Fx%3Fy"], ((RecordingUrlOpener)_w.World.Urls).Opened);
    }

    [Fact]
    public void Notifications_GoThroughThePlugInToTheDevicesSchedule()
    {
        GameHelperAndroid.setupEnviromentNotify();
        // The plug-in gets the activity, the name of the engine's activity class and the icon's
        // name, in that order.
        Assert.Equal([Vm.Activity, GameHelperAndroid.EngineActivityClassName, "app_icon"], Assert.Single(Calls("setupEnviromentNotify")).Args);
    }
}

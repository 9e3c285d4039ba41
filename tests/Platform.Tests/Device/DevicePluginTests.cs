/*
 * Exercises the simulated device plug-in through the JVM bridge: its utility classes, its build
 * version and the messages it sends back. Attach builds game services around a device bridge with
 * known settings and registers handlers that copy native messages into _messages. Some answers are
 * return values, while others arrive only when the world is stepped, as a message to the device
 * hub or a call on a listener. Many tests also count live Java references to see that what they
 * opened was released.
 */
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Tests;

/// <summary>The simulated device plug-in as the game's wrappers reach it, through the JVM bridge of attached services.</summary>
public sealed class DevicePluginTests
{
    private readonly Runtime _world = new(new RuntimeServices { Log = new EngineLog(new MemoryLogSink()) });
    private readonly LocalNotificationSchedule _notifications;
    private readonly List<string> _messages = [];
    private GameServices _services;

    public DevicePluginTests()
    {
        // Has to exist before Attach, which passes it to the services.
        _notifications = new LocalNotificationSchedule(_world.Log);
        _services = Attach(new DesktopDeviceBridge { LanguageCode = "VI", CountryCode = "VN", AdvertisingId = "38400000-8cf0", FreeMemoryMB = 1234, SdkLevel = 33 });
    }

    private JavaVm Vm => _services.Jvm;

    /// <summary>
    /// May be called again to swap the device: the same world then gets new services, and because
    /// handlers belong to the services, they are registered anew. The notification schedule is
    /// carried over.
    /// </summary>
    private GameServices Attach(IDeviceBridge device)
    {
        _services = new GameServices { DeviceBridge = device, Notifications = _notifications };
        GameServices.Attach(_world, _services);
        foreach (var method in new[] { "HandleGetCountryCode", "HandleGetAdsIdentify" })
            _services.NativeMessages.Register(DevicePlugin.DeviceHubObject, method, t => _messages.Add(method + " " + t));
        return _services;
    }

    private object? CallGameUtil(string method, params object?[] args)
    {
        using var util = Vm.NewObject(DevicePlugin.GameUtilClass);
        using var activity = Vm.CurrentActivity();
        // The string "activity" marks where the real activity object goes, since the static test
        // data is built without a JVM. A different string, such as "not the activity", passes
        // through unchanged and serves as a wrong type.
        var withActivity = args.Select(a => a is "activity" ? activity : a).ToArray();
        return util.CallStatic<object?>(method, withActivity);
    }

    /// <summary>
    /// A row with null expects no result; it checks that the signature is accepted. The other
    /// values follow from the settings given in the constructor, such as 1234 for the free memory.
    /// </summary>
    public static TheoryData<string, object?[], object?> Answers => new()
    {
        { "getLanguageCode", ["activity"], "VI" },
        { "getCountryCode", ["activity", false], "VN" },
        { "getFreeMem", ["activity"], 1234 },
        { "isOpenAdLoaded", [], false },
        { "vibrate", ["activity", 60, 35], null },
        { "configAppOpenAd", ["activity", 4, 2, 0, 30, "ca-app-pub-1/2"], null },
        { "showAppOpenAd", [true], null },
        { "setAllowShowOpen", [false], null },
        { "setRemoveAds4OpenAds", ["activity", 1], null },
        { "appReview", ["activity"], null },
        { "ShowconsentCMP", ["activity", false], null },
        { "switchFlash", ["activity", true], null },
        { "ScreenInfo", ["activity"], null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void GameUtil_AnswersFromTheSettings_WhenCalledWithItsSignature(string method, object?[] args, object? expected)
    {
        Assert.Equal(expected, CallGameUtil(method, args));
        // Zero, because the class object and the activity were both disposed inside CallGameUtil;
        // a call that left a reference behind would be seen here.
        Assert.Equal(0, Vm.LiveReferences);
    }

    /// <summary>
    /// Number, order and type each matter: 60L is a long where an int is wanted, and
    /// configAppOpenAd has its last two arguments swapped.
    /// </summary>
    public static TheoryData<string, object?[]> WrongSignatures => new()
    {
        { "getLanguageCode", [] },
        { "getCountryCode", [false, "activity"] },
        { "vibrate", ["activity", 60L, 35] },
        { "configAppOpenAd", ["activity", 4, 2, 0, "ca-app-pub-1/2", 30] },
        { "showAppOpenAd", ["activity", true] },
        { "getFreeMem", ["not the activity"] },
    };

    [Theory]
    [MemberData(nameof(WrongSignatures))]
    public void GameUtil_RefusesArgumentsOfTheWrongNumberOrderOrType(string method, object?[] args)
    {
        var e = Assert.Throws<JavaException>(() => CallGameUtil(method, args));
        Assert.Equal(JavaException.NoSuchMethod, e.JavaClass);
        // The refusal must not leak either: the using declarations release both objects while the
        // exception passes through.
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void TheCountryAndTheAdvertisingId_ComeLaterAsMessagesToTheDeviceHub()
    {
        CallGameUtil("getCountryCode", "activity", false);
        CallGameUtil("getAdsIdentify", "activity");
        // Nothing has been delivered yet; the messages wait for the next step of the world and
        // then arrive in the order of the calls.
        Assert.Empty(_messages);

        _world.Step(1 / 60f);
        Assert.Equal(["HandleGetCountryCode VN", "HandleGetAdsIdentify 38400000-8cf0"], _messages);
    }

    [Fact]
    public void ADeviceThatKnowsNoCountryOrId_SendsNoAnswer()
    {
        // Replaces the device set by the constructor. An unknown country is returned as an empty
        // string, not null, and no message follows, so a caller waiting for one must cope with
        // silence.
        Attach(new DesktopDeviceBridge { CountryCode = null, AdvertisingId = null });
        Assert.Equal("", CallGameUtil("getCountryCode", "activity", false));
        CallGameUtil("getAdsIdentify", "activity");
        _world.Step(1 / 60f);
        Assert.Empty(_messages);
    }

    [Fact]
    public void Notifications_ReachTheDevicesSchedule()
    {
        CallGameUtil("setupEnviromentNotify", "activity", "Main", "app_icon");
        // The JSON array has one entry, which gives the count of 1; the activity class and the
        // icon come from the call before.
        CallGameUtil("setupPushNotify", "activity", """[{"id":1,"hour":9,"minus":30,"repeat":"day","titleNoti":"t","msgNoti":"m"}]""");
        Assert.Equal(("Main", "app_icon", 1), (_notifications.ActivityClassName, _notifications.IconName, _notifications.Scheduled.Count));
    }

    [Fact]
    public void TheBuildVersion_IsTheSettingsSdkLevel()
    {
        using var version = Vm.FindClass(DevicePlugin.BuildVersionClass);
        // Read as a static field, the way Android code reads SDK_INT, and it must be the 33 set on
        // the bridge.
        Assert.Equal(33, version.GetStatic<int>("SDK_INT"));
    }

    [Fact]
    public void DeviceUtil_AnswersTheCountryThroughItsListener_InALaterFrame()
    {
        var listener = new CountryListener();
        using var activity = Vm.CurrentActivity();
        using var util = Vm.NewObject(DevicePlugin.DeviceUtilClass, activity, listener);

        // The country is returned at once and also sent to the listener, but that call comes only
        // with the next step, so Country is still null here.
        Assert.Equal("VN", util.Call<string>("getCountryCode", false));
        Assert.Equal("VI", util.Call<string>("getLanguageCode"));
        Assert.Null(listener.Country);
        _world.Step(1 / 60f);
        Assert.Equal("VN", listener.Country);
    }

    [Fact]
    public void DeviceUtil_NeedsAListenerOfItsInterface()
    {
        using var activity = Vm.CurrentActivity();
        Assert.Throws<JavaException>(() => Vm.NewObject(DevicePlugin.DeviceUtilClass, activity, new OtherListener()));
        // The one live reference is the activity held by this test; the rejected constructor must
        // leave none of its own.
        Assert.Equal(1, Vm.LiveReferences);
    }

    [Fact]
    public void GameServicesHelper_TakesItsThreeCalls()
    {
        using var helper = Vm.NewObject(DevicePlugin.GameServicesClass);
        helper.CallStatic("login");
        helper.CallStatic("submitScore", 10, "board");
        helper.CallStatic("showLeaderBoard");
        // Swapping the score and the board name breaks the signature, so the call throws and is
        // not ignored.
        Assert.Throws<JavaException>(() => helper.CallStatic("submitScore", "board", 10));
    }

    private sealed class CountryListener() : JavaProxy(DevicePlugin.GetCountryInterface)
    {
        public string? Country { get; private set; }

        /// <summary>
        /// No Invoke is overridden here, so the base proxy has to reach this method by its Java
        /// name; keep the unusual casing.
        /// </summary>
        public void ongetCountry(string countryCode) => Country = countryCode;
    }

    /// <summary>
    /// A proxy for an unrelated interface, so it is a valid listener object of the wrong kind.
    /// </summary>
    private sealed class OtherListener() : JavaProxy("com.example.IOther");
}

using Korvane.Engine.Dispatch;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Device;

/// <summary>
/// The desktop's stand-in for the in-house Android device plug-in, as Java classes of the <see cref="JavaVm"/>:
/// <see cref="GameUtilClass"/> (device services, the plug-in's own app-open ad, consent, notifications),
/// <see cref="DeviceUtilClass"/> with its listener <see cref="GetCountryInterface"/>, the game-services class
/// <see cref="GameServicesClass"/> and the platform's <see cref="BuildVersionClass"/>. Its answers are the settings
/// of an <see cref="IDeviceBridge"/>; the country and the advertising id come later, as native messages to the scene
/// object <see cref="DeviceHubObject"/>. A desktop has no vibrator, store review, consent form or app-open ad of the
/// plug-in's own, so those calls only check their arguments (and stay in the VM's call log). Each method checks
/// its Java signature, so a call with arguments of the wrong number, order or type fails as it would on a phone.
/// </summary>
public static partial class DevicePlugin
{
    /// <summary>The plug-in's static device-services class.</summary>
    public const string GameUtilClass = "tessel.plugin.util.GameUtil";

    /// <summary>The plug-in's object-based device class.</summary>
    public const string DeviceUtilClass = "tessel.plugin.util.DeviceUtil";

    /// <summary>The listener interface through which <see cref="DeviceUtilClass"/> answers the country.</summary>
    public const string GetCountryInterface = "tessel.plugin.util.IFGetCountry";

    /// <summary>The game-services helper class.</summary>
    public const string GameServicesClass = "com.helper.game.GGHelper";

    /// <summary>The platform's build-version class, whose static field "SDK_INT" is the API level.</summary>
    public const string BuildVersionClass = "android.os.Build$VERSION";

    /// <summary>The scene object to which the plug-in sends the country and advertising-id answers.</summary>
    public const string DeviceHubObject = "GameHelper";

    /// <summary>Registers the plug-in's classes in <paramref name="vm"/>, answering from <paramref name="device"/>.</summary>
    public static void Install(
        JavaVm vm, IDeviceBridge device, NativeMessageRouter messages, ILocalNotifications notifications, MainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(vm);
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(messages);
        ArgumentNullException.ThrowIfNull(notifications);
        ArgumentNullException.ThrowIfNull(dispatcher);
        vm.Register(GameUtil(device, messages, notifications));
        vm.Register(DeviceUtil(vm, device, dispatcher));
        vm.Register(new JavaClassDefinition(GameServicesClass)
            .WithConstructor(args => Returning(GameServicesClass, "<init>", args, JavaMethods.None))
            .WithStatic("login", args => Expect(GameServicesClass, "login", args))
            .WithStatic("submitScore", args => Expect(GameServicesClass, "submitScore", args, "int", "String"))
            .WithStatic("showLeaderBoard", args => Expect(GameServicesClass, "showLeaderBoard", args)));
        vm.Register(new JavaClassDefinition(BuildVersionClass).WithField("SDK_INT", () => device.ReadSdkLevel()));
    }

    private static JavaClassDefinition GameUtil(IDeviceBridge device, NativeMessageRouter messages, ILocalNotifications notifications)
    {
        var c = new JavaClassDefinition(GameUtilClass)
            .WithConstructor(args => Returning(GameUtilClass, "<init>", args, JavaMethods.None));
        c.WithStatic("getLanguageCode", args => Returning(GameUtilClass, "getLanguageCode", args, device.LanguageCode, "Activity"));
        c.WithStatic("getCountryCode", args =>
        {
            Expect(GameUtilClass, "getCountryCode", args, "Activity", "boolean");
            string country = device.CountryCode ?? "";
            if (country.Length > 0)
                messages.Send(DeviceHubObject, "HandleGetCountryCode", country);
            return country;
        });
        c.WithStatic("getAdsIdentify", args =>
        {
            Expect(GameUtilClass, "getAdsIdentify", args, "Activity");
            if (device.AdvertisingId is { } id)
                messages.Send(DeviceHubObject, "HandleGetAdsIdentify", id);
            return null;
        });
        c.WithStatic("getFreeMem", args => Returning(GameUtilClass, "getFreeMem", args, device.FreeMemoryMB, "Activity"));
        c.WithStatic("isOpenAdLoaded", args => Returning(GameUtilClass, "isOpenAdLoaded", args, false));
        c.WithStatic("setupEnviromentNotify", args =>
        {
            Expect(GameUtilClass, "setupEnviromentNotify", args, "Activity", "String", "String");
            notifications.SetupEnvironment((string?)args[1] ?? "", (string?)args[2] ?? "");
            return null;
        });
        c.WithStatic("setupPushNotify", args =>
        {
            Expect(GameUtilClass, "setupPushNotify", args, "Activity", "String");
            notifications.SchedulePush((string?)args[1] ?? "");
            return null;
        });
        // Nothing on a desktop answers these; the arguments are still the Java signature's.
        Silent(c, "vibrate", "Activity", "int", "int");
        Silent(c, "setRemoveAds4OpenAds", "Activity", "int");
        Silent(c, "configAppOpenAd", "Activity", "int", "int", "int", "int", "String");
        Silent(c, "showAppOpenAd", "boolean");
        Silent(c, "setAllowShowOpen", "boolean");
        Silent(c, "appReview", "Activity");
        Silent(c, "ShowconsentCMP", "Activity", "boolean");
        Silent(c, "switchFlash", "Activity", "boolean");
        Silent(c, "ScreenInfo", "Activity");
        return c;
    }

    private static void Silent(JavaClassDefinition c, string method, params string[] signature) =>
        c.WithStatic(method, args => Expect(c.Name, method, args, signature));
}

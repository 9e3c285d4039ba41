using Korvane;
using Korvane.Platform;
using Korvane.Platform.Device;

namespace tessel.plugin.Android;

/// <summary>The device plug-in's calls; on the desktop they reach the plug-in's stand-ins of <see cref="GameServices"/>.</summary>
public static class GameHelperAndroid
{
    /// <summary>The class a notification opens: the engine's window host stands where a phone's activity would.</summary>
    public const string EngineActivityClassName = "Korvane.Engine.RaylibHost.WindowHost";

    /// <summary>The icon resource notifications show.</summary>
    public const string NotifyIconName = "app_icon";

    /// <summary>Sets up the environment of local notifications: the activity class they open and the icon they show.</summary>
    public static void setupEnviromentNotify(string nameAc = EngineActivityClassName, string nameIcon = NotifyIconName) =>
        Notifications.SetupEnvironment(nameAc, nameIcon);

    /// <summary>Hands the device a JSON array of notification records to schedule.</summary>
    public static void setupLocalNotifyNotify(string dataNoti) => Notifications.SchedulePush(dataNoti);

    private static ILocalNotifications Notifications => GameServices.Of(ActiveRuntime.Value).Notifications;
}

using Korvane.Platform;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;

namespace Korvane;

/// <summary>
/// One call of a static method of the device plug-in's <c>tessel.plugin.util.GameUtil</c> class through the JVM
/// bridge: the references it needs (the running activity, when the method takes it, and one GameUtil object) are
/// made and released on every path, and a Java error reaches the caller as a <see cref="JavaException"/>.
/// </summary>
internal static class DevicePluginCall
{
    private static JavaVm Vm => GameServices.Of(ActiveRuntime.Value).Jvm;

    /// <summary>The device's language code as the plug-in gives it, in any case; "" when it gives none.</summary>
    public static string LanguageCode() => WithActivity((util, activity) => util.CallStatic<string?>("getLanguageCode", activity)) ?? "";

    /// <summary>Runs <paramref name="call"/> with a GameUtil object and the running activity.</summary>
    public static T WithActivity<T>(Func<JavaObject, JavaObject, T> call)
    {
        var vm = Vm;
        using var activity = vm.CurrentActivity();
        using var util = vm.NewObject(DevicePlugin.GameUtilClass);
        return call(util, activity);
    }

    /// <summary>Runs <paramref name="call"/> with a GameUtil object and the running activity.</summary>
    public static void WithActivity(Action<JavaObject, JavaObject> call) =>
        WithActivity<bool>((util, activity) =>
        {
            call(util, activity);
            return true;
        });

    /// <summary>Runs <paramref name="call"/> with a GameUtil object, for the methods that take no activity.</summary>
    public static T WithUtil<T>(Func<JavaObject, T> call)
    {
        using var util = Vm.NewObject(DevicePlugin.GameUtilClass);
        return call(util);
    }

    /// <summary>Runs <paramref name="call"/> with a GameUtil object, for the methods that take no activity.</summary>
    public static void WithUtil(Action<JavaObject> call) =>
        WithUtil<bool>(util =>
        {
            call(util);
            return true;
        });
}

using Korvane.Engine.Hosting;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// The desktop's stand-in for the in-house Android ad plug-in over AdMob: the Java class <see cref="PluginClass"/>,
/// made with the running activity and a listener of <see cref="ListenerInterface"/>. Every construction is an
/// instance of its own, with its own ads and listener (the game makes one per tier). It answers as
/// <see cref="AdNetworkSettings"/> say, through its listener, from a worker thread, after a latency of unscaled
/// frame time, and shows its ads through the runtime's <see cref="AdPresenter"/>. Every method checks its Java
/// signature, as in <see cref="Device.DevicePlugin"/>.
/// </summary>
public static class SimulatedAdmobPlugin
{
    /// <summary>The plug-in's Java class.</summary>
    public const string PluginClass = "tessel.plugin.myads.adsmob.AdsAdmobMy";

    /// <summary>The Java interface of the plug-in's listener.</summary>
    public const string ListenerInterface = "tessel.plugin.myads.adsmob.IFAdsAdmobMy";

    /// <summary>The network's name on the ads it shows.</summary>
    public const string NetworkName = "AdMob (simulated)";

    /// <summary>
    /// Registers <see cref="PluginClass"/> in <paramref name="vm"/> for <paramref name="world"/>, answering as
    /// <paramref name="settings"/> say; with <see cref="AdNetworkMode.Off"/> nothing is registered, so making the
    /// plug-in fails as it would without the plug-in in the build.
    /// </summary>
    public static void Install(JavaVm vm, Runtime world, AdNetworkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(vm);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Mode == AdNetworkMode.Off)
            return;
        var schedule = new ListenerSchedule(world);
        vm.Register(new JavaClassDefinition(PluginClass).WithConstructor(args =>
        {
            JavaSignature.Check(PluginClass, JavaVm.ConstructorName, args, "Activity", ListenerInterface);
            return new SimulatedAdmob(vm, (JavaProxy)args[1]!, world, schedule, settings).Methods();
        }));
    }
}

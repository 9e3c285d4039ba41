using Korvane.Platform.Device.Jvm;
using tessel.plugin.Android;

namespace tessel.sdk;

/// <summary>The second AdMob tier's bridge, over a plug-in object of its own; the key-10 adapter commands it.</summary>
public sealed class AdsAdmobMyLowBridge : AdmobPluginBridge<AdsAdmobMyLowBridge>
{
    protected override string ObjectName => "AdsAdmobMyLowBridge";

    protected override string PaidLogHead => "admobmy low ";

    protected override AdsAdmobMyIF CreatePlatformObject(JavaVm vm) => new AdsAdmobMyLowAndroid(vm);
}

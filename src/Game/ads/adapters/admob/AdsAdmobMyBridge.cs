using Korvane.Platform.Device.Jvm;
using tessel.plugin.Android;

namespace tessel.sdk;

/// <summary>The main AdMob tier's bridge: the key-0 adapter <see cref="AdsAdmobMy"/> commands it and hears its events.</summary>
public sealed class AdsAdmobMyBridge : AdmobPluginBridge<AdsAdmobMyBridge>
{
    protected override string ObjectName => "AdsAdmobMyBridge";

    protected override string PaidLogHead => "admobmy ";

    protected override AdsAdmobMyIF CreatePlatformObject(JavaVm vm) => new AdsAdmobMyAndroid(vm);
}

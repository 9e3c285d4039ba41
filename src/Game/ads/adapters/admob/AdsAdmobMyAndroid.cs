using Korvane.Platform.Device.Jvm;
using tessel.sdk;

namespace tessel.plugin.Android;

/// <summary>The main tier's proxy: the platform object of <see cref="AdsAdmobMyBridge"/>.</summary>
public sealed class AdsAdmobMyAndroid(JavaVm vm) : AdmobPluginProxy<AdsAdmobMyBridge>(vm);

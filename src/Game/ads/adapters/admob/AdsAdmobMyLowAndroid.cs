using Korvane.Platform.Device.Jvm;
using tessel.sdk;

namespace tessel.plugin.Android;

/// <summary>The second tier's proxy: the platform object of <see cref="AdsAdmobMyLowBridge"/>, over a plug-in object of its own.</summary>
public sealed class AdsAdmobMyLowAndroid(JavaVm vm) : AdmobPluginProxy<AdsAdmobMyLowBridge>(vm);

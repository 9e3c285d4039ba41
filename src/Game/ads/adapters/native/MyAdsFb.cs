using Korvane.Platform.Device.Jvm;
using tessel.sdk;

namespace tessel.plugin.Android;

/// <summary>
/// The listener and commands of the in-house plug-in's native ads of the social network: it implements
/// <see cref="IFMyAdsFbName"/> and drives a Java object of <see cref="MyAdsFbName"/>, made with the running activity
/// and itself. Nothing in the game creates one; without that class in the plug-in, making one fails with the Java
/// error.
/// </summary>
public class MyAdsFb : JavaProxy
{
    public const string MyAdsFbName = "tessel.plugin.util.MyAdsFb";
    public const string IFMyAdsFbName = "tessel.plugin.util.IFMyAdsFb";

    /// <summary>The Java object, kept for the proxy's life.</summary>
    public readonly JavaObject myAdsFb;

    public MyAdsFb(JavaVm vm)
        : base(IFMyAdsFbName)
    {
        ArgumentNullException.ThrowIfNull(vm);
        AdsLog.Log("mysdk: MyAdsFb 1");
        using var activity = vm.CurrentActivity();
        myAdsFb = vm.NewObject(MyAdsFbName, activity, this);
        AdsLog.Log("mysdk: MyAdsFb 2");
    }

    public event EventHandler? HandleOnNativeLoaded;

    public event EventHandler? HandleOnNativeLoadFail;

    public void showNative(string nativeId, float x, float y, float w, float h) => myAdsFb.Call("showNative", nativeId, x, y, w, h);

    public void hideNative() => myAdsFb.Call("hideNative");

    /// <summary>Called by the Java side, by name.</summary>
    public void onNativeLoaded() => HandleOnNativeLoaded?.Invoke(this, EventArgs.Empty);

    /// <summary>Called by the Java side, by name; the error text is not passed on.</summary>
    public void onNativeLoadFail(string err) => HandleOnNativeLoadFail?.Invoke(this, EventArgs.Empty);
}

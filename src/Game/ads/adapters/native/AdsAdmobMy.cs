using Korvane.Platform.Device.Jvm;

namespace tessel.plugin.Android;

/// <summary>
/// The listener for native ads of the in-house plug-in's AdMob class: it implements <see cref="IFAdsAdmobMyName"/>
/// and makes no Java object, so its commands do nothing. Nothing in the game creates one.
/// </summary>
public class AdsAdmobMy : JavaProxy
{
    public const string AdsAdmobMyName = "tessel.plugin.util.AdsAdmobMy";
    public const string IFAdsAdmobMyName = "tessel.plugin.util.IFAdsAdmobMy";

    public AdsAdmobMy()
        : base(IFAdsAdmobMyName)
    {
    }

    public event EventHandler? HandleOnNativeLoaded;

    public event EventHandler? HandleOnNativeLoadFail;

    public void showNative(string nativeId, float x, float y, float w, float h)
    {
    }

    public void hideNative()
    {
    }

    /// <summary>Called by the Java side, by name.</summary>
    public void onNativeLoaded() => HandleOnNativeLoaded?.Invoke(this, EventArgs.Empty);

    /// <summary>Called by the Java side, by name; the error text is not passed on.</summary>
    public void onNativeLoadFail(string err) => HandleOnNativeLoadFail?.Invoke(this, EventArgs.Empty);
}

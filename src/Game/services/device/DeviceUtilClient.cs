using Korvane;
using Korvane.Platform;
using Korvane.Platform.Device.Jvm;

namespace tessel.plugin.Android;

/// <summary>
/// A second route to the device plug-in: one <c>tessel.plugin.util.DeviceUtil</c> Java object, made with the running
/// activity and this object as its <c>IFGetCountry</c> listener, whose instance methods answer the country and
/// language. The country also comes back through <see cref="ongetCountry"/>, on the thread the Java side chooses.
/// Nothing in the game makes one.
/// </summary>
public sealed class DeviceUtilClient : JavaProxy
{
    /// <summary>The Java class wrapped.</summary>
    public const string DeviceUtilName = "tessel.plugin.util.DeviceUtil";

    /// <summary>The Java listener interface this object implements.</summary>
    public const string IFGetCountryName = "tessel.plugin.util.IFGetCountry";

    /// <summary>Makes the Java object; a failure of the plug-in reaches the caller as a <see cref="JavaException"/>.</summary>
    public DeviceUtilClient()
        : base(IFGetCountryName)
    {
        var world = ActiveRuntime.Value;
        var vm = GameServices.Of(world).Jvm;
        world.Log.Log("mysdk: DeviceUtilClient 1");
        using (var activity = vm.CurrentActivity())
            deviceUtil = vm.NewObject(DeviceUtilName, activity, this);
        world.Log.Log("mysdk: DeviceUtilClient 2");
    }

    /// <summary>The Java object, held for this client's life.</summary>
    public JavaObject deviceUtil { get; }

    /// <summary>Raised with the country the Java side reports; subscribing is atomic.</summary>
    public event EventHandler<GetCountryCodeArgs>? onGetCountryCode;

    /// <summary>The Java object's country answer (the real answer also comes through <see cref="ongetCountry"/>).</summary>
    public string getCountryCode(bool isRequestPermission) => deviceUtil.Call<string?>("getCountryCode", isRequestPermission) ?? "";

    /// <summary>The Java object's language answer.</summary>
    public string getLanguageCode() => deviceUtil.Call<string?>("getLanguageCode") ?? "";

    /// <summary>Asks the Java object for the advertising id.</summary>
    public void getAdsIdentify() => deviceUtil.Call("getAdsIdentify");

    /// <summary>The interface method the Java side calls with the country: raises <see cref="onGetCountryCode"/> when it has handlers.</summary>
    public void ongetCountry(string countryCode) =>
        onGetCountryCode?.Invoke(this, new GetCountryCodeArgs { CountryCode = countryCode ?? "" });
}

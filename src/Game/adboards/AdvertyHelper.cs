using System.Numerics;
using Korvane;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

/// <summary>
/// The provider of the Adverty in-game ad service. The Adverty SDK is not part of the system: the provider sets up
/// its pools and logs the consent news, but places no board (<see cref="genAd"/> yields nothing), and since nothing
/// taps its boards its guard of app-open ads never acts.
/// </summary>
public class AdvertyHelper : PooledAdCanvas<AdvertyObject, AdvertyObjectWithType>
{
    // The SDK's keys would be settings; without the SDK there are none.
    private const string ANDROID_API_KEY = "";
    private const string IOS_API_KEY = "";

    /// <summary>Not used.</summary>
    public Vector2 posClick;

    private readonly AdClickGuard _guard = new("adverty", "Adverty");

    /// <summary>A board tap is being followed; nothing taps an Adverty board, so it stays false.</summary>
    public bool Adverty_clicking => _guard.Clicking;

    /// <summary>1 from a tap until the app is paused or comes back or the tap's wait ends, else 0.</summary>
    public int stateClick => _guard.StateClick;

    public override void onChangeCamera(Camera? newCamera) => base.onChangeCamera(newCamera ?? Camera.Main);

    public override void onShowCmpNative() => World.Log.Log("mysdk: adcv adverty onShowCmpiOS");

    public override void onCMPOK(string iABTCv2String) => World.Log.Log("mysdk: adcv adverty onCMPOK=" + LogIds.Short(iABTCv2String));

    public override void onUpdate()
    {
    }

    public override BaseAdCanvasObject? genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false) => null;

    // What a tap on an Adverty board does: nothing.
    private void onclickAdverty()
    {
    }

    protected override void OnApplicationPause(bool paused) => _guard.OnPause(this, paused);
}

using System.Numerics;

namespace tessel.sdk;

public partial class SDKManager
{
    /// <summary>The splash popup made at start.</summary>
    public SplashLoadingCtr? splashLoadingCtr;

    /// <summary>Makes the splash popup under <see cref="CanvasLoading"/> and runs its bar for three seconds (at least two).</summary>
    private void startSplash()
    {
        var template = World.Templates.Load(SdkPopupTemplates.SplashPath);
        splashLoadingCtr = template is null
            ? null
            : World.Instantiate(template, Vector3.Zero, 0f, CanvasLoading).GetComponent<SplashLoadingCtr>();
        if (splashLoadingCtr is null)
        {
            // Without its splash start-up would never end.
            Log.LogError("mysdk: sdkmanager missing popup resource " + SdkPopupTemplates.SplashPath);
            World.AfterPendingStarts(onSplashFinishLoding);
            return;
        }
        splashLoadingCtr.showLoading(3f, 0, 2f);
    }
}

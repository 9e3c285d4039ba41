using System.Collections;
using Korvane;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using tessel.sdk;

/// <summary>
/// Holds app-open ads back around a tap on a vendor board, which may open the advertiser's link outside the app and
/// so pause it: a tap forbids them (when bit 0 of "cf_adcanvas_click" is set and the device hub exists) and they
/// are allowed again 3.5 s later when the app was not paused, or 0.35 s after the app comes back when it was. Each
/// wait belongs to the tap that started it, or to the guard in force when the app came back, and allows only while
/// no later tap has taken over, so an earlier wait never ends a later tap's guard. Waits run on the owner's
/// routines in game time (frozen at time scale 0).
/// </summary>
internal sealed class AdClickGuard(string vendor, string vendorTitle)
{
    public const float TapWaitSeconds = 3.5f;
    public const float ResumeWaitSeconds = 0.35f;

    private int _taps;

    /// <summary>A tap is being followed: from the tap until its wait ends or the app comes back.</summary>
    public bool Clicking { get; private set; }

    /// <summary>1 from a tap until the app is paused or comes back or the tap's wait ends; else 0.</summary>
    public int StateClick { get; private set; }

    /// <summary>A tap on a board; <paramref name="owner"/> runs its wait.</summary>
    public void Tap(Component owner)
    {
        if ((AdCanvasSettings.Click & 1) == 0 || !Component.Exists(GameHelper.Instance))
            return;
        Allow(false);
        Clicking = true;
        StateClick = 1;
        owner.StartRoutine(AfterTap(++_taps));
        Log($"mysdk: adcv {vendor} onclick{vendorTitle} {vendorTitle}_clicking={Clicking}");
    }

    /// <summary>The app was paused (<paramref name="paused"/>) or came back.</summary>
    public void OnPause(Component owner, bool paused)
    {
        if (paused)
        {
            if (Clicking && StateClick == 1)
            {
                StateClick = 0;
                Log($"mysdk: adcv {vendor} openLink");
            }
            return;
        }
        if (!Clicking)
            return;
        Log($"mysdk: adcv {vendor} resume {vendorTitle}_clicking={Clicking}");
        Clicking = false;
        StateClick = 0;
        owner.StartRoutine(AfterResume(_taps));
    }

    private IEnumerator AfterTap(int tap)
    {
        yield return new WaitSeconds(TapWaitSeconds);
        if (!Clicking || StateClick != 1 || tap != _taps)
            yield break;
        Allow(true);
        Clicking = false;
        StateClick = 0;
        Log($"mysdk: adcv {vendor} click but not openLink");
    }

    private IEnumerator AfterResume(int tap)
    {
        yield return new WaitSeconds(ResumeWaitSeconds);
        if (tap != _taps)
            yield break;
        Allow(true);
        Log($"mysdk: adcv {vendor} setFlag ads open");
    }

    private static void Allow(bool allowed)
    {
        if (!Component.Exists(GameHelper.Instance))
            return;
        var hub = GameHelper.Instance!;
        hub.setAllowShowOpenAd(allowed);
        hub.isAlowShowOpen = allowed;
    }

    private static void Log(string line) => ActiveRuntime.Value.Log.Log(line);
}

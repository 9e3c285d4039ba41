using System.Globalization;
using Korvane;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// The splash popup made from "Popup/PopupSplashLoading": a progress bar that fills to 90 % over the first three
/// quarters of its run time and to 100 % over the last quarter, on scaled time, then ends start-up through the
/// start-up hub and destroys itself. It may also wait for remote configuration, which speeds the bar up threefold.
/// </summary>
public class SplashLoadingCtr : Component
{
    /// <summary>Share of the run time in which the bar fills to 90 %.</summary>
    public const float perStep = 0.75f;

    // The run time never goes below this.
    private const float MinRunSeconds = 2f;

    /// <summary>The progress bar.</summary>
    public Image? imgFill;

    /// <summary>The percentage text.</summary>
    public UIText? txtFill;

    /// <summary>1: also wait for remote configuration.</summary>
    public int isWaitConfig;

    /// <summary>Total run time in seconds.</summary>
    public float toTimeWait = 2f;

    /// <summary>Seconds the bar runs before it may speed up.</summary>
    public float minWait = 2f;

    /// <summary>0: no configuration yet; 1: configuration arrived; 2: speed-up done.</summary>
    public int stateGetCf;

    /// <summary><see cref="toTimeWait"/> × <see cref="perStep"/>.</summary>
    public float timestep1;

    /// <summary><see cref="toTimeWait"/> − <see cref="timestep1"/>.</summary>
    public float timestep2;

    /// <summary>Progress time in seconds.</summary>
    public float timeRun;

    /// <summary>Speed factor of the progress time.</summary>
    public float kTime = 1f;

    private bool _subscribed;

    /// <summary>
    /// Starts the bar for <paramref name="time"/> seconds (at least 2); with <paramref name="isWaitCondition"/> 1 the
    /// run lasts <paramref name="minwait"/> seconds (at least 2) and the bar listens for remote configuration.
    /// </summary>
    public void showLoading(float time = 2f, int isWaitCondition = 0, float minwait = 2f)
    {
        PopupLayout.StretchOverParent(GameObject);
        if (SDKManager.Instance is { } hub)
            hub.isAllowShowFirstOpen = false;
        isWaitConfig = isWaitCondition;
        toTimeWait = time;
        minWait = Math.Max(minwait, MinRunSeconds);
        stateGetCf = 0;
        if (isWaitCondition == 1 && GameHelper.Instance?.checkLvXaDu() != false)
            toTimeWait = minWait;
        if (toTimeWait < MinRunSeconds)
            toTimeWait = MinRunSeconds;
        if (isWaitConfig != 0 && !_subscribed)
        {
            FIRhelper.CBGetconfig += onGetConfig;
            _subscribed = true;
        }
        timestep1 = toTimeWait * perStep;
        timestep2 = toTimeWait - timestep1;
        timeRun = 0f;
        if (imgFill is not null)
            imgFill.FillAmount = 0f;
        SetText("0%");
        kTime = 1f;
        Time.TimeScale = 1f;
    }

    /// <summary>Remote configuration arrived.</summary>
    public void onGetConfig() => stateGetCf = 1;

    protected override void Update()
    {
        if (stateGetCf == 1 && timeRun >= minWait)
        {
            stateGetCf = 2;
            kTime = 3f;
        }
        timeRun += Time.DeltaTime * kTime;

        float fill = timeRun <= timestep1
            ? timeRun * 0.9f / perStep / toTimeWait
            : ((timeRun - timestep1) * 0.1f / (toTimeWait * 0.25f)) + 0.9f;
        if (imgFill is not null)
        {
            imgFill.FillAmount = fill;
            fill = imgFill.FillAmount;
        }
        else
        {
            fill = Math.Clamp(fill, 0f, 1f);
        }
        SetText(Math.Min((int)(fill * 100f), 100).ToString(CultureInfo.InvariantCulture) + "%");

        if (timeRun < toTimeWait)
            return;
        SetText("100%");
        if (SDKManager.Instance is { } hub)
        {
            hub.isAllowShowFirstOpen = true;
            hub.onSplashFinishLoding();
        }
        GameObject.SetActive(false);
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            FIRhelper.CBGetconfig -= onGetConfig;
    }

    private void SetText(string text)
    {
        if (txtFill is not null)
            txtFill.Text = text;
    }
}

namespace tessel.sdk;

/// <summary>One item of the ad callback queue: what to run, its delay and when it was queued.</summary>
public sealed class AdsCBPro
{
    /// <summary>What to run on the main thread; may be empty.</summary>
    public Action? cb;

    /// <summary>Delay in milliseconds; 0 runs in the next pass.</summary>
    public long timeDelay;

    /// <summary>When the item was queued, on the ad clock (unscaled milliseconds since the runtime started).</summary>
    public long tAddCb;

    /// <summary>An item that runs <paramref name="action"/> <paramref name="seconds"/> after now (0.001 s gives 1 ms).</summary>
    public AdsCBPro(Action? action, float seconds = 0f)
    {
        cb = action;
        timeDelay = (long)(seconds * 1000f);
        tAddCb = AdsClock.NowMs();
    }

    internal bool IsDue(long nowMs) => timeDelay == 0 || AdsClock.Elapsed(tAddCb, nowMs) >= timeDelay;
}

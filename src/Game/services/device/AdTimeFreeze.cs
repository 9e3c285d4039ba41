using Korvane;
using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// The game's freeze while an app-open ad covers it: <see cref="Freeze"/> stops the game's time and marks the freeze
/// as an ad's on the start-up hub (so its frozen-time release can end it); <see cref="Resume"/>, when the ad ends,
/// gives back the time scale the game had before, so a game the player had paused stays paused.
/// </summary>
public static class AdTimeFreeze
{
    private static float? _before;

    static AdTimeFreeze() => Runtime.RegisterStaticReset(() => _before = null);

    /// <summary>True between a <see cref="Freeze"/> and its <see cref="Resume"/>.</summary>
    public static bool IsFrozen => _before is not null;

    /// <summary>
    /// Sets the time scale to 0 and the start-up hub's <c>flagTimeScale</c> to 1, and, with <paramref
    /// name="tellPause"/>, tells its pause callback true. A freeze over a freeze keeps the first one's time scale to
    /// give back, unless something has restarted time in between.
    /// </summary>
    public static void Freeze(bool tellPause = true)
    {
        var time = ActiveRuntime.Value.Time;
        if (_before is null || time.TimeScale != 0f)
            _before = time.TimeScale;
        time.TimeScale = 0f;
        var hub = StartupHub.Instance;
        if (hub is null)
            return;
        hub.flagTimeScale = 1;
        if (tellPause)
            hub.CBPauseGame?.Invoke(true);
    }

    /// <summary>
    /// Ends the freeze: the start-up hub's <c>flagTimeScale</c> goes back to 0, the time scale to what it was before
    /// the freeze (left as it is when nothing froze it), and the hub's pause callback is told false.
    /// </summary>
    public static void Resume()
    {
        // Closing an ad gives back the game's own time scale instead of forcing 1: a paused battle stays paused.
        if (_before is { } before)
            ActiveRuntime.Value.Time.TimeScale = before;
        _before = null;
        var hub = StartupHub.Instance;
        if (hub is null)
            return;
        hub.flagTimeScale = 0;
        hub.CBPauseGame?.Invoke(false);
    }
}

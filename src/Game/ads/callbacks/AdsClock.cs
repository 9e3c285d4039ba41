using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// The ad code's in-run clock: the engine's unscaled frame time in milliseconds, which runs on while the game is
/// frozen (time scale 0) and never goes back, so queue delays, retries and gaps between ads cannot be moved by a
/// change of the device clock. Persisted stamps use the wall clock (<see cref="SdkUtil.systemCurrentMiliseconds"/>).
/// </summary>
internal static class AdsClock
{
    /// <summary>A stamp that was never set: any gap since it has passed.</summary>
    public const long Never = long.MinValue;

    /// <summary>Unscaled milliseconds since the runtime started, as of the current frame; 0 without a runtime.</summary>
    public static long NowMs()
    {
        var world = Runtime.Current;
        return world is null ? 0 : (long)(world.Time.UnscaledTime * 1000d);
    }

    /// <summary>
    /// Milliseconds from <paramref name="stampMs"/> to <paramref name="nowMs"/>; a stamp never set, or one later than
    /// now, counts as long ago (long.MaxValue), so no gap or delay can be held up by it.
    /// </summary>
    public static long Elapsed(long stampMs, long nowMs)
    {
        if (stampMs == Never)
            return long.MaxValue;
        long elapsed = nowMs - stampMs;
        return elapsed < 0 ? long.MaxValue : elapsed;
    }

    /// <summary>Milliseconds from <paramref name="stampMs"/> to now, as <see cref="Elapsed(long, long)"/>.</summary>
    public static long Since(long stampMs) => Elapsed(stampMs, NowMs());
}

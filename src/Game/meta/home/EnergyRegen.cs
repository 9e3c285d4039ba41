using System.Globalization;

namespace Korvane;

/// <summary>
/// The energy meter's arithmetic, kept apart from the screen: what a catch-up gives after time away, and how the
/// countdown reads. One point every <see cref="MainScreen.GEN_TIME"/> seconds, never beyond <see cref="MainScreen.MAX_ENERGY"/>.
/// </summary>
public static class EnergyRegen
{
    /// <summary>What a catch-up does: the points to add (with their reason), whether the meter is full, the time left.</summary>
    public readonly record struct CatchUp(int Gained, string Reason, bool Full, float GenTimeLeft);

    /// <summary>
    /// The catch-up for <paramref name="energy"/> points, the saved time left <paramref name="storedGenTimeLeft"/> and
    /// <paramref name="elapsedSeconds"/> away (-1 when the timer was never saved).
    /// </summary>
    public static CatchUp Compute(int energy, float storedGenTimeLeft, long elapsedSeconds)
    {
        const int max = MainScreen.MAX_ENERGY;
        const float period = MainScreen.GEN_TIME;
        if (energy >= max)
            return new CatchUp(0, "", true, period);
        if (elapsedSeconds < 0)
            return new CatchUp(max - energy, "AddEnergy", true, period);

        // A value the store cannot have written (hand-edited, say) would stop the countdown for good.
        var stored = float.IsFinite(storedGenTimeLeft) ? Math.Clamp(storedGenTimeLeft, 0f, period) : period;
        if (stored > elapsedSeconds)
            return new CatchUp(0, "", false, stored - elapsedSeconds);

        // Long arithmetic: years away must not wrap an int.
        var away = elapsedSeconds - (double)stored;
        var points = (long)away / (long)period + 1;
        if (energy + points > max - 1)
            return new CatchUp(max - energy, "RegenEnergy", true, period);
        return new CatchUp((int)points, "RegenEnergy", false, period - (float)(away % period));
    }

    /// <summary>Seconds away since <paramref name="lastSaveUnixSeconds"/>: -1 when never saved, 0 when the clock went back.</summary>
    public static long SecondsAway(long lastSaveUnixSeconds, long nowUnixSeconds) =>
        lastSaveUnixSeconds < 0 ? -1 : Math.Max(0, nowUnixSeconds - lastSaveUnixSeconds);

    /// <summary>The countdown text of <paramref name="genTimeLeft"/>: whole minutes and seconds as "mm:ss".</summary>
    public static string Countdown(float genTimeLeft)
    {
        var seconds = Math.Max(0, (int)genTimeLeft);
        return Two(seconds / 60) + ":" + Two(seconds % 60);
    }

    private static string Two(int value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}

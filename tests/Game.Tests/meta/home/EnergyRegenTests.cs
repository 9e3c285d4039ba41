/*
 * Checks the energy arithmetic by itself, with plain numbers and no game world. SecondsAway turns
 * two times into a span, Compute turns energy, stored timer and span into points gained and time
 * left, and Countdown formats that time. A span of -1 means never saved, and links the first two.
 */
namespace Korvane.Game.Tests.Meta;

public class EnergyRegenTests
{
    /// <summary>
    /// At 300 s away with 300 s left, the point falls due exactly and a whole period starts.
    /// Reaching ten drops the remainder: 9 with 1000 s away gives 1200, not 500. The last row's
    /// span exceeds an int, and its gain still stops at 10.
    /// </summary>
    [Theory]
    [InlineData(3, 300f, 1000L, 1, false, 500f)]
    [InlineData(3, 300f, 1500L, 2, false, 1200f)]
    [InlineData(3, 300f, 7500L, 7, true, 1200f)]
    [InlineData(3, 300f, 200L, 0, false, 100f)]
    [InlineData(3, 300f, 300L, 1, false, 1200f)]
    [InlineData(8, 300f, 1000L, 1, false, 500f)]
    [InlineData(9, 300f, 1000L, 1, true, 1200f)]
    [InlineData(12, 300f, 99999L, 0, true, 1200f)]
    [InlineData(10, 5f, 99999L, 0, true, 1200f)]
    [InlineData(0, 0f, 4_000_000_000L, 10, true, 1200f)]
    public void Compute_GivesThePointsOfTheTimeAway(int energy, float stored, long away, int gained, bool full, float left)
    {
        var r = EnergyRegen.Compute(energy, stored, away);

        Assert.Equal((gained, full), (r.Gained, r.Full));
        Assert.Equal(left, r.GenTimeLeft, 3);
    }

    [Fact]
    public void Compute_NeverSaved_FillsTheMeterAsAGrant()
    {
        // The span of -1 grants 10 - 3 = 7 under a different reason from points earned over time.
        var r = EnergyRegen.Compute(3, 300f, -1);

        Assert.Equal((7, "AddEnergy", true, MainScreen.GEN_TIME), (r.Gained, r.Reason, r.Full, r.GenTimeLeft));
        Assert.Equal("RegenEnergy", EnergyRegen.Compute(3, 300f, 1000).Reason);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-50f)]
    [InlineData(1e9f)]
    public void Compute_AStoredTimeTheMeterCannotHave_StillCountsDown(float stored)
    {
        var r = EnergyRegen.Compute(3, stored, 10);

        Assert.False(r.Full);
        Assert.InRange(r.GenTimeLeft, 1f, MainScreen.GEN_TIME);
    }

    [Theory]
    [InlineData(-1L, 5000L, -1L)]
    [InlineData(4000L, 5000L, 1000L)]
    [InlineData(9000L, 5000L, 0L)]
    public void SecondsAway_IsMinusOneWhenNeverSaved_AndZeroWhenTheClockWentBack(long saved, long now, long expected) =>
        Assert.Equal(expected, EnergyRegen.SecondsAway(saved, now));

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 65.5 reads 01:05.
    /// </summary>
    [Theory]
    [InlineData(1200f, "20:00")]
    [InlineData(1199f, "19:59")]
    [InlineData(65.5f, "01:05")]
    [InlineData(9f, "00:09")]
    [InlineData(0f, "00:00")]
    public void Countdown_ReadsMinutesAndSecondsWithLeadingZeros(float left, string text) =>
        Assert.Equal(text, EnergyRegen.Countdown(left));
}

/*
 * Checks the conversions between wall time, UTC and Unix milliseconds, and the clocks built on
 * them. ManualClock moves only through Advance, ShiftedClock adds elapsed time to a chosen start,
 * and SystemClock reads the real time; Clocks.Create picks one of the three. Most tests pass the
 * zone in, so their results do not depend on the machine, and the elapsed time of a ShiftedClock
 * can be supplied by a function so that no test has to wait.
 */
using Korvane.Engine.Services;

namespace Korvane.Engine.Tests.Services;

public class ClockTests
{
    /// <summary>
    /// One hour ahead of UTC in winter and two in summer, which is where the differences in the
    /// expected values come from.
    /// </summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    [Fact]
    public void Local_summer_time_converts_to_the_right_instant_and_back()
    {
        var utc = LocalTime.ToUtc(new DateTime(2024, 7, 1, 12, 0, 0), Berlin);
        Assert.Equal(new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(new DateTimeOffset(2024, 7, 1, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), LocalTime.ToUnixMilliseconds(utc));
        Assert.Equal(new DateTime(2024, 7, 1, 12, 0, 0), LocalTime.FromUtc(utc, Berlin));
    }

    [Fact]
    public void Times_in_daylight_saving_jumps_take_the_standard_offset()
    {
        // 02:30 does not exist on 2024-03-31 and happens twice on 2024-10-27 in Berlin.
        Assert.Equal(new DateTime(2024, 3, 31, 1, 30, 0, DateTimeKind.Utc), LocalTime.ToUtc(new DateTime(2024, 3, 31, 2, 30, 0), Berlin));
        // The standard offset of one hour gives 01:30 UTC, the later of the two instants that read
        // 02:30 that night. The summer offset would give 00:30.
        Assert.Equal(new DateTime(2024, 10, 27, 1, 30, 0, DateTimeKind.Utc), LocalTime.ToUtc(new DateTime(2024, 10, 27, 2, 30, 0), Berlin));
    }

    [Fact]
    public void Utc_kind_is_an_instant_not_a_local_time()
    {
        var instant = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(instant, LocalTime.ToUtc(instant, Berlin));
    }

    [Fact]
    public void Unix_milliseconds_round_down_also_before_1970()
    {
        // A millisecond is 10,000 ticks, so 9999 ticks still count as 0. One tick before the epoch
        // must give -1, where a plain integer division would cut towards zero and give 0.
        Assert.Equal(0, LocalTime.ToUnixMilliseconds(DateTime.UnixEpoch.AddTicks(9999)));
        Assert.Equal(-1, LocalTime.ToUnixMilliseconds(DateTime.UnixEpoch.AddTicks(-1)));
    }

    /// <summary>
    /// Text without an offset is read in the given zone, so midnight on 1 March in Berlin is 23:00
    /// UTC on 29 February. An offset in the text wins over the zone: 10:00+05:30 is 04:30 UTC.
    /// Blanks around the text are allowed.
    /// </summary>
    [Theory]
    [InlineData("2024-03-01", "2024-02-29T23:00:00Z")]
    [InlineData("2024-03-01T10:00", "2024-03-01T09:00:00Z")]
    [InlineData("2024-03-01T10:00:00", "2024-03-01T09:00:00Z")]
    [InlineData("2024-03-01T10:00:00.25", "2024-03-01T09:00:00.25Z")]
    [InlineData("2024-07-01T10:00:00", "2024-07-01T08:00:00Z")]
    [InlineData("2024-03-01T10:00:00Z", "2024-03-01T10:00:00Z")]
    [InlineData("2024-03-01T10:00:00+05:30", "2024-03-01T04:30:00Z")]
    [InlineData(" 2024-03-01T10:00:00 ", "2024-03-01T09:00:00Z")]
    public void Iso_text_parses_as_local_time_unless_it_names_an_offset(string text, string expectedUtc)
    {
        Assert.True(LocalTime.TryParseIso(text, out var utc, Berlin));
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(DateTimeOffset.Parse(expectedUtc, System.Globalization.CultureInfo.InvariantCulture).UtcDateTime, utc);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("03/01/2024")]
    [InlineData("2024-13-01")]
    [InlineData("2024-03-01 10:00")]
    [InlineData("tomorrow")]
    public void Non_iso_text_is_rejected(string? text)
    {
        Assert.False(LocalTime.TryParseIso(text, out _, Berlin));
        // The constructor that takes text must refuse the same input by throwing; the null row
        // checks TryParseIso alone.
        if (text is not null)
            Assert.Throws<FormatException>(() => new ManualClock(text, Berlin));
    }

    [Fact]
    public void Manual_clock_moves_only_when_advanced()
    {
        var clock = new ManualClock("2024-03-01T10:00:00", Berlin);
        long start = clock.UnixMilliseconds;
        Assert.Equal(new DateTimeOffset(2024, 3, 1, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), start);
        Assert.Equal(new DateTime(2024, 3, 1, 10, 0, 0), clock.LocalNow);
        Assert.Equal(start, clock.UnixMilliseconds);

        // Less than a millisecond, so the reading must not change yet. The second step makes 1200
        // microseconds in all, which reads as one millisecond more.
        clock.Advance(TimeSpan.FromMicroseconds(600));
        Assert.Equal(start, clock.UnixMilliseconds);
        clock.Advance(TimeSpan.FromMicroseconds(600)); // sub-millisecond steps add up, not lost
        Assert.Equal(start + 1, clock.UnixMilliseconds);

        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2024, 3, 2, 10, 0, 0).AddMicroseconds(1200), clock.LocalNow);
    }

    /// <summary>
    /// The rows that start five seconds from an end move six seconds, one past it, and the two
    /// extreme TimeSpan values would overflow a plain DateTime addition. A ShiftedClock gets the
    /// delta as its elapsed time, a ManualClock through Advance.
    /// </summary>
    public static TheoryData<string, Func<TimeSpan, IClock>, TimeSpan, DateTime> NearTheEnds => new()
    {
        { "manual, forward", d => Advanced(new ManualClock(Utc(DateTime.MaxValue.AddSeconds(-5)), Berlin), d), TimeSpan.FromSeconds(6), DateTime.MaxValue },
        { "manual, far forward", d => Advanced(new ManualClock(new DateTime(2025, 1, 1), Berlin), d), TimeSpan.MaxValue, DateTime.MaxValue },
        { "manual, back", d => Advanced(new ManualClock(Utc(DateTime.MinValue.AddSeconds(5)), Berlin), d), TimeSpan.FromSeconds(-6), DateTime.MinValue },
        { "manual, far back", d => Advanced(new ManualClock(new DateTime(2025, 1, 1), Berlin), d), TimeSpan.MinValue, DateTime.MinValue },
        { "shifted", d => new ShiftedClock(Utc(DateTime.MaxValue.AddSeconds(-5)), Berlin, () => d), TimeSpan.FromSeconds(6), DateTime.MaxValue },
    };

    // A clock run up to the calendar's end stops there: reading it must never throw in the middle of a game.
    [Theory]
    [MemberData(nameof(NearTheEnds))]
    public void Clocks_hold_at_the_calendars_ends_instead_of_throwing(string what, Func<TimeSpan, IClock> make, TimeSpan delta, DateTime end)
    {
        var clock = make(delta);

        var utc = clock is ManualClock manual ? manual.UtcNow : ((ShiftedClock)clock).UtcNow;
        Assert.True(utc.Ticks == end.Ticks, what);
        Assert.Equal(LocalTime.ToUnixMilliseconds(end), clock.UnixMilliseconds);
        // Berlin is ahead of UTC, so adding its offset at the upper end would leave DateTime's
        // range; the read must still not throw.
        _ = clock.LocalNow;
    }

    /// <summary>
    /// 23:00 on the last day in New York is already the next day in UTC, past DateTime.MaxValue,
    /// and 00:30 on the first day in Berlin falls before DateTime.MinValue. Only the sign of side
    /// matters: it picks the expected end.
    /// </summary>
    [Theory]
    [InlineData("America/New_York", 9999, 12, 31, 23, 0, long.MaxValue)]
    [InlineData("Europe/Berlin", 1, 1, 1, 0, 30, long.MinValue)]
    public void Wall_times_whose_instant_lies_beyond_the_calendar_give_its_end(string zone, int year, int month, int day, int hour, int minute, long side)
    {
        var wall = new DateTime(year, month, day, hour, minute, 0);

        var utc = LocalTime.ToUtc(wall, TimeZoneInfo.FindSystemTimeZoneById(zone));

        Assert.Equal(side > 0 ? DateTime.MaxValue.Ticks : DateTime.MinValue.Ticks, utc.Ticks);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    /// <summary>
    /// The calendar ends with the year 9999, so the last start allowed lies in 9899. The rule must
    /// hold for stepped and real-time clocks alike.
    /// </summary>
    [Theory]
    [InlineData("9899-12-31T23:59:59Z", true)]
    [InlineData("9900-01-01T00:00:00Z", false)]
    [InlineData("9999-12-31T23:59:59", false)]
    public void A_start_must_leave_a_hundred_years_before_the_clocks_end(string start, bool allowed)
    {
        foreach (bool stepped in new[] { true, false })
        {
            if (allowed)
                Assert.NotNull(Clocks.Create(start, stepped, Berlin));
            else
                Assert.Throws<ArgumentOutOfRangeException>(() => Clocks.Create(start, stepped, Berlin));
        }
    }

    /// <summary>
    /// Sets the kind without moving the time. Taken as Berlin time instead, a start five seconds
    /// before the end would be an hour further from it, and a step of six seconds would not get
    /// there.
    /// </summary>
    private static DateTime Utc(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Utc);

    /// <summary>
    /// Hands the clock back so that a row of NearTheEnds can build and move it in one expression.
    /// </summary>
    private static ManualClock Advanced(ManualClock clock, TimeSpan delta)
    {
        clock.Advance(delta);
        return clock;
    }

    [Fact]
    public void Manual_clock_crosses_daylight_saving_in_real_hours()
    {
        // 01:30 is 00:30 UTC, and an hour later, at 01:30 UTC, summer time has begun, so the wall
        // shows 03:30. Adding the hour to the wall time would give 02:30, which does not exist
        // that day.
        var clock = new ManualClock(new DateTime(2024, 3, 31, 1, 30, 0), Berlin);
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2024, 3, 31, 3, 30, 0), clock.LocalNow);
    }

    [Fact]
    public void Local_now_and_unix_milliseconds_agree_in_the_machine_zone()
    {
        // With no zone given the machine's own applies, so the check compares the two readings
        // with each other and not with fixed numbers.
        var clock = new ManualClock(new DateTime(2024, 5, 5, 8, 0, 0));
        Assert.Equal(clock.UnixMilliseconds, LocalTime.ToUnixMilliseconds(LocalTime.ToUtc(clock.LocalNow)));
        Assert.Equal(DateTimeKind.Local, clock.LocalNow.Kind);
    }

    [Fact]
    public void Shifted_clock_starts_at_the_chosen_time_and_follows_elapsed_time()
    {
        // The function passed to the clock captures this variable, so assigning it later moves the
        // clock.
        var elapsed = TimeSpan.Zero;
        var clock = new ShiftedClock(new DateTime(2030, 1, 1, 9, 0, 0), Berlin, () => elapsed);
        Assert.Equal(new DateTime(2030, 1, 1, 9, 0, 0), clock.LocalNow);
        elapsed = TimeSpan.FromMinutes(90);
        Assert.Equal(new DateTime(2030, 1, 1, 10, 30, 0), clock.LocalNow);
        Assert.Equal(new DateTimeOffset(2030, 1, 1, 9, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), clock.UnixMilliseconds);
    }

    [Fact]
    public void Real_shifted_clock_starts_at_the_chosen_time_and_never_goes_back()
    {
        var start = new DateTime(2030, 1, 1, 9, 0, 0);
        var clock = new ShiftedClock(start);
        long first = clock.UnixMilliseconds;
        // The upper bound leaves room for a slow machine, since real time passes between making
        // the clock and reading it.
        Assert.InRange((clock.LocalNow - start).TotalSeconds, 0, 60);
        Assert.True(clock.UnixMilliseconds >= first);
    }

    [Fact]
    public void System_clock_reads_the_real_time()
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.InRange(SystemClock.Instance.UnixMilliseconds - now, -1000, 1000);
        Assert.InRange((SystemClock.Instance.LocalNow - DateTime.Now).TotalSeconds, -1, 1);
    }

    [Fact]
    public void Clocks_are_picked_from_the_command_line_and_mode()
    {
        var stepped = Assert.IsType<ManualClock>(Clocks.Create("2024-03-01T10:00:00", stepped: true, Berlin));
        Assert.Equal(new DateTime(2024, 3, 1, 10, 0, 0), stepped.LocalNow);

        var shifted = Assert.IsType<ShiftedClock>(Clocks.Create("2024-03-01T10:00:00", stepped: false, Berlin));
        Assert.InRange((shifted.LocalNow - new DateTime(2024, 3, 1, 10, 0, 0)).TotalSeconds, 0, 5);

        Assert.Same(SystemClock.Instance, Clocks.Create(null, stepped: false));
        // Without a start text a stepped clock begins at the real time, and the range allows for
        // the gap between the two readings.
        var steppedNow = Assert.IsType<ManualClock>(Clocks.Create(null, stepped: true));
        Assert.InRange(steppedNow.UnixMilliseconds - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -1000, 1000);

        Assert.Throws<FormatException>(() => Clocks.Create("nonsense", stepped: true));
    }
}

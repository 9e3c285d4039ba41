/*
 * Checks when the update popup appears, both from preferences stored by an earlier launch and from
 * a remote document. Most tests write the update_ preferences first and then start the scene,
 * because the hub's check reads them while starting; the remote tests set a document and run the
 * pass. The clock is fixed, so waits in minutes and days can be worked out exactly. Status 1 is an
 * optional prompt that can be closed, status 2 a forced one.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class UpdateCheckTests
{
    private static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Whole minutes since the Unix epoch, the unit of update_memtime_show. The local time is
    /// converted through its zone offset, and the result, about 29 million, fits an int.
    /// </summary>
    private static readonly int NowMinute = (int)(new DateTimeOffset(Now).ToUnixTimeMilliseconds() / 60000);

    /// <summary>
    /// Counts days from 1 January of year 1, so the difference of two values is the true number of
    /// days, across month and year ends too.
    /// </summary>
    private static int DayNumber(DateTime day) => DateOnly.FromDateTime(day).DayNumber;

    // What an earlier launch stored, as the check at the hub's start reads it.
    public static TheoryData<string, (string Key, object Value)[], int?> StoredChecks => new()
    {
        { "an optional prompt never shown", [("update_ver", 4), ("update_status", 1)], 1 },
        { "an optional prompt shown 1000 minutes ago", [("update_ver", 4), ("update_status", 1), ("update_ver_show", 3), ("update_memtime_show", NowMinute - 1000)], null },
        { "an optional prompt shown 1801 minutes ago", [("update_ver", 4), ("update_status", 1), ("update_ver_show", 3), ("update_memtime_show", NowMinute - 1801)], 1 },
        { "a forced prompt", [("update_ver", 4), ("update_status", 2)], 2 },
        { "a forced prompt for this build's version", [("update_ver", 3), ("update_status", 2)], null },
        { "an older version", [("update_ver", 2), ("update_status", 1)], null },
        { "no prompt asked", [("update_ver", 4), ("update_status", 0)], null },
        { "a wait of 3 days after 2", [("update_ver", 4), ("update_status", 1), ("update_day_cf", 3), ("update_day_install", DayNumber(Now.AddDays(-2)))], null },
        { "a wait of 3 days after 3", [("update_ver", 4), ("update_status", 1), ("update_day_cf", 3), ("update_day_install", DayNumber(Now.AddDays(-3)))], 1 },
        { "no store id and a link of 5", [("update_ver", 4), ("update_status", 2), ("update_gameid", ""), ("update_link", "https")], null },
        { "no store id and a link of 11", [("update_ver", 4), ("update_status", 2), ("update_gameid", ""), ("update_link", "https://a.b")], 2 },
        { "a store id of 4", [("update_ver", 4), ("update_status", 2), ("update_gameid", "a.bc"), ("update_link", "")], 2 },
    };

    /// <summary>
    /// The rows stand on both sides of each gate. The build's version is 3, so a stored 4 prompts
    /// and 3 or 2 does not. An optional prompt is held back 1000 minutes after the last one but not
    /// after 1801, and a wait of 3 days is over on the third day. A store id of 4 characters or a
    /// link of 11 is enough by itself; an empty id with a link of 5 is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredChecks))]
    public void TheCheckAtStart_ShowsThePopupOnlyWhenEveryGatePasses(string what, (string Key, object Value)[] stored, int? shownStatus)
    {
        var r = new RemoteConfigWorld(Now);
        foreach (var (key, value) in stored)
        {
            // Preferences keep integers and texts apart, so each boxed value must be written with
            // the setter of its own type for the check to read it.
            if (value is int number)
                r.W.Prefs.SetInt(key, number);
            else
                r.W.Prefs.SetString(key, (string)value);
        }
        r.Start();

        // The "is not null" test binds tighter than ==, so this compares whether the popup is
        // shown with whether a status is expected.
        Assert.True(r.UpdateShown == shownStatus is not null, what);
        if (shownStatus is { } status)
        {
            Assert.Equal(status, r.UpdatePopup!.statusUpdate);
            // Only a forced prompt hides the close button.
            Assert.Equal(status != 2, r.UpdatePopup.btClose!.ActiveSelf);
        }
    }

    [Fact]
    public void AnOptionalPrompt_IsStoredAsShown_AndAForcedOneStaysAsked()
    {
        var optional = new RemoteConfigWorld(Now);
        optional.W.Prefs.SetInt("update_ver", 4);
        optional.W.Prefs.SetInt("update_status", 1);
        optional.Start();
        // Showing the optional prompt resets the status to 0 and records this build's version and
        // the minute, which the waiting gate reads at a later start.
        Assert.Equal((0, 3, NowMinute), (optional.W.Prefs.GetInt("update_status", -1), optional.W.Prefs.GetInt("update_ver_show", -1), optional.W.Prefs.GetInt("update_memtime_show", -1)));

        var forced = new RemoteConfigWorld(Now);
        forced.W.Prefs.SetInt("update_ver", 4);
        forced.W.Prefs.SetInt("update_status", 2);
        forced.Start();
        // A forced prompt keeps its status 2 and records no showing, so the next start asks again.
        Assert.Equal((2, false), (forced.W.Prefs.GetInt("update_status", -1), forced.W.Prefs.HasKey("update_ver_show")));
    }

    [Fact]
    public void TheFirstCheck_FixesTheInstallDay()
    {
        var r = new RemoteConfigWorld(Now);
        r.Start();
        Assert.Equal(DayNumber(Now), r.W.Prefs.GetInt("update_day_install", -1));
    }

    // Day numbers of year × 365 + day of year would count 2 days from 30 December to 2 January.
    [Theory]
    [InlineData("2024-12-30", "2025-01-02", 3, true)]
    [InlineData("2024-02-27", "2024-03-01", 3, true)]
    [InlineData("2024-02-28", "2024-03-01", 3, false)]
    [InlineData("2025-03-10", "2025-03-10", 1, false)]
    public void DaysSinceInstall_AreWholeDaysBetweenLocalDates(string install, string today, int waitDays, bool shown)
    {
        // A parsed date is midnight; the nine hours show that the time of day does not add to the
        // count. From 27 February to 1 March 2024 is 3 days because of the 29th, so a wait of 3 is
        // over, while from the 28th it is only 2.
        var r = new RemoteConfigWorld(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(9));
        r.W.Prefs.SetInt("update_ver", 4);
        r.W.Prefs.SetInt("update_status", 2);
        r.W.Prefs.SetInt("update_day_cf", waitDays);
        r.W.Prefs.SetInt("update_day_install", DayNumber(DateTime.Parse(install, System.Globalization.CultureInfo.InvariantCulture)));
        r.Start();
        Assert.Equal(shown, r.UpdateShown);
    }

    [Fact]
    public void TheRemotePass_StoresTheSettings_AndShowsTheOptionalPromptAtOnce()
    {
        var r = new RemoteConfigWorld(Now);
        // "day" and "gameid" are left out on purpose: the wait is then stored as 0 and the popup
        // falls back to a store id that the document does not give.
        r.Document(("cf_game_update_android", new Dictionary<string, object?>
        {
            ["status"] = 1, ["version"] = 4, ["title"] = "Version 4", ["des"] = "New rooms", ["link"] = "https://example.com/get",
        }));
        r.Start();
        // Nothing is stored yet when the hub's own check runs, so the popup seen later can only
        // come from the pass.
        Assert.False(r.UpdateShown);

        r.RunPass();

        Assert.True(r.UpdateShown);
        Assert.Equal(("Version 4", "New rooms", "https://example.com/get", "com.korvane.roomdefence"),
            (r.UpdatePopup!.txtTitle!.Text, r.UpdatePopup.txtDes!.Text, r.UpdatePopup.linkUpdate, r.UpdatePopup.gameidUpdate));
        // The status is already 0, not the document's 1, because the optional prompt was shown and
        // marked as such during the pass.
        Assert.Equal((4, 0, 0), (r.W.Prefs.GetInt("update_ver", -1), r.W.Prefs.GetInt("update_day_cf", -1), r.W.Prefs.GetInt("update_status", -1)));
        Assert.Equal(1, r.Configs);
    }

    /// <summary>
    /// Status and version are required, and a wrongly typed title is refused even when both are
    /// good. The 1e12 version ends the pass, whereas a too large number in a plain integer key is
    /// only held to the bound.
    /// </summary>
    public static TheoryData<string, object?> BadUpdates => new()
    {
        { "no status", new Dictionary<string, object?> { ["version"] = 4 } },
        { "no version", new Dictionary<string, object?> { ["status"] = 2 } },
        { "a text version", new Dictionary<string, object?> { ["status"] = 2, ["version"] = "four" } },
        { "a numeric title", new Dictionary<string, object?> { ["status"] = 2, ["version"] = 4, ["title"] = 5 } },
        { "an array", new List<object?> { 2, 4 } },
        { "a version beyond 32 bits", new Dictionary<string, object?> { ["status"] = 2, ["version"] = 1e12 } },
    };

    [Theory]
    [MemberData(nameof(BadUpdates))]
    public void ABadUpdateValue_EndsThePass_BeforeStoringAnything(string what, object? value)
    {
        var r = new RemoteConfigWorld(Now);
        r.Document(("cf_game_update_android", value), ("cf_lv_checkcon", "7"));
        r.StartAndParse();

        Assert.True(r.Errors.Count == 1, what);
        // No update preference may be left half written: the whole value is checked before the
        // first one is stored. The absent cf_lv_checkcon shows that the pass did not go on to
        // later keys.
        Assert.False(r.W.Prefs.HasKey("update_ver"));
        Assert.False(r.W.Prefs.HasKey("update_status"));
        Assert.False(r.W.Prefs.HasKey("cf_lv_checkcon"));
        Assert.False(r.UpdateShown);
        Assert.Equal(0, r.Configs);
    }
}

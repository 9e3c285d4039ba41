/*
 * Checks how the hub passes the packaged set of notifications to the device, and how NotifyObject
 * reads and rewrites such a set. Ten seconds of game time after start the hub first gives the
 * device its environment (activity class and icon), then sends the set if its version is above the
 * one stored under mem_ver_data_noti. The tests replace the resource at SDKManager.NotifyDataPath
 * or the stored version before starting, then read what the LocalNotificationSchedule recorded.
 * The last three tests call NotifyObject or the schedule directly and start no hub.
 */
using Korvane.Platform;
using Korvane.Platform.Device;
using tessel.plugin.Android;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class LocalNotifyTests
{
    private readonly GameTestWorld _w = new();
    private readonly LocalNotificationSchedule _device;

    /// <summary>
    /// The schedule writes to the world's log, so LinesWith can find its lines. Runs before any
    /// test calls Start, so the hub meets this device.
    /// </summary>
    public LocalNotifyTests()
    {
        _device = new LocalNotificationSchedule(_w.World.Log);
        _w.Use(new GameServices { Analytics = _w.Analytics, EngineAnalytics = _w.EngineAnalytics, DeviceBridge = _w.Bridge, Notifications = _device });
    }

    /// <summary>
    /// Builds a set whose item i is due at hour 7 + i and minute 5 * i, so Set(1, 2) gives 08:05
    /// and 09:10. A count of 0 gives an empty list; counts up to 11 keep the minutes below 60.
    /// </summary>
    private static string Set(int ver, int count)
    {
        var items = Enumerable.Range(1, count)
            .Select(i => $$"""{"id":{{i}},"hour":{{7 + i}},"minus":{{5 * i}},"repeat":"day","titleNoti":"Title {{i}}","msgNoti":"Message {{i}}"}""");
        return $$"""{"ver":{{ver}},"data":[{{string.Join(",", items)}}]}""";
    }

    [Fact]
    public void PackagedSet_GoesToTheDevice_TenSecondsOfGameTimeAfterStart()
    {
        _w.Start();
        _w.Seconds(5f);
        // The 20 frozen seconds must not count: 5 s before and 5.1 s after make 10.1 s of game
        // time, just past the delay.
        _w.World.Time.TimeScale = 0f;
        _w.Seconds(20f);
        Assert.Null(_device.ActivityClassName);

        _w.World.Time.TimeScale = 1f;
        _w.Seconds(5.1f);
        Assert.Equal((GameHelperAndroid.EngineActivityClassName, "app_icon"), (_device.ActivityClassName, _device.IconName));
        Assert.Equal(1, _device.ScheduleCount);
        Assert.Equal(
            [
                new ScheduledNotification(1, 12, 0, "day", "The house needs you", "Monsters are gathering outside. Build your defences and hold the door!"),
                new ScheduledNotification(2, 19, 30, "day", "Your energy is back", "Your energy has refilled. Come back and take on the next level."),
            ],
            _device.Scheduled);
        Assert.Equal(1, _w.Prefs.GetInt("mem_ver_data_noti", 0));
        Assert.Single(_w.LinesWith("notify: scheduled 2 notification(s)"));
    }

    /// <summary>
    /// With nothing stored, version 1 is above the default of 0 and goes out. An equal version (2,
    /// 2) or a lower one (5, 3) is held back and leaves the stored number alone. An empty list with
    /// a higher version sends nothing, yet its version is stored.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 2, 1, true)]
    [InlineData(2, 2, 1, 2, false)]
    [InlineData(2, 3, 0, 3, false)]
    [InlineData(2, 3, 1, 3, true)]
    [InlineData(5, 3, 2, 5, false)]
    public void SetIsSent_OnlyWhenItsVersionIsAboveTheOneSentLast(int? storedVersion, int ver, int count, int expectedStored, bool sent)
    {
        if (storedVersion is { } v)
            _w.Prefs.SetInt("mem_ver_data_noti", v);
        _w.World.Resources.Override(SDKManager.NotifyDataPath, Set(ver, count));

        _w.Start();
        _w.Seconds(10.1f);

        Assert.Equal(expectedStored, _w.Prefs.GetInt("mem_ver_data_noti", 0));
        Assert.Equal(sent ? 1 : 0, _device.ScheduleCount);
        Assert.Equal(sent ? count : 0, _device.Scheduled.Count);
        // The environment reaches the device even when the set is not sent.
        Assert.NotNull(_device.ActivityClassName);
    }

    /// <summary>
    /// A set with no data member counts as absent, so its version 9 is not stored, unlike that of a
    /// set whose list is merely empty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ver\":9}")]
    public void AbsentSet_StopsAfterTheEnvironment_AndStoresNothing(string text)
    {
        _w.World.Resources.Override(SDKManager.NotifyDataPath, text);
        _w.Start();
        _w.Seconds(10.1f);

        Assert.NotNull(_device.ActivityClassName);
        Assert.Equal(0, _device.ScheduleCount);
        Assert.False(_w.Prefs.HasKey("mem_ver_data_noti"));
    }

    [Fact]
    public void UnreadableSet_IsLogged_AndStoresNothing()
    {
        // The version is a word where a number is expected, so reading the set fails as a whole.
        _w.World.Resources.Override(SDKManager.NotifyDataPath, "{\"ver\": \"three\", \"data\": []}");
        _w.Start();
        _w.Seconds(10.1f);

        Assert.Single(_w.LinesWith("mysdk: sdkmanager notification data unreadable"));
        Assert.False(_w.Prefs.HasKey("mem_ver_data_noti"));
        Assert.Equal(0, _device.ScheduleCount);
    }

    [Fact]
    public void Data2String_WritesEachNotificationWithItsFieldsInOrder()
    {
        var set = NotifyObject.FromJson(Set(1, 2));
        Assert.Equal(
            """[{"id":1,"hour":8,"minus":5,"repeat":"day","titleNoti":"Title 1","msgNoti":"Message 1"},"""
            + """{"id":2,"hour":9,"minus":10,"repeat":"day","titleNoti":"Title 2","msgNoti":"Message 2"}]""",
            set.data2String());
        // An empty or missing list is written as an empty string and not as "[]".
        Assert.Equal("", NotifyObject.FromJson("{\"ver\":1,\"data\":[]}").data2String());
        Assert.Equal("", NotifyObject.FromJson("{\"ver\":1}").data2String());
    }

    [Fact]
    public void GroupNoti_KeysByTwoDigitTime_AndTheFirstOfATimeWins()
    {
        // Ids 1 and 2 share 08:05, so the group holds two keys for three items, and id 1 keeps the
        // shared one.
        var set = NotifyObject.FromJson(
            """{"ver":1,"data":[{"id":1,"hour":8,"minus":5},{"id":2,"hour":8,"minus":5},{"id":3,"hour":21,"minus":0}]}""");
        var group = set.getGroupNoti();

        Assert.Equal(["08:05", "21:00"], group.Keys.Order());
        Assert.Equal(1, group["08:05"].id);
    }

    /// <summary>
    /// The refused texts are one that is not JSON, one object outside a list, and a list whose
    /// entry lacks fields.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":1,\"hour\":8}]")]
    public void DeviceStandIn_RefusesASetThatIsNotAListOfNotifications_AndKeepsItsSchedule(string json)
    {
        // A good set goes in first, so the count of 1 and the kept entry show that a refusal
        // neither counts nor clears.
        _device.SchedulePush("""[{"id":7,"hour":9,"minus":0,"repeat":"day","titleNoti":"T","msgNoti":"M"}]""");
        _device.SchedulePush(json);

        Assert.Equal([new ScheduledNotification(7, 9, 0, "day", "T", "M")], _device.Scheduled);
        Assert.Equal(1, _device.ScheduleCount);
        Assert.Single(_w.LinesWith("notify: refused a set that is not a list of notifications"));
    }
}

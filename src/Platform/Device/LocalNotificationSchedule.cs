using System.Globalization;
using System.Text.Json;
using Korvane.Engine.Logging;

namespace Korvane.Platform.Device;

/// <summary>
/// The desktop's stand-in for the device plug-in's notifications: it shows nothing, and records and logs the
/// environment and the schedule it was given. A set that is not a JSON array of notification objects is refused
/// with an error logged, keeping the schedule as it was. Main thread only.
/// </summary>
public sealed class LocalNotificationSchedule : ILocalNotifications
{
    private readonly EngineLog _log;
    private IReadOnlyList<ScheduledNotification> _scheduled = [];

    /// <summary>A schedule that logs to <paramref name="log"/>.</summary>
    public LocalNotificationSchedule(EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>The activity class of the last environment set-up; null before any.</summary>
    public string? ActivityClassName { get; private set; }

    /// <summary>The icon resource of the last environment set-up; null before any.</summary>
    public string? IconName { get; private set; }

    /// <summary>The notifications scheduled now, in the order given.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>How many sets have been scheduled so far.</summary>
    public int ScheduleCount { get; private set; }

    /// <inheritdoc />
    public void SetupEnvironment(string activityClassName, string iconName)
    {
        ActivityClassName = activityClassName;
        IconName = iconName;
        _log.Log($"notify: environment activity={activityClassName}, icon={iconName}");
    }

    /// <inheritdoc />
    public void SchedulePush(string notificationsJson)
    {
        List<ScheduledNotification> parsed;
        try
        {
            parsed = Parse(notificationsJson);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            _log.LogError($"notify: refused a set that is not a list of notifications ({e.Message})");
            return;
        }
        _scheduled = parsed;
        ScheduleCount++;
        _log.Log($"notify: scheduled {parsed.Count} notification(s)");
        foreach (var n in parsed)
            _log.Log(string.Format(CultureInfo.InvariantCulture, "notify: id={0} at {1:d2}:{2:d2} repeat={3} title=\"{4}\"", n.Id, n.Hour, n.Minute, n.Repeat, n.Title));
    }

    private static List<ScheduledNotification> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<ScheduledNotification>();
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            list.Add(new ScheduledNotification(
                item.GetProperty("id").GetInt32(),
                item.GetProperty("hour").GetInt32(),
                item.GetProperty("minus").GetInt32(),
                item.GetProperty("repeat").GetString() ?? "",
                item.GetProperty("titleNoti").GetString() ?? "",
                item.GetProperty("msgNoti").GetString() ?? ""));
        }
        return list;
    }
}

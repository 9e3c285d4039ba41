namespace Korvane.Platform.Device;

/// <summary>
/// The device plug-in's local notifications: the game sets up their environment (the activity that opens and the
/// icon shown), then hands over the whole set to schedule, which replaces the set handed over before.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Sets the activity class opened by a notification and the icon resource it shows.</summary>
    void SetupEnvironment(string activityClassName, string iconName);

    /// <summary>
    /// Schedules the notifications of <paramref name="notificationsJson"/>, a JSON array of objects with "id",
    /// "hour", "minus" (minute), "repeat", "titleNoti" and "msgNoti", replacing the set scheduled before.
    /// </summary>
    void SchedulePush(string notificationsJson);
}

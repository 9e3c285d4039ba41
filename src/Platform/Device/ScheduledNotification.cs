namespace Korvane.Platform.Device;

/// <summary>One local notification as the device scheduled it: at <see cref="Hour"/>:<see cref="Minute"/> local time, repeated as <see cref="Repeat"/> says.</summary>
public sealed record ScheduledNotification(int Id, int Hour, int Minute, string Repeat, string Title, string Message);

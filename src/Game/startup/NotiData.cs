namespace tessel.sdk;

/// <summary>One local notification of the packaged set; its fields are written to the device in this order.</summary>
public class NotiData
{
    /// <summary>Notification id.</summary>
    public int id;

    /// <summary>Hour of the day, local time.</summary>
    public int hour;

    /// <summary>Minute of the hour.</summary>
    public int minus;

    /// <summary>Repetition rule, passed through to the device.</summary>
    public string repeat = "";

    /// <summary>Title.</summary>
    public string titleNoti = "";

    /// <summary>Message text.</summary>
    public string msgNoti = "";
}

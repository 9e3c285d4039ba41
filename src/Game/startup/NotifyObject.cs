using System.Globalization;
using System.Text.Json;

namespace tessel.sdk;

/// <summary>The packaged local-notification set: its version and its notifications.</summary>
public class NotifyObject
{
    /// <summary>Version of the set; the set goes to the device only when it is above the version sent last.</summary>
    public int ver;

    /// <summary>The notifications; null when the text has none.</summary>
    public NotiData[]? data;

    /// <summary>Reads a set from its JSON text; throws <see cref="JsonException"/> for text that is not one.</summary>
    public static NotifyObject FromJson(string text) =>
        JsonSerializer.Deserialize(text, NotifyJson.Default.NotifyObject) ?? throw new JsonException("The notification set is null.");

    /// <summary>The notifications as a JSON array, each with its fields in declaration order; empty text when there are none.</summary>
    public string data2String()
    {
        if (data is not { Length: > 0 })
            return "";
        return JsonSerializer.Serialize(data, NotifyJson.Default.NotiDataArray);
    }

    /// <summary>The notifications by their time written "hh:mm"; of several at one time, the first one wins.</summary>
    public Dictionary<string, NotiData> getGroupNoti()
    {
        var group = new Dictionary<string, NotiData>(StringComparer.Ordinal);
        foreach (var n in data ?? [])
            group.TryAdd(string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", n.hour, n.minus), n);
        return group;
    }
}

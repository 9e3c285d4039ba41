using System.Globalization;

namespace Myapi;

/// <summary>
/// One record of the event log's retry queue: when it was made (epoch milliseconds, also its age), the request's
/// address and body, and how often it has been sent from the queue. In the retry file it is one line, the four
/// fields joined by <see cref="Separator"/>: logId, tryCount, url, jsonData.
/// </summary>
public class ObjectLog
{
    /// <summary>What joins the fields of a line.</summary>
    public const string Separator = ";s;";

    /// <summary>Epoch milliseconds when the record was made.</summary>
    public long logId;

    /// <summary>The full request address.</summary>
    public string url = "";

    /// <summary>The request body: the event's JSON.</summary>
    public string jsonData = "";

    /// <summary>Sends attempted from the queue.</summary>
    public int tryCount;

    /// <summary>The record's line of the retry file.</summary>
    public string toString() => string.Format(CultureInfo.InvariantCulture, "{0};s;{1};s;{2};s;{3}", logId, tryCount, url, jsonData);

    /// <inheritdoc />
    public override string ToString() => toString();

    /// <summary>True when the record can be written as one line and read back as it is: neither its address nor its body holds a separator or a line break.</summary>
    public bool CanBeStored() => Storable(url) && Storable(jsonData);

    /// <summary>
    /// Reads a line of the retry file into this record: true when it has exactly four fields and the first two are
    /// whole numbers (a 64-bit and a 32-bit one); else false and the record is left as it was.
    /// </summary>
    public bool fromData(string? sdata)
    {
        if (sdata is null)
            return false;
        var parts = sdata.Split(Separator);
        if (parts.Length != 4
            || !long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int tries))
            return false;
        (logId, tryCount, url, jsonData) = (id, tries, parts[2], parts[3]);
        return true;
    }

    private static bool Storable(string text) =>
        !text.Contains(Separator, StringComparison.Ordinal) && text.IndexOfAny(['\n', '\r']) < 0;
}

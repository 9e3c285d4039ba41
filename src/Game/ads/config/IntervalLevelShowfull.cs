using System.Globalization;
using tessel.sdk;

/// <summary>
/// One row of the interstitial interval table: the every-N count <see cref="deltal4Show"/> for the levels from
/// <see cref="startlevel"/> to <see cref="endLevel"/>, both inclusive. A count below 0 marks a row that did not read.
/// </summary>
public class IntervalLevelShowfull
{
    public int startlevel;
    public int endLevel;
    public int deltal4Show;

    /// <summary>Reads a row from its text "start,end,N".</summary>
    public IntervalLevelShowfull(string data) => fromStringData(data);

    /// <summary>
    /// Reads "start,end,N": exactly three parts, else the row is invalid; N counts only when start is below end. A part
    /// that is not a whole number is logged and leaves the row invalid.
    /// </summary>
    public void fromStringData(string data)
    {
        deltal4Show = -1;
        var parts = data.Split(',');
        if (parts.Length != 3)
            return;
        try
        {
            startlevel = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
            endLevel = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
            int n = int.Parse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture);
            deltal4Show = startlevel < endLevel ? n : -1;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            deltal4Show = -1;
            AdsLog.Log("mysdk: fromStringData ex=" + e.Message);
        }
    }
}

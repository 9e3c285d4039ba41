namespace Korvane;

/// <summary>Shortens identifiers before they reach the log.</summary>
internal static class LogIds
{
    private const int Shown = 6;

    /// <summary>The first few characters of <paramref name="id"/> followed by "...", or the text itself when that short.</summary>
    public static string Short(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        return id.Length <= Shown ? id : id[..Shown] + "...";
    }
}

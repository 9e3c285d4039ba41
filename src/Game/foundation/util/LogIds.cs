namespace Korvane;

/// <summary>Shortens identifiers, and makes outside texts printable, before they reach the log.</summary>
internal static class LogIds
{
    private const int Shown = 6;

    /// <summary>The first few characters of <paramref name="id"/> followed by "...", or the text itself when that short.</summary>
    public static string Short(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        return Printable(id, Shown);
    }

    /// <summary>
    /// At most <paramref name="max"/> characters of <paramref name="text"/>, followed by "..." when it was longer,
    /// with control characters (line breaks among them) shown as '?', so an outside text cannot forge log lines.
    /// </summary>
    public static string Printable(string? text, int max = 64)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var shown = text.Length <= max ? text : text[..max];
        var clean = string.Create(shown.Length, shown, static (chars, source) =>
        {
            for (int i = 0; i < chars.Length; i++)
                chars[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
        return text.Length <= max ? clean : clean + "...";
    }
}

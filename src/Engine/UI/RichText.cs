using System.Text;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.UI;

/// <summary>
/// Reads the colour tags of UI text: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c>,
/// nested to any depth (the innermost colour wins). A tag counts only with its partner: an opening tag never closed,
/// a closing tag with nothing open, a colour that does not parse and every other tag are left in the text as written.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    /// <summary>
    /// Splits <paramref name="text"/> into runs in reading order, without the tags that count. Neighbouring text of the
    /// same colour is one run; an empty text gives no runs.
    /// </summary>
    public static IReadOnlyList<TextRun> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var tags = FindPairedTags(text);
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var pending = new StringBuilder();
        int at = 0;
        foreach (var tag in tags)
        {
            pending.Append(text, at, tag.Start - at);
            Flush(runs, pending, colors);
            if (tag.Color is { } color)
                colors.Push(color);
            else
                colors.Pop();
            at = tag.Start + tag.Length;
        }
        pending.Append(text, at, text.Length - at);
        Flush(runs, pending, colors);
        return runs;
    }

    /// <summary>True when <paramref name="text"/> holds a colour tag that counts, so that it draws differently from its plain text.</summary>
    public static bool HasTags(string text) => text.Contains('<') && FindPairedTags(text).Count > 0;

    private static void Flush(List<TextRun> runs, StringBuilder pending, Stack<Color> colors)
    {
        if (pending.Length == 0)
            return;
        Color? color = colors.Count > 0 ? colors.Peek() : null;
        if (runs.Count > 0 && runs[^1].Color == color)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + pending };
        else
            runs.Add(new TextRun(pending.ToString(), color));
        pending.Clear();
    }

    // The tags that have partners, in text order; an opening tag carries its colour, a closing one none.
    private static List<Tag> FindPairedTags(string text)
    {
        var all = new List<Tag>();
        var open = new Stack<int>();
        var paired = new List<bool>();
        for (int i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                if (open.Count == 0)
                    continue;
                paired[open.Pop()] = true;
                all.Add(new Tag(i, CloseTag.Length, null));
                paired.Add(true);
            }
            else if (TryReadOpen(text, i, out var tag))
            {
                open.Push(all.Count);
                all.Add(tag);
                paired.Add(false);
            }
        }

        var result = new List<Tag>(all.Count);
        for (int k = 0; k < all.Count; k++)
            if (paired[k])
                result.Add(all[k]);
        return result;
    }

    private static bool TryReadOpen(string text, int start, out Tag tag)
    {
        tag = default;
        if (string.CompareOrdinal(text, start, OpenPrefix, 0, OpenPrefix.Length) != 0)
            return false;
        int valueStart = start + OpenPrefix.Length;
        int end = text.IndexOf('>', valueStart);
        if (end < 0)
            return false;
        var value = text.AsSpan(valueStart, end - valueStart);
        if (value.Length == 0 || value[0] != '#' || !Color.TryFromHex(value.ToString(), out var color))
            return false;
        tag = new Tag(start, end - start + 1, color);
        return true;
    }

    private readonly record struct Tag(int Start, int Length, Color? Color);
}

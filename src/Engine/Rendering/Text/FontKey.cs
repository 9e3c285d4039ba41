using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Korvane.Engine.Rendering.Text;

/// <summary>What a font key (<see cref="DrawCommand.FontName"/>) may hold for a host to pass it on as a fontconfig pattern.</summary>
internal static class FontKey
{
    /// <summary>True when <paramref name="key"/> is null or empty: the host's default face, nothing to look up.</summary>
    public static bool IsDefault([NotNullWhen(false)] string? key) => string.IsNullOrEmpty(key);

    /// <summary>
    /// True when <paramref name="key"/> holds only letters and digits (of any script), spaces and the pattern marks
    /// '-', ':', '=' and ','; false for the default key (null or empty) and for anything else.
    /// </summary>
    public static bool IsPattern(string? key)
    {
        if (IsDefault(key))
            return false;
        foreach (Rune rune in key.EnumerateRunes())
        {
            if (!Rune.IsLetterOrDigit(rune) && rune.Value is not (' ' or '-' or ':' or '=' or ','))
                return false;
        }

        return true;
    }
}

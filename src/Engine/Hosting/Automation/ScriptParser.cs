using System.Globalization;
using System.Numerics;
using Korvane.Engine.Input;

namespace Korvane.Engine.Hosting.Automation;

/// <summary>
/// Reads automation scripts: one step a line, blank lines and lines starting with <c>#</c> ignored. The steps are
/// <c>wait 2s</c> (seconds, decimals allowed), <c>wait 30f</c> (frames), <c>tap PATH</c>, <c>tapat X Y</c> (reference
/// coordinates, 0..1920 by 0..1080), <c>key NAME</c> (Escape, Enter, Space, Tab, Backspace, Up, Down, Left, Right,
/// A to Z, Digit0 to Digit9; any case), <c>shot FILE.png</c>, <c>expect-active PATH</c> and <c>quit</c>. Paths run to
/// the end of the line, so object names may hold spaces. The first line that cannot be run stops the parse.
/// </summary>
public static class ScriptParser
{
    private static readonly Dictionary<string, InputKey> KeyNames = BuildKeyNames();

    /// <summary>
    /// Parses <paramref name="text"/> into its steps, in order. Shot files are resolved against the working directory
    /// now. Throws <see cref="ScriptParseException"/> naming <paramref name="sourceName"/> and the line.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string text, string sourceName = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            steps.Add(ParseLine(line, i + 1, sourceName));
        }

        return steps;
    }

    private static ScriptStep ParseLine(string line, int number, string sourceName)
    {
        int gap = line.IndexOfAny([' ', '\t']);
        string command = gap < 0 ? line : line[..gap];
        string rest = gap < 0 ? "" : line[gap..].Trim();
        var step = new ScriptStep(number, ScriptStepKind.Quit);
        string? error = command switch
        {
            "wait" => Wait(rest, ref step),
            "tap" => ObjectPath(rest, ScriptStepKind.Tap, ref step),
            "tapat" => TapAt(rest, ref step),
            "key" => Key(rest, ref step),
            "shot" => Shot(rest, ref step),
            "expect-active" => ObjectPath(rest, ScriptStepKind.ExpectActive, ref step),
            "quit" => rest.Length == 0 ? null : "quit takes nothing after it",
            _ => $"unknown step '{command}'; the steps are wait, tap, tapat, key, shot, expect-active and quit",
        };
        return error is null ? step : throw new ScriptParseException(sourceName, number, error);
    }

    private static string? Wait(string rest, ref ScriptStep step)
    {
        if (rest.Length < 2 || rest.Contains(' ') || rest.Contains('\t'))
            return "wait takes one length with its unit: 2s, 0.5s or 30f";
        string amount = rest[..^1];
        switch (rest[^1])
        {
            case 's' when float.TryParse(amount, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
                          && float.IsFinite(seconds):
                step = step with { Kind = ScriptStepKind.WaitSeconds, Seconds = seconds };
                return null;
            case 'f' when int.TryParse(amount, NumberStyles.None, CultureInfo.InvariantCulture, out int frames):
                step = step with { Kind = ScriptStepKind.WaitFrames, Frames = frames };
                return null;
            default:
                return $"'{rest}' is not a length: write seconds as 2s or 0.5s, frames as 30f";
        }
    }

    private static string? ObjectPath(string rest, ScriptStepKind kind, ref ScriptStep step)
    {
        if (rest.Length == 0)
            return $"{(kind == ScriptStepKind.Tap ? "tap" : "expect-active")} needs an object path, such as Canvas/Panel/Button";
        step = step with { Kind = kind, Path = rest };
        return null;
    }

    private static string? TapAt(string rest, ref ScriptStep step)
    {
        var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float y))
            return "tapat takes two numbers, X and Y, in reference coordinates";
        if (!(x <= ScriptRunner.ReferenceWidth) || !(y <= ScriptRunner.ReferenceHeight))
            return $"tapat {parts[0]} {parts[1]} is off the screen: X goes from 0 to {ScriptRunner.ReferenceWidth}, Y from 0 to {ScriptRunner.ReferenceHeight}";
        step = step with { Kind = ScriptStepKind.TapAt, Point = new Vector2(x, y) };
        return null;
    }

    private static string? Key(string rest, ref ScriptStep step)
    {
        if (!KeyNames.TryGetValue(rest, out var key))
            return $"'{rest}' is not a key; keys are Escape, Enter, Space, Tab, Backspace, Up, Down, Left, Right, A to Z and Digit0 to Digit9";
        step = step with { Kind = ScriptStepKind.Key, Key = key };
        return null;
    }

    private static string? Shot(string rest, ref ScriptStep step)
    {
        if (ShotPathError(rest) is { } error)
            return error;
        string full;
        try
        {
            full = Path.GetFullPath(rest);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{rest}' is not a usable file path ({e.Message})";
        }

        step = step with { Kind = ScriptStepKind.Shot, Path = full };
        return null;
    }

    // The path goes straight to the file system, never through a shell; anything a shell would have read otherwise
    // is refused rather than taken literally.
    private static string? ShotPathError(string path)
    {
        if (path.Length == 0)
            return "shot needs a file name ending in .png";
        if (path.Any(char.IsControl) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return "the shot path holds characters a file path cannot";
        if (path.Contains("://", StringComparison.Ordinal))
            return "the shot path must be a file path, not a URL";
        if (path[0] == '~' || path.Contains('$') || path.Contains('`') || path.IndexOfAny(['*', '?', '|', '<', '>', ';', '"']) >= 0)
            return "the shot path must be a plain file path: no ~, $, quotes, wildcards, pipes or redirections";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return "the shot file must end in .png";
        string name = Path.GetFileName(path);
        if (name.Length <= ".png".Length)
            return "the shot file needs a name before .png";
        return null;
    }

    private static Dictionary<string, InputKey> BuildKeyNames()
    {
        var names = new Dictionary<string, InputKey>(StringComparer.OrdinalIgnoreCase) { ["Escape"] = InputKey.Back };
        foreach (var key in Enum.GetValues<InputKey>())
            names[key.ToString()] = key;
        return names;
    }
}

using System.Text.RegularExpressions;

namespace Korvane.Engine.Resources;

/// <summary>
/// Packaged text files by path without extension ("Langs/default" reads resources/Langs/default.json or .txt),
/// from a root folder shipped next to the program. Paths are checked so that no caller can read outside the root.
/// </summary>
public sealed partial class TextResources(string rootFolder)
{
    private static readonly string[] Extensions = [".json", ".txt", ".csv", ".xml", ""];
    private readonly Dictionary<string, string?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _overrides = new(StringComparer.Ordinal);

    /// <summary>The folder the resources are read from.</summary>
    public string RootFolder { get; } = rootFolder;

    [GeneratedRegex(@"^[A-Za-z0-9_\-]+(/[A-Za-z0-9_\-.]+)*$")]
    private static partial Regex SafePath();

    /// <summary>True when <paramref name="path"/> is a relative resource path with no parent steps or odd characters.</summary>
    public static bool IsSafePath(string path) => SafePath().IsMatch(path) && !path.Split('/').Any(p => p is "." or "..");

    /// <summary>The text at <paramref name="path"/>, or null when there is none or the path is not a safe resource path.</summary>
    public string? Load(string path)
    {
        if (_overrides.TryGetValue(path, out var text))
            return text;
        if (!IsSafePath(path))
            return null;
        if (_cache.TryGetValue(path, out var cached))
            return cached;
        string? found = null;
        foreach (var ext in Extensions)
        {
            var file = Path.Combine(RootFolder, path + ext);
            if (File.Exists(file))
            {
                found = File.ReadAllText(file);
                break;
            }
        }
        _cache[path] = found;
        return found;
    }

    /// <summary>Serves <paramref name="text"/> at <paramref name="path"/> instead of the file (tests and tools).</summary>
    public void Override(string path, string text) => _overrides[path] = text;
}

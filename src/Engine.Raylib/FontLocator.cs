using System.ComponentModel;
using System.Diagnostics;

namespace Korvane.Engine.RaylibHost;

/// <summary>Finds scalable font files on the system through fontconfig's fc-match.</summary>
internal static class FontLocator
{
    // Fontconfig's own choice for Vietnamese first, then faces known to cover Latin, Vietnamese and Cyrillic.
    private static readonly string[] Patterns = ["sans-serif:lang=vi", "DejaVu Sans", "Noto Sans", "Liberation Sans"];

    // Languages whose fontconfig coverage stands for the scripts the game writes in.
    private static readonly string[] NeededLanguages = ["en", "vi", "ru"];

    private const int TimeoutMs = 5000;

    /// <summary>
    /// The path of the first candidate that is a .ttf or .otf file (Raylib cannot read collections) covering every
    /// needed language; failing that the first usable file with partial coverage; null when there is none.
    /// </summary>
    public static string? FindSansFont()
    {
        string? partial = null;
        foreach (string pattern in Patterns)
        {
            if (Query(pattern) is not { } match || !IsUsableFile(match.File))
                continue;
            if (NeededLanguages.All(match.Languages.Contains))
                return match.File;
            partial ??= match.File;
        }

        if (partial is not null)
            HostLog.Write($"font {partial} lacks some Vietnamese or Cyrillic letters; they may show as '?'");
        return partial;
    }

    /// <summary>
    /// The file fontconfig picks for <paramref name="pattern"/> (its closest match, which may be another family) when
    /// that is a .ttf or .otf file; null when fc-match fails or picks a file Raylib cannot read. Runs fc-match once.
    /// </summary>
    public static string? FindFace(string pattern) =>
        Query(pattern) is { } match && IsUsableFile(match.File) ? match.File : null;

    private static bool IsUsableFile(string file) =>
        Path.IsPathFullyQualified(file)
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);

    private static (string File, HashSet<string> Languages)? Query(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\\n%{lang}");
        // A pattern starting with '-' must not be read as an option.
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            string[] lines = output.GetAwaiter().GetResult().Split('\n');
            if (process.ExitCode != 0 || lines[0].Length == 0)
                return null;
            var languages = lines.Length > 1 ? lines[1].Split('|').ToHashSet(StringComparer.Ordinal) : [];
            return (lines[0], languages);
        }
        catch (Win32Exception)
        {
            // No fontconfig on this machine: the caller falls back to the built-in font.
            return null;
        }
    }
}

using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipes;
using Korvane.Engine.Logging;
using Microsoft.Win32.SafeHandles;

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
    /// Starts fc-match for the first candidate <see cref="FindSansFont"/> asks about and returns without waiting, so
    /// the lookup runs beside other start-up work; hand it to FindSansFont, and dispose it either way.
    /// </summary>
    public static PendingMatch StartSansFontLookup() => PendingMatch.Start(Patterns[0]);

    /// <summary>
    /// The path of the first candidate that is a .ttf or .otf file (Raylib cannot read collections) covering every
    /// needed language; failing that the first usable file with partial coverage; null when there is none. A lookup
    /// from <see cref="StartSansFontLookup"/>, when given, answers for the first candidate. Partial coverage is said on
    /// <paramref name="log"/> when given.
    /// </summary>
    public static string? FindSansFont(PendingMatch? started = null, EngineLog? log = null)
    {
        string? partial = null;
        for (int i = 0; i < Patterns.Length; i++)
        {
            var found = i == 0 && started is not null ? started.Finish() : Query(Patterns[i]);
            if (found is not { } match || !IsUsableFile(match.File))
                continue;
            if (NeededLanguages.All(match.Languages.Contains))
                return match.File;
            partial ??= match.File;
        }

        if (partial is not null)
            log?.LogWarning($"font {partial} lacks some Vietnamese or Cyrillic letters; they may show as '?'");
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

    private static Match? Query(string pattern)
    {
        using var pending = PendingMatch.Start(pattern);
        return pending.Finish();
    }

    /// <summary>What fc-match answered: the file it picked and the languages fontconfig says that file covers.</summary>
    internal readonly record struct Match(string File, HashSet<string> Languages);

    /// <summary>One fc-match run, started and not yet waited for.</summary>
    internal sealed class PendingMatch : IDisposable
    {
        private readonly Process? _process;

        private PendingMatch(Process? process) => _process = process;

        public static PendingMatch Start(string pattern)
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
                return new PendingMatch(Process.Start(start));
            }
            catch (Win32Exception)
            {
                // No fontconfig on this machine: the caller falls back to the built-in font.
                return new PendingMatch(null);
            }
        }

        /// <summary>Waits for fc-match; null when it could not start, failed, timed out or matched nothing.</summary>
        public Match? Finish()
        {
            if (_process is null)
                return null;
            // Its output, a path and a list of languages, fits the pipe's buffer, so it can exit before being read;
            // one that writes more stalls and is stopped here, like one that hangs.
            if (!_process.WaitForExit(TimeoutMs))
            {
                _process.Kill(entireProcessTree: true);
                return null;
            }

            string[] lines = ReadOutput(_process).Split('\n');
            if (_process.ExitCode != 0 || lines[0].Length == 0)
                return null;
            var languages = lines.Length > 1 ? lines[1].Split('|').ToHashSet(StringComparer.Ordinal) : [];
            return new Match(lines[0], languages);
        }

        public void Dispose() => _process?.Dispose();

        private static string ReadOutput(Process exited)
        {
            if (exited.StandardOutput.BaseStream is not PipeStream pipe)
                return exited.StandardOutput.ReadToEnd();
            // Reading a pipe stream on Unix first loads .NET's socket engine and its thread, ~18 ms of start-up;
            // the same handle read as a plain file costs under a millisecond.
            using var handle = new SafeFileHandle(pipe.SafePipeHandle.DangerousGetHandle(), ownsHandle: false);
            using var file = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
    }
}

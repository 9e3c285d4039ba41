using System.Globalization;

namespace Korvane.Engine.Services;

/// <summary>The machine's memory as the Linux kernel reports it in /proc/meminfo.</summary>
internal static class KernelMemoryReport
{
    /// <summary>Where the kernel reports it.</summary>
    public const string DefaultPath = "/proc/meminfo";

    // The report is a few dozen lines; a file that goes on is not the kernel's.
    private const int MaxLines = 256;

    /// <summary>
    /// MemTotal and MemAvailable of the report at <paramref name="path"/>, in MiB; null for a line that is missing
    /// or unreadable, both null when there is no report (not Linux) or it cannot be read. Never throws.
    /// </summary>
    public static (int? TotalMB, int? AvailableMB) Read(string path = DefaultPath)
    {
        int? total = null, available = null;
        try
        {
            if (!File.Exists(path))
                return (null, null);
            using var reader = new StreamReader(path);
            for (int i = 0; i < MaxLines && reader.ReadLine() is { } line; i++)
            {
                if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    total = Megabytes(line);
                else if (line.StartsWith("MemAvailable:", StringComparison.Ordinal))
                    available = Megabytes(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null);
        }
        return (total, available);
    }

    // "MemTotal:       16318480 kB"
    private static int? Megabytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || parts[2] != "kB"
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes))
            return null;
        return (int)Math.Min(kilobytes / 1024, int.MaxValue);
    }
}

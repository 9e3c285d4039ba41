using System.Globalization;

namespace Korvane.Bench;

/// <summary>
/// Where a process's resident memory lies, read from /proc/self/smaps: the managed heap as the GC counts it, native
/// allocations (malloc's heap and the other anonymous mappings), the JIT's code, and mapped files by library.
/// </summary>
internal sealed class MemoryReport
{
    private const double Mb = 1024.0 * 1024.0;

    private MemoryReport(double mappedMb, IReadOnlyList<(string Name, double Mb)> mappings)
    {
        MappedMb = mappedMb;
        Mappings = mappings;
        var gc = GC.GetGCMemoryInfo();
        ManagedHeapMb = gc.HeapSizeBytes / Mb;
        ManagedCommittedMb = gc.TotalCommittedBytes / Mb;
    }

    /// <summary>
    /// Resident memory summed over the mappings, in MB: a page mapped twice (the JIT's code is) counts twice, which
    /// the process's resident set size does not.
    /// </summary>
    public double MappedMb { get; }

    /// <summary>The managed heap's objects at the last collection, in MB.</summary>
    public double ManagedHeapMb { get; }

    /// <summary>Memory the GC holds committed (its objects, free space and allocation budget), in MB.</summary>
    public double ManagedCommittedMb { get; }

    /// <summary>Resident MB by mapping (a file's name, "[heap]" for malloc's, "[anon]" for the rest), largest first.</summary>
    public IReadOnlyList<(string Name, double Mb)> Mappings { get; }

    /// <summary>This process's resident set size now, in MB.</summary>
    public static double ResidentMb()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64 / Mb;
    }

    /// <summary>Reads this process's mappings now; no mappings where /proc is not there.</summary>
    public static MemoryReport Read()
    {
        try
        {
            return Parse(File.ReadLines("/proc/self/smaps"));
        }
        catch (IOException)
        {
            return Parse([]);
        }
    }

    /// <summary>Sums the resident sizes of smaps <paramref name="lines"/> by mapping name.</summary>
    internal static MemoryReport Parse(IEnumerable<string> lines)
    {
        var byName = new Dictionary<string, long>(StringComparer.Ordinal);
        long total = 0;
        string name = "[anon]";
        foreach (var line in lines)
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                byName[name] = byName.GetValueOrDefault(name) + kb;
                total += kb;
            }
            else if (IsMappingLine(line))
            {
                name = MappingName(line);
            }
        }

        var mappings = byName.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value / 1024.0)).ToList();
        return new MemoryReport(total / 1024.0, mappings);
    }

    /// <summary>The resident MB of <paramref name="name"/>'s mappings, 0 when there are none.</summary>
    public double Of(string name) => Mappings.FirstOrDefault(m => m.Name == name).Mb;

    // "start-end perms offset dev inode [path]": a mapping's first line starts with its address range.
    private static bool IsMappingLine(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && Uri.IsHexDigit(line[0]) && line.IndexOf(' ', StringComparison.Ordinal) > dash;
    }

    private static string MappingName(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6)
            return "[anon]";
        var path = fields[5].Trim();
        return path.StartsWith('[') ? path : Path.GetFileName(path);
    }
}

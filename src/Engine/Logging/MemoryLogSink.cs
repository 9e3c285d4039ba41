namespace Korvane.Engine.Logging;

/// <summary>Keeps every line in memory, without limit, for tests and tools. Thread-safe.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogType Type, string Line)> _entries = [];

    /// <summary>A snapshot of the lines written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _entries.Select(e => e.Line).ToArray(); }
    }

    /// <summary>A snapshot of the lines with their types, oldest first.</summary>
    public IReadOnlyList<(LogType Type, string Line)> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>A snapshot of the lines of one type, oldest first.</summary>
    public IReadOnlyList<string> LinesOf(LogType type)
    {
        lock (_gate) return _entries.Where(e => e.Type == type).Select(e => e.Line).ToArray();
    }

    /// <summary>True when some line of the given type contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(LogType type, string text) => LinesOf(type).Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets every line kept so far.</summary>
    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>Keeps <paramref name="line"/> with its type.</summary>
    public void Write(LogType type, string line)
    {
        lock (_gate) _entries.Add((type, line));
    }
}

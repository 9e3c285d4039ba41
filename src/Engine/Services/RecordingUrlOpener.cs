using Korvane.Engine.Logging;

namespace Korvane.Engine.Services;

/// <summary>
/// Headless stand-in for <see cref="UrlOpener"/>: applies the same <see cref="UrlPolicy"/> and
/// records the links it would have opened instead of opening them. Thread-safe.
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly object _gate = new();
    private readonly List<string> _opened = [];
    private readonly EngineLog _log;

    /// <summary>Starts with nothing recorded; refusals and recordings are logged to <paramref name="log"/>.</summary>
    public RecordingUrlOpener(EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>A snapshot of the resolved links (as <see cref="UrlPolicy.TryResolve"/> gives them), in the order they were opened; refused links are absent.</summary>
    public IReadOnlyList<string> Opened
    {
        get { lock (_gate) return _opened.ToArray(); }
    }

    /// <summary>Records the resolved link and returns true, or logs a warning and returns false for a refused one.</summary>
    public bool Open(string url)
    {
        if (!UrlPolicy.TryResolve(url, out string target, out string reason))
        {
            _log.LogWarning($"UrlOpener: refused '{url}': {reason}.");
            return false;
        }
        lock (_gate) _opened.Add(target);
        _log.Log($"UrlOpener: recorded {target}");
        return true;
    }
}

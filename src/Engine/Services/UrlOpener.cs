using System.Diagnostics;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Services;

/// <summary>
/// Hands allowed links (see <see cref="UrlPolicy"/>) to the desktop without a shell: runs
/// "xdg-open" ("open" on macOS) with the link as its single argument and does not wait for it.
/// Holds no state; safe to call from any thread.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private readonly EngineLog _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <summary>Logs refusals, openings and failures to <paramref name="log"/>.</summary>
    public UrlOpener(EngineLog log)
        : this(log, static info => Process.Start(info)?.Dispose())
    {
    }

    /// <summary>For tests: <paramref name="start"/> receives the process that would be started.</summary>
    internal UrlOpener(EngineLog log, Action<ProcessStartInfo> start)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _start = start;
    }

    /// <summary>
    /// Starts the opener for the resolved link and returns true; returns false, with a warning for a refused
    /// link or an error when the process cannot be started. True does not mean a browser showed the page.
    /// </summary>
    public bool Open(string url)
    {
        if (!UrlPolicy.TryResolve(url, out string target, out string reason))
        {
            _log.LogWarning($"UrlOpener: refused '{url}': {reason}.");
            return false;
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(target);
        try
        {
            _start(info);
            _log.Log($"UrlOpener: opened {target}");
            return true;
        }
        catch (Exception e)
        {
            _log.LogError($"UrlOpener: could not open {target}: {e.Message}");
            return false;
        }
    }
}

using System.Collections;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Dispatch;

/// <summary>
/// Lets any thread hand work to the main thread. <see cref="Enqueue(Action)"/> and
/// <see cref="Enqueue(IEnumerator)"/> may be called from anywhere; the frame loop calls
/// <see cref="Drain"/> once per frame on the main thread, which runs, in enqueue order, what was
/// queued before the drain began. Work queued while draining (also by the work itself) waits
/// for the next frame. An exception in one item is logged and the rest still run.
/// Routines are passed to <see cref="RoutineStarter"/>, which the runtime sets to its routine runner.
/// The runtime drains it each frame after the input phase and before starts.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _gate = new();
    private readonly EngineLog _log;
    private List<object> _queued = [];
    private List<object> _running = [];
    private bool _draining;

    /// <summary>Starts empty; failures in queued work are logged to <paramref name="log"/>.</summary>
    public MainThreadDispatcher(EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>
    /// Starts a routine on the main thread; set by the runtime, whose routines started this way belong to a
    /// hidden object kept across scenes. Without it, queued routines are logged as errors and dropped.
    /// </summary>
    public Action<IEnumerator>? RoutineStarter { get; set; }

    /// <summary>How many items wait for the next drain; thread-safe, but a snapshot that other threads may change at once.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _queued.Count; }
    }

    /// <summary>Queues <paramref name="action"/> for the next drain; callable from any thread. Throws for null.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _queued.Add(action);
    }

    /// <summary>Queues <paramref name="routine"/> to be started through <see cref="RoutineStarter"/> at the next drain; callable from any thread. Throws for null.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (_gate) _queued.Add(routine);
    }

    /// <summary>
    /// Runs, on the calling (main) thread, everything queued before this call; returns how many items ran, failed
    /// ones included. A drain called from inside a drained item logs a warning and returns 0.
    /// </summary>
    public int Drain()
    {
        lock (_gate)
        {
            if (_draining)
            {
                _log.LogWarning("MainThreadDispatcher: Drain called from inside a drained item; ignored.");
                return 0;
            }
            _draining = true;
            (_queued, _running) = (_running, _queued);
        }

        int count = _running.Count;
        try
        {
            foreach (object item in _running)
                Run(item);
        }
        finally
        {
            _running.Clear();
            lock (_gate) _draining = false;
        }
        return count;
    }

    private void Run(object item)
    {
        try
        {
            if (item is Action action)
                action();
            else if (RoutineStarter is { } start)
                start((IEnumerator)item);
            else
                _log.LogError("MainThreadDispatcher: a routine was queued but no RoutineStarter is set; dropped.");
        }
        catch (Exception e)
        {
            _log.LogException(e);
        }
    }
}

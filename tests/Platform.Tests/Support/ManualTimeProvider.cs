/*
 * Replaces the system clock with one that stands still until Advance is called. CreateTimer
 * registers timers with the provider, and Advance steps from one due time to the next, firing
 * callbacks on the caller's thread. The clock, the timer list and the due times are shared by
 * provider and timers and guarded by the provider's lock.
 */
namespace Korvane.Tests.Support;

/// <summary>A clock for time-outs that moves only when the test says: timers made on it fire inside <see cref="Advance"/>.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = new();
    private DateTimeOffset _now = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>How many timers are waiting to fire.</summary>
    public int PendingTimers
    {
        get
        {
            lock (_gate)
                return _timers.Count(t => t.Due is not null);
        }
    }

    /// <summary>Moves the clock on by <paramref name="by"/> and fires, in order, every timer that has become due.</summary>
    public void Advance(TimeSpan by)
    {
        // The end is fixed once, before any callback can run.
        DateTimeOffset until;
        lock (_gate)
            until = _now + by;
        while (true)
        {
            ManualTimer? next;
            lock (_gate)
            {
                // Searched afresh on each pass, because a callback may create, change or dispose
                // timers, and one that falls due before the end must still fire in this call.
                next = _timers.Where(t => t.Due is { } due && due <= until).OrderBy(t => t.Due).FirstOrDefault();
                if (next is null)
                {
                    _now = until;
                    return;
                }
                // The clock stops at each due time, so a callback sees the time it was set for. A
                // timer due in 10 s with a period of 10 s, advanced by 30 s, fires at 10, 20 and
                // 30.
                _now = next.Due!.Value;
                next.Due = next.Period is { } period ? _now + period : null;
            }
            // Fired outside the lock, so other threads can use the clock while the callback runs.
            next.Fire();
        }
    }

    private sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; set; }

        public TimeSpan? Period { get; private set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner._gate)
            {
                // Removed first so that the timer is listed once, however often it is changed. An
                // infinite due time keeps it listed but idle, a due time of zero waits for the
                // next Advance, and a period of zero or infinity means it fires once.
                owner._timers.Remove(this);
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : owner._now + dueTime;
                Period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? null : period;
                owner._timers.Add(this);
            }
            return true;
        }

        public void Dispose()
        {
            // Once off the list, the timer is no longer found by Advance, even when disposed from
            // a callback during it.
            lock (owner._gate)
                owner._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}

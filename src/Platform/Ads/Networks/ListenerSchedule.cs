using Korvane.Engine.Hosting;

namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// When a simulated plug-in answers. An answer is due a number of seconds of unscaled frame time after it is asked
/// for (main thread). At the input point of every frame each due answer is prepared on the main thread, where it
/// may change the plug-in's state and what the window shows, and the listener calls it gives back then run, each on its own, in the
/// order asked, on a worker thread of their own, as a phone's plug-in calls back from its own threads. The frame
/// waits for that thread, so a call due in a frame has reached the listener before the frame's callbacks run, and a
/// run stepped by hand sees the same order every time. What a call throws is logged there and goes no further.
/// </summary>
internal sealed class ListenerSchedule
{
    private readonly Runtime _world;
    private readonly List<Entry> _entries = [];
    private long _order;

    public ListenerSchedule(Runtime world)
    {
        _world = world;
        world.AddPhaseHook(FramePhase.Input, DeliverDue);
    }

    /// <summary>
    /// Asks for an answer <paramref name="seconds"/> from now: <paramref name="prepare"/> runs then on the main thread
    /// and gives the listener calls to make, in order. The handle cancels it. Main thread.
    /// </summary>
    public Pending After(float seconds, Func<IEnumerable<Action>> prepare)
    {
        var pending = new Pending();
        _entries.Add(new Entry(_world.Time.UnscaledTime + Math.Max(0f, seconds), ++_order, prepare, pending));
        return pending;
    }

    private void DeliverDue()
    {
        if (_entries.Count == 0)
            return;
        double now = _world.Time.UnscaledTime;
        var due = _entries.Where(e => e.DueSeconds <= now || e.Pending.Cancelled).OrderBy(e => e.DueSeconds).ThenBy(e => e.Order).ToList();
        if (due.Count == 0)
            return;
        _entries.RemoveAll(due.Contains);
        var log = _world.Log;
        var calls = new List<Action>();
        foreach (var entry in due.Where(e => !e.Pending.Cancelled))
        {
            try
            {
                calls.AddRange(entry.Prepare());
            }
            catch (Exception e)
            {
                // One broken answer must not take the others due in this frame with it.
                log.LogWarning("ad plug-in: an answer failed: " + e);
            }
        }
        if (calls.Count == 0)
            return;
        var worker = new Thread(() =>
        {
            foreach (var call in calls)
            {
                try
                {
                    call();
                }
                catch (Exception e)
                {
                    log.LogWarning("ad plug-in: a listener call failed on the plug-in's thread: " + e);
                }
            }
        })
        {
            IsBackground = true,
            Name = "ad plug-in callbacks",
        };
        worker.Start();
        worker.Join();
    }

    /// <summary>A call asked for; <see cref="Cancel"/> keeps it from running if it has not yet.</summary>
    public sealed class Pending
    {
        public bool Cancelled { get; private set; }

        public void Cancel() => Cancelled = true;
    }

    private sealed record Entry(double DueSeconds, long Order, Func<IEnumerable<Action>> Prepare, Pending Pending);
}

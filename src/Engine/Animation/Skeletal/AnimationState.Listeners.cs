/*
 * Holds what happened on the tracks in a queue and delivers it to listeners in the same order.
 * Enqueuing calls nobody: handlers run only when Drain empties the queue, so a path that enqueues
 * needs a Drain after it. Drain passes the handlers one at a time through Guard, which sends their
 * exceptions to _report.
 */
namespace Korvane.Engine.Animation.Skeletal;

public sealed partial class AnimationState
{
    private readonly Queue<Pending> _pending = new();
    private bool _draining;

    private void Enqueue(PendingKind kind, TrackEntry entry, RigEvent? e = null) => _pending.Enqueue(new Pending(kind, entry, e));

    private void Drain()
    {
        // Listeners that change the tracks queue more; they run in this same pass, after what came before.
        if (_draining)
            return;
        _draining = true;
        try
        {
            while (_pending.TryDequeue(out var p))
            {
                switch (p.Kind)
                {
                    case PendingKind.Start:
                        Raise(Start, p.Entry);
                        break;
                    case PendingKind.End:
                        Raise(End, p.Entry);
                        break;
                    case PendingKind.Complete:
                        // The entry's own handlers hear of a completion before the state-wide
                        // ones.
                        Raise(p.Entry.CompleteHandlers, p.Entry);
                        Raise(Complete, p.Entry);
                        break;
                    case PendingKind.Event:
                        if (Event is { } handlers)
                            foreach (var h in handlers.GetInvocationList())
                                Guard(() => ((Action<TrackEntry, RigEvent>)h)(p.Entry, p.Event!));
                        break;
                }
            }
        }
        finally
        {
            // Cleared even if _report throws; otherwise every later Drain would return at once and
            // the queue would only grow.
            _draining = false;
        }
    }

    private void Raise(Action<TrackEntry>? handlers, TrackEntry entry)
    {
        if (handlers is null)
            return;
        // Walking the list lets the remaining handlers run after one has thrown.
        foreach (var h in handlers.GetInvocationList())
            Guard(() => ((Action<TrackEntry>)h)(entry));
    }

    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            _report(e);
        }
    }

    private enum PendingKind
    {
        Start,
        End,
        Complete,
        Event,
    }

    private readonly record struct Pending(PendingKind Kind, TrackEntry Entry, RigEvent? Event);
}

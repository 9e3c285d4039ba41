using System.Collections;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>Runs every routine of one runtime: resumes them in the routine phase and at the end of the frame.</summary>
internal sealed class RoutineRunner(Runtime world)
{
    private readonly List<Routine> _running = new();
    private readonly Dictionary<Component, List<Routine>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private bool _hasEnded;
    // Set when some routine yields a wait for the end of the frame, so frames without one skip that pass.
    private bool _endOfFrameWaits;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(this, owner, body);
        if (!owner.IsAlive || owner.GameObjectOrNull is not { ActiveInHierarchy: true })
        {
            world.Log.LogWarning($"Routine not started: '{owner.GameObjectOrNull?.Name}' is inactive.");
            r.MarkEnded();
            return r;
        }
        if (!_byOwner.TryGetValue(owner, out var mine))
            _byOwner[owner] = mine = new List<Routine>(2);
        mine.Add(r);
        _running.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        if (!_byOwner.Remove(owner, out var mine))
            return;
        foreach (var r in mine)
            r.MarkEnded();
        _hasEnded = true;
    }

    /// <summary>Resumes every routine whose wait is over, except end-of-frame waits.</summary>
    public void RunFrame()
    {
        var time = world.Time;
        var frame = time.FrameCount;
        // Routines started during this pass have already run their first segment.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.YieldFrame >= frame)
                continue;
            var ready = r.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.ScaledSeconds => time.Time >= r.Until,
                WaitKind.UnscaledSeconds => time.UnscaledTime >= r.Until,
                WaitKind.Condition => CheckCondition(r),
                WaitKind.Async => ((IAsyncOperation)r.Awaited!).IsDone,
                WaitKind.Routine => !((Routine)r.Awaited!).IsRunning,
                _ => false,
            };
            if (ready)
                Advance(r);
        }
        Sweep();
    }

    /// <summary>Resumes every routine waiting for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        if (!_endOfFrameWaits)
        {
            Sweep();
            return;
        }
        _endOfFrameWaits = false;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Kind == WaitKind.EndOfFrame)
                Advance(r);
        }
        Sweep();
    }

    private bool CheckCondition(Routine r)
    {
        try
        {
            return r.Awaited switch
            {
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                _ => true,
            };
        }
        catch (Exception e)
        {
            world.Log.LogException(e);
            End(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        var time = world.Time;
        while (r.IsRunning)
        {
            var top = r.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.LogException(e);
                End(r);
                return;
            }
            if (!r.IsRunning)
                return;
            if (!moved)
            {
                if (!r.Pop())
                {
                    End(r);
                    return;
                }
                continue;
            }
            var y = top.Current;
            r.YieldFrame = time.FrameCount;
            r.Awaited = null;
            switch (y)
            {
                case null:
                    r.Kind = WaitKind.NextFrame;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case WaitSeconds s:
                    r.Kind = WaitKind.ScaledSeconds;
                    r.Until = time.Time + s.Seconds;
                    return;
                case WaitSecondsRealtime s:
                    r.Kind = WaitKind.UnscaledSeconds;
                    r.Until = time.UnscaledTime + s.Seconds;
                    return;
                case WaitEndOfFrame:
                    r.Kind = WaitKind.EndOfFrame;
                    _endOfFrameWaits = true;
                    return;
                case WaitUntil or WaitWhile:
                    r.Kind = WaitKind.Condition;
                    r.Awaited = y;
                    return;
                case IAsyncOperation op:
                    r.Kind = WaitKind.Async;
                    r.Awaited = op;
                    return;
                case Routine other:
                    r.Kind = WaitKind.Routine;
                    r.Awaited = other;
                    return;
                default:
                    r.Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    internal void End(Routine r)
    {
        r.MarkEnded();
        if (_byOwner.TryGetValue(r.Owner, out var mine))
        {
            mine.Remove(r);
            if (mine.Count == 0)
                _byOwner.Remove(r.Owner);
        }
        _hasEnded = true;
    }

    private void Sweep()
    {
        if (!_hasEnded)
            return;
        _hasEnded = false;
        _running.RemoveAll(static r => !r.IsRunning);
    }
}

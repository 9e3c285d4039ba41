using System.Collections;
using System.Runtime.CompilerServices;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.Time;

namespace Korvane.Engine.Routines;

/// <summary>
/// Runs every routine of one runtime: resumes them in the routine phase and at the end of the frame, in the order
/// they were started. Their state sits in one array of slots; a routine's handle is touched only when it starts,
/// ends or is stopped, and what only some waits need sits in a second array beside the first. Ended routines are
/// swept out after each pass, so indices hold during a pass.
/// </summary>
internal sealed class RoutineRunner(Runtime world)
{
    private RoutineSlot[] _slots = new RoutineSlot[16];
    private RoutineWait[] _waits = new RoutineWait[16];
    private int _count;
    private bool _hasEnded;
    // The routine whose step the per-frame pass is taking, or -1.
    private int _stepping = -1;
    // Set when some routine yields a wait for the end of the frame, so frames without one skip that pass.
    private bool _endOfFrameWaits;

    public int Count => _count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(this, owner);
        if (!owner.IsAlive || owner.GameObjectOrNull is not { ActiveInHierarchy: true })
        {
            world.Log.LogWarning($"Routine not started: '{owner.GameObjectOrNull?.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }
        if (owner.FirstRoutine is { } first)
        {
            first.PrevOfOwner = r;
            r.NextOfOwner = first;
        }
        owner.FirstRoutine = r;
        if (_count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
            Array.Resize(ref _waits, _slots.Length);
        }
        var index = _count++;
        r.Slot = index;
        _slots[index] = new RoutineSlot { Top = body };
        _waits[index] = new RoutineWait { Handle = r };
        Advance(index);
        return r;
    }

    public void StopAll(Component owner)
    {
        var r = owner.FirstRoutine;
        if (r is null)
            return;
        owner.FirstRoutine = null;
        while (r is not null)
        {
            var next = r.NextOfOwner;
            r.PrevOfOwner = r.NextOfOwner = null;
            MarkEnded(r);
            r = next;
        }
        _hasEnded = true;
    }

    /// <summary>Resumes every routine whose wait is over, except end-of-frame waits.</summary>
    public void RunFrame()
    {
        // Routines started during this pass have already run their first segment.
        var count = _count;
        var i = 0;
        while (i < count)
        {
            try
            {
                i = StepFrom(i, count);
            }
            catch (Exception e) when (_stepping >= 0)
            {
                var index = _stepping;
                _stepping = -1;
                world.Log.LogException(e);
                End(_waits[index].Handle);
                i = index + 1;
            }
        }
        Sweep();
    }

    // Resumes the routines from start up to count whose wait is over. It holds no protected region, so the loop
    // keeps its state in registers; a step that throws leaves through RunFrame's handler, its index in _stepping.
    // Only the common step, a plain routine yielding null again, is taken here; the rest go through calls.
    private int StepFrom(int start, int count)
    {
        var frame = world.Time.FrameCount;
        for (var i = start; i < count; i++)
        {
            // Read afresh each time: a routine's body may start others and so move the array.
            ref var s = ref _slots[i];
            var top = s.Top;
            if (top is null || s.YieldFrame >= frame)
                continue;
            if (s.Kind != WaitKind.NextFrame)
            {
                ResumeWaiting(i);
                continue;
            }
            _stepping = i;
            var moved = top.MoveNext();
            _stepping = -1;
            if (!moved)
            {
                Finished(i);
                continue;
            }
            // The body may have stopped this routine.
            if (_slots[i].Top is null)
                continue;
            // Yielding null again leaves the slot as it is: its frame is older than this one, and the check above
            // only asks whether it is this frame's.
            var y = top.Current;
            if (y is not null && Settle(i, top, y))
                Advance(i);
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ResumeWaiting(int index)
    {
        if (IsReady(index, _slots[index].Kind, world.Time))
            Advance(index);
    }

    // The routine's top enumerator ended: back to the one it was nested in, or the routine ends.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Finished(int index)
    {
        if (_slots[index].Top is not null && Pop(index))
            Advance(index);
    }

    private bool IsReady(int index, WaitKind kind, FrameTime time) => kind switch
    {
        WaitKind.ScaledSeconds => time.Time >= _waits[index].Until,
        WaitKind.UnscaledSeconds => time.UnscaledTime >= _waits[index].Until,
        WaitKind.Condition => CheckCondition(index),
        WaitKind.Async => ((IAsyncOperation)_waits[index].Awaited!).IsDone,
        WaitKind.Routine => !((Routine)_waits[index].Awaited!).IsRunning,
        _ => false,
    };

    /// <summary>Resumes every routine waiting for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        if (!_endOfFrameWaits)
        {
            Sweep();
            return;
        }
        _endOfFrameWaits = false;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var s = ref _slots[i];
            if (s.Top is not null && s.Kind == WaitKind.EndOfFrame)
                Advance(i);
        }
        Sweep();
    }

    private bool CheckCondition(int index)
    {
        var awaited = _waits[index].Awaited;
        try
        {
            return awaited switch
            {
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                _ => true,
            };
        }
        catch (Exception e)
        {
            world.Log.LogException(e);
            End(_waits[index].Handle);
            return false;
        }
    }

    // Steps the routine at index until it waits for something or ends.
    private void Advance(int index)
    {
        while (true)
        {
            var top = _slots[index].Top;
            if (top is null)
                return;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.LogException(e);
                End(_waits[index].Handle);
                return;
            }
            // The body may have stopped this routine, or started others and so moved the array.
            if (_slots[index].Top is null)
                return;
            if (!moved)
            {
                if (!Pop(index))
                    return;
                continue;
            }
            if (!Settle(index, top, top.Current))
                return;
        }
    }

    // Records what the routine at index waits for after top yielded y; true when it must step again at once.
    private bool Settle(int index, IEnumerator top, object? y)
    {
        var time = world.Time;
        ref var s = ref _slots[index];
        s.YieldFrame = time.FrameCount;
        // Only these waits hold on to what they wait for; the others leave the second array untouched.
        if (s.Kind is WaitKind.Condition or WaitKind.Async or WaitKind.Routine)
            _waits[index].Awaited = null;
        switch (y)
        {
            case null:
                s.Kind = WaitKind.NextFrame;
                return false;
            case IEnumerator nested:
                (_waits[index].Handle.Outer ??= new List<IEnumerator>(2)).Add(top);
                s.Top = nested;
                return true;
            case WaitSeconds w:
                s.Kind = WaitKind.ScaledSeconds;
                _waits[index].Until = time.Time + w.Seconds;
                return false;
            case WaitSecondsRealtime w:
                s.Kind = WaitKind.UnscaledSeconds;
                _waits[index].Until = time.UnscaledTime + w.Seconds;
                return false;
            case WaitEndOfFrame:
                s.Kind = WaitKind.EndOfFrame;
                _endOfFrameWaits = true;
                return false;
            case WaitUntil or WaitWhile:
                s.Kind = WaitKind.Condition;
                _waits[index].Awaited = y;
                return false;
            case IAsyncOperation op:
                s.Kind = WaitKind.Async;
                _waits[index].Awaited = op;
                return false;
            case Routine other:
                s.Kind = WaitKind.Routine;
                _waits[index].Awaited = other;
                return false;
            default:
                s.Kind = WaitKind.NextFrame;
                return false;
        }
    }

    // Goes back to the enumerator the ended top was nested in; ends the routine when there is none.
    private bool Pop(int index)
    {
        var handle = _waits[index].Handle;
        if (handle.Outer is not { Count: > 0 } outer)
        {
            End(handle);
            return false;
        }
        _slots[index].Top = outer[^1];
        outer.RemoveAt(outer.Count - 1);
        return true;
    }

    internal void End(Routine r)
    {
        if (!r.IsRunning)
            return;
        var owner = r.Owner;
        if (r.PrevOfOwner is { } prev)
            prev.NextOfOwner = r.NextOfOwner;
        else if (owner.FirstRoutine == r)
            owner.FirstRoutine = r.NextOfOwner;
        if (r.NextOfOwner is { } next)
            next.PrevOfOwner = r.PrevOfOwner;
        r.PrevOfOwner = r.NextOfOwner = null;
        MarkEnded(r);
        _hasEnded = true;
    }

    private void MarkEnded(Routine r)
    {
        r.IsRunning = false;
        r.Outer?.Clear();
        _slots[r.Slot].Top = null;
        _waits[r.Slot].Awaited = null;
    }

    // Squeezes out ended routines, keeping the start order of the rest.
    private void Sweep()
    {
        if (!_hasEnded)
            return;
        _hasEnded = false;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_slots[read].Top is null)
                continue;
            if (write != read)
            {
                _slots[write] = _slots[read];
                _waits[write] = _waits[read];
                _waits[write].Handle.Slot = write;
            }
            write++;
        }
        Array.Clear(_slots, write, _count - write);
        Array.Clear(_waits, write, _count - write);
        _count = write;
    }
}

using System.Collections;
using System.Runtime.CompilerServices;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.Time;

namespace Korvane.Engine.Routines;

/// <summary>
/// Runs every routine of one runtime: resumes them in the routine phase and at the end of the frame, in the order
/// they were started. Their state sits in one array of slots; a routine's handle is touched only when it starts,
/// ends or is stopped. Beside it, at the same index, a second array holds the enumerator of each plain routine
/// (one that yielded null before this frame), so the per-frame pass steps those from a short array and looks at a
/// slot only for the others. Ended routines are swept out after each pass, so indices hold during a pass.
/// </summary>
internal sealed class RoutineRunner(Runtime world)
{
    private RoutineSlot[] _slots = new RoutineSlot[16];
    // A plain routine's running enumerator, else null; set only where the per-frame pass has gone past it.
    private IEnumerator?[] _plain = new IEnumerator?[16];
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
            Array.Resize(ref _plain, _slots.Length);
        }
        var index = _count++;
        r.Slot = index;
        _slots[index] = new RoutineSlot { Top = body, Handle = r };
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
                End(_slots[index].Handle);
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
        for (var i = start; i < count; i++)
        {
            // Read afresh each time: a routine's body may start others and so move the arrays.
            var top = _plain[i];
            if (top is null)
            {
                ResumeOther(i);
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
            // Yielding null again leaves everything as it is: the routine stays plain, or stays ended if its body
            // stopped it. Anything else counts only while the routine runs.
            if (top.Current is { } y && _plain[i] is not null)
                Yielded(i, top, y);
        }
        return count;
    }

    // A routine that is not plain: ended, new this frame, nested or waiting for something else.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ResumeOther(int index)
    {
        ref var s = ref _slots[index];
        if (s.Top is null)
            return;
        var time = world.Time;
        if (s.YieldFrame < time.FrameCount && IsReady(index, s.Kind, time))
            Advance(index);
        MarkPlain(index);
    }

    // A plain routine's enumerator ended: back to the one it was nested in, or the routine ends.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Finished(int index)
    {
        if (_slots[index].Top is null)
            return;
        _plain[index] = null;
        if (Pop(index))
        {
            Advance(index);
            MarkPlain(index);
        }
    }

    // A plain routine yielded something other than null.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Yielded(int index, IEnumerator top, object y)
    {
        if (Settle(index, top, y))
            Advance(index);
        MarkPlain(index);
    }

    // Called where the pass has gone past index: a routine left waiting for the next frame steps from the short
    // array from the next pass on.
    private void MarkPlain(int index)
    {
        ref var s = ref _slots[index];
        _plain[index] = s.Top is not null && s.Kind == WaitKind.NextFrame ? s.Top : null;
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
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var s = ref _slots[i];
            if (s.Top is not null && s.Kind == WaitKind.EndOfFrame)
                Advance(i);
        }
        Sweep();
    }

    private bool IsReady(int index, WaitKind kind, FrameTime time) => kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledSeconds => time.Time >= _slots[index].Until,
        WaitKind.UnscaledSeconds => time.UnscaledTime >= _slots[index].Until,
        WaitKind.Condition => CheckCondition(index),
        WaitKind.Async => ((IAsyncOperation)_slots[index].Awaited!).IsDone,
        WaitKind.Routine => !((Routine)_slots[index].Awaited!).IsRunning,
        _ => false,
    };

    private bool CheckCondition(int index)
    {
        var awaited = _slots[index].Awaited;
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
            End(_slots[index].Handle);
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
                End(_slots[index].Handle);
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
        s.Awaited = null;
        switch (y)
        {
            case null:
                s.Kind = WaitKind.NextFrame;
                return false;
            case IEnumerator nested:
                (s.Handle.Outer ??= new List<IEnumerator>(2)).Add(top);
                s.Top = nested;
                return true;
            case WaitSeconds w:
                s.Kind = WaitKind.ScaledSeconds;
                s.Until = time.Time + w.Seconds;
                return false;
            case WaitSecondsRealtime w:
                s.Kind = WaitKind.UnscaledSeconds;
                s.Until = time.UnscaledTime + w.Seconds;
                return false;
            case WaitEndOfFrame:
                s.Kind = WaitKind.EndOfFrame;
                _endOfFrameWaits = true;
                return false;
            case WaitUntil or WaitWhile:
                s.Kind = WaitKind.Condition;
                s.Awaited = y;
                return false;
            case IAsyncOperation op:
                s.Kind = WaitKind.Async;
                s.Awaited = op;
                return false;
            case Routine other:
                s.Kind = WaitKind.Routine;
                s.Awaited = other;
                return false;
            default:
                s.Kind = WaitKind.NextFrame;
                return false;
        }
    }

    // Goes back to the enumerator the ended top was nested in; ends the routine when there is none.
    private bool Pop(int index)
    {
        var handle = _slots[index].Handle;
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
        _slots[r.Slot].Awaited = null;
        _plain[r.Slot] = null;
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
                _plain[write] = _plain[read];
                _slots[write].Handle.Slot = write;
            }
            write++;
        }
        Array.Clear(_slots, write, _count - write);
        Array.Clear(_plain, write, _count - write);
        _count = write;
    }
}

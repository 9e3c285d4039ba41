/*
 * Keeps one list of entries per runtime, each holding a method bound to its component and the
 * scaled time it falls due. Schedule resolves the name through a reflection cache and appends an
 * entry; RunFrame walks the list by index and calls what is due. Cancelling only sets a flag, and
 * flagged entries are removed after the walk, so a running call may schedule or cancel without
 * shifting indices.
 */
using System.Reflection;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>
/// Delayed and repeating calls of a component's method by name, in scaled time. They keep running while the object
/// is inactive and end when the component is destroyed.
/// </summary>
internal sealed class InvokeScheduler(Runtime world)
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> _entries = new();
    private bool _hasCancelled;

    private sealed class Entry(Component target, string name, Action call, double due, float repeat)
    {
        public readonly Component Target = target;
        public readonly string Name = name;
        public readonly Action Call = call;
        public double Due = due;
        public readonly float Repeat = repeat;
        public bool Cancelled;
    }

    public void Schedule(Component target, string methodName, float delaySeconds, float repeatSeconds)
    {
        var method = Find(target.GetType(), methodName);
        if (method is null)
        {
            world.Log.LogError($"Invoke: {target.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }
        // A virtual method bound to the instance dispatches to the most derived override.
        var call = method.CreateDelegate<Action>(target);
        _entries.Add(new Entry(target, methodName, call, world.Time.Time + Math.Max(delaySeconds, 0f), repeatSeconds));
    }

    public void Cancel(Component target, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Target == target && (methodName is null || e.Name == methodName))
            {
                e.Cancelled = true;
                _hasCancelled = true;
            }
        }
    }

    public bool IsPending(Component target, string? methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && (methodName is null || e.Name == methodName))
                return true;
        return false;
    }

    /// <summary>Calls every invocation that is due, in the order they were scheduled.</summary>
    public void RunFrame()
    {
        if (_entries.Count == 0)
            return;
        var now = world.Time.Time;
        // Taken before the loop, so an invocation scheduled by a call in this pass waits for the
        // next pass, even with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || now < e.Due)
                continue;
            if (!Component.Exists(e.Target))
            {
                // A destroyed target's entry is dropped only here, once it falls due.
                e.Cancelled = _hasCancelled = true;
                continue;
            }
            // A negative repeat marks a single call, flagged before it runs so that it no longer
            // counts as pending inside its own method. Otherwise the due time advances from its
            // old value, not from now: due 1.0 with repeat 0.5, run at 1.2, gives 1.5. A late
            // entry still runs only once per pass.
            if (e.Repeat < 0)
                e.Cancelled = _hasCancelled = true;
            else
                e.Due += e.Repeat;
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                world.Log.LogException(ex);
            }
        }
        if (_hasCancelled)
        {
            _hasCancelled = false;
            _entries.RemoveAll(static e => e.Cancelled);
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            // Walks up the base types because a reflection lookup on a derived type does not
            // return private methods declared in its bases.
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // A miss is stored as null, so it is not searched for again.
            Methods[(type, name)] = found;
            return found;
        }
    }
}

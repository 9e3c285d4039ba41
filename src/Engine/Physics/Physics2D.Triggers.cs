using System.Numerics;
using System.Runtime.InteropServices;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Physics;

public sealed partial class Physics2D
{
    private readonly List<Placed> _placed = new();
    private List<ColliderPair> _touching = new();
    private HashSet<ColliderPair> _touchingSet = new();
    private List<ColliderPair> _current = new();
    private HashSet<ColliderPair> _currentSet = new();
    private readonly List<ITriggerHandler> _handlers = new();
    private readonly List<long> _pairsFound = new();
    private float[] _sweepEdges = new float[64];
    private int[] _sweepOrder = new int[64];

    /// <summary>The pairs of colliders, at least one a trigger, found overlapping at the last fixed step.</summary>
    internal int TouchingPairCount => _touching.Count;

    // Exits first, then enters, each in the order the pairs were found, so a collider that leaves one trigger and
    // enters another in the same step hears the exit before the enter.
    private void StepTriggers()
    {
        FindPairs();
        foreach (var pair in _touching)
            if (!_currentSet.Contains(pair))
                Exit(pair);
        foreach (var pair in _current)
            if (!_touchingSet.Contains(pair))
                Enter(pair);
        (_touching, _current) = (_current, _touching);
        (_touchingSet, _currentSet) = (_currentSet, _touchingSet);
    }

    private void FindPairs()
    {
        _current.Clear();
        _currentSet.Clear();
        _placed.Clear();
        foreach (var c in _colliders)
        {
            if (!c.IsQueryable)
                continue;
            var shape = c.WorldShape();
            var (min, max) = shape.Bounds();
            _placed.Add(new Placed(c, shape, min, max));
        }
        // Swept along x: in order of left edges, a collider is only checked against those that start before its
        // right edge ends.
        var count = _placed.Count;
        if (_sweepEdges.Length < count)
        {
            _sweepEdges = new float[Math.Max(count, _sweepEdges.Length * 2)];
            _sweepOrder = new int[_sweepEdges.Length];
        }
        var edges = _sweepEdges.AsSpan(0, count);
        var order = _sweepOrder.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            edges[i] = _placed[i].Min.X;
            order[i] = i;
        }
        edges.Sort(order);
        _pairsFound.Clear();
        // Read in place: each entry holds two shapes' worth of fields, and the inner loop reads many per collider.
        var placed = CollectionsMarshal.AsSpan(_placed);
        for (var s = 0; s < count; s++)
        {
            ref readonly var a = ref placed[order[s]];
            for (var t = s + 1; t < count; t++)
            {
                ref readonly var b = ref placed[order[t]];
                if (b.Min.X > a.Max.X)
                    break;
                if (!a.Collider.IsTrigger && !b.Collider.IsTrigger)
                    continue;
                if (a.Collider.GameObject == b.Collider.GameObject)
                    continue;
                if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y)
                    continue;
                if (!a.Shape.Overlaps(b.Shape))
                    continue;
                var (first, second) = order[s] < order[t] ? (order[s], order[t]) : (order[t], order[s]);
                _pairsFound.Add(((long)first << 32) | (uint)second);
            }
        }
        // In the order a scan of every pair would find them (by the first collider, then the second), so that
        // enter and exit callbacks keep their order.
        _pairsFound.Sort();
        foreach (var found in _pairsFound)
        {
            var pair = new ColliderPair(_placed[(int)(found >> 32)].Collider, _placed[(int)(uint)found].Collider);
            _current.Add(pair);
            _currentSet.Add(pair);
        }
        _placed.Clear();
    }

    private void Enter(ColliderPair pair)
    {
        Tell(pair.First, pair.Second, entering: true);
        Tell(pair.Second, pair.First, entering: true);
    }

    private void Exit(ColliderPair pair)
    {
        Tell(pair.First, pair.Second, entering: false);
        Tell(pair.Second, pair.First, entering: false);
    }

    private void Tell(Collider2D self, Collider2D other, bool entering)
    {
        if (!self.IsAlive || self.GameObjectOrNull is not { ActiveInHierarchy: true } owner)
            return;
        // A copy, so a handler that adds or removes components does not upset the walk.
        _handlers.Clear();
        foreach (var c in owner.ComponentList)
            if (c is ITriggerHandler handler)
                _handlers.Add(handler);
        for (var i = 0; i < _handlers.Count; i++)
        {
            var handler = _handlers[i];
            if (!((Component)handler).IsActiveAndEnabled)
                continue;
            try
            {
                if (entering)
                    handler.OnTriggerEnter2D(other);
                else
                    handler.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                self.World.Log.LogException(e);
            }
        }
        _handlers.Clear();
    }

    private readonly record struct Placed(Collider2D Collider, Shape2D Shape, Vector2 Min, Vector2 Max);

    // First is always the collider that woke first, so a pair has one form.
    private readonly record struct ColliderPair(Collider2D First, Collider2D Second);
}

namespace Korvane.Engine.Scene;

/// <summary>
/// The components that receive one kind of per-frame callback. Removal leaves a hole so a running loop is never
/// shifted; holes are squeezed out between loops.
/// </summary>
internal sealed class CallbackList(int kind)
{
    private Component?[] _items = new Component?[64];
    private int _holes;

    public int Count { get; private set; }

    /// <summary>The index of the component whose callback <see cref="CallFrom{TCall}"/> called last.</summary>
    public int Calling { get; private set; }

    /// <summary>
    /// Calls every component from <paramref name="start"/> up to <paramref name="count"/> and returns
    /// <paramref name="count"/>. It holds no protected region, so the loop keeps its state in registers; a callback
    /// that throws leaves it with its index in <see cref="Calling"/>.
    /// </summary>
    public int CallFrom<TCall>(int start, int count) where TCall : struct, SceneGraph.ICall
    {
        var call = default(TCall);
        for (var i = start; i < count; i++)
        {
            // Read each time: a callback may grow the array or empty a place in it.
            var c = _items[i];
            if (c is null)
                continue;
            Calling = i;
            call.Call(c);
        }
        return count;
    }

    public void Add(Component c)
    {
        if (c.Slots[kind] >= 0)
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        c.Slots[kind] = Count;
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = c.Slots[kind];
        if (slot < 0)
            return;
        _items[slot] = null;
        c.Slots[kind] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = _items[read];
            if (c is null)
                continue;
            c.Slots[kind] = write;
            _items[write++] = c;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}

namespace tessel.sdk;

/// <summary>
/// The subscribers of one static event that other threads read: adding and removing replace the whole list by an
/// atomic compare-and-swap, repeated until it holds, so a reader on any thread sees the old list or the new one,
/// never half of a change. Raising is left to the owner, which reads <see cref="Current"/> once.
/// </summary>
internal sealed class SubscriberList<T> where T : Delegate
{
    private T? _current;

    /// <summary>The subscribers now, as one delegate; null when there are none.</summary>
    public T? Current => Volatile.Read(ref _current);

    public void Add(T? handler) => Swap(d => (T?)Delegate.Combine(d, handler));

    public void Remove(T? handler) => Swap(d => (T?)Delegate.Remove(d, handler));

    /// <summary>Forgets every subscriber.</summary>
    public void Clear() => Volatile.Write(ref _current, null);

    private void Swap(Func<T?, T?> change)
    {
        T? seen, now = Volatile.Read(ref _current);
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref _current, change(seen), seen);
        }
        while (now != seen);
    }
}

using Korvane.Engine.Logging;

namespace Korvane.Engine.UI;

/// <summary>
/// A list of listeners called with a value (a toggle's state, a slider's value, a scroll view's position); it
/// behaves as <see cref="UIEvent"/> does.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private object? _owner;

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds <paramref name="listener"/> at the end; the same listener added twice is called twice.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last-added listener equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int at = _listeners.LastIndexOf(listener);
        if (at >= 0)
            _listeners.RemoveAt(at);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order with <paramref name="value"/>; an exception stops the call and reaches the caller.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
            listener(value);
    }

    internal void Invoke(T value, EngineLog? log)
    {
        if (log is null)
        {
            Invoke(value);
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                log.LogException(e);
            }
        }
    }

    internal static UIEvent<T> Own(ref UIEvent<T> field, object owner)
    {
        field._owner ??= owner;
        if (!ReferenceEquals(field._owner, owner))
            field = new UIEvent<T> { _owner = owner };
        return field;
    }

    internal static UIEvent<T> Adopt(UIEvent<T> value, object owner)
    {
        ArgumentNullException.ThrowIfNull(value);
        value._owner = owner;
        return value;
    }
}

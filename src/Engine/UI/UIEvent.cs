using Korvane.Engine.Logging;

namespace Korvane.Engine.UI;

/// <summary>
/// A list of listeners a control calls when something happens to it (a button's click). Listeners run in the order
/// they were added; adding or removing during a call changes the next call, not this one. A copy of a control's
/// object starts with an event of its own and no listeners.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private object? _owner;

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds <paramref name="listener"/> at the end; the same listener added twice is called twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last-added listener equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void RemoveListener(Action listener)
    {
        int at = _listeners.LastIndexOf(listener);
        if (at >= 0)
            _listeners.RemoveAt(at);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order; an exception stops the call and reaches the caller.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            listener();
    }

    // Controls call listeners this way: one failing listener is logged and the others still run.
    internal void Invoke(EngineLog log)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.LogException(e);
            }
        }
    }

    // A copied component still points at its original's event; the first use by the copy gives it a fresh one.
    internal static UIEvent Own(ref UIEvent field, object owner)
    {
        field._owner ??= owner;
        if (!ReferenceEquals(field._owner, owner))
            field = new UIEvent { _owner = owner };
        return field;
    }

    internal static UIEvent Adopt(UIEvent value, object owner)
    {
        ArgumentNullException.ThrowIfNull(value);
        value._owner = owner;
        return value;
    }
}

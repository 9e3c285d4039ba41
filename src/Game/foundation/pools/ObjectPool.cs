using Korvane.Engine.Hosting;

namespace MyPool;

/// <summary>
/// A pool of plain objects: <see cref="Get"/> hands out a free element or makes a new one, <see cref="Release"/>
/// takes one back. The optional callbacks run on every element handed out and given back.
/// </summary>
public class ObjectPool<T> where T : new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    /// <summary>An empty pool with its callbacks; either may be null.</summary>
    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>The elements this pool has made.</summary>
    public int countAll { get; private set; }

    /// <summary>The elements handed out and not given back.</summary>
    public int countActive => countAll - countInactive;

    /// <summary>The free elements.</summary>
    public int countInactive => m_Stack.Count;

    /// <summary>A free element, or a new one when none is free.</summary>
    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes <paramref name="element"/> back; the element released last, given again, is refused with an error logged.</summary>
    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
        {
            Runtime.Current?.Log.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}

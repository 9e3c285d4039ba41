namespace Korvane;

/// <summary>
/// A value made the first time it is read, unless one is set before: for the tables only a battle needs, which the
/// start need not read. Keep it in a field (it is a mutable struct) and read it through <see cref="Value"/>.
/// </summary>
public struct DeferredValue<T>
{
    private T _value;
    private Func<T>? _make;

    /// <summary>A value there from the start.</summary>
    public DeferredValue(T value) => _value = value;

    /// <summary>A value <paramref name="make"/> makes the first time it is read.</summary>
    public static DeferredValue<T> Later(Func<T> make) => new() { _make = make };

    /// <summary>The value, made now if it was not yet; setting it drops a value not made yet.</summary>
    public T Value
    {
        get
        {
            if (_make is { } make)
            {
                // Cleared first, so a read from inside make sees what is there instead of making it again.
                _make = null;
                _value = make();
            }
            return _value;
        }
        set
        {
            _make = null;
            _value = value;
        }
    }
}

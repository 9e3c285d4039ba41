namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// A local reference to a Java class, made by <see cref="JavaVm.FindClass"/>: its static methods and fields.
/// Release it with <see cref="Dispose"/> on every path; a released reference cannot be used.
/// </summary>
public sealed class JavaClass : IDisposable
{
    private readonly JavaVm _vm;
    private int _released;

    internal JavaClass(JavaVm vm, string name)
    {
        _vm = vm;
        Name = name;
    }

    /// <summary>The Java class name.</summary>
    public string Name { get; }

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsReleased => Volatile.Read(ref _released) != 0;

    private string Live =>
        IsReleased ? throw new InvalidOperationException($"The reference to the class {Name} was released.") : Name;

    /// <summary>Calls the static method <paramref name="method"/>, ignoring its result.</summary>
    public void CallStatic(string method, params object?[] args) => _vm.CallStatic(Live, method, args);

    /// <summary>Calls the static method <paramref name="method"/> and returns its result as <typeparamref name="T"/>.</summary>
    public T CallStatic<T>(string method, params object?[] args) => _vm.Result<T>(_vm.CallStatic(Live, method, args), Name, method);

    /// <summary>Reads the static field <paramref name="field"/> as <typeparamref name="T"/>.</summary>
    public T GetStatic<T>(string field) => _vm.Result<T>(_vm.GetStatic(Live, field), Name, field);

    /// <summary>Releases the reference; later calls do nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0)
            _vm.Release();
    }
}

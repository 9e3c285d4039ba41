namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// A local reference to a Java object, made by <see cref="JavaVm.NewObject"/>, <see cref="JavaVm.CurrentActivity"/>
/// or a call that returns an object. Calls go to the object's class in the <see cref="JavaVm"/> synchronously on the
/// calling thread; a failure is a <see cref="JavaException"/>. Release it with <see cref="Dispose"/> on every path
/// (a using statement); a released reference cannot be used.
/// </summary>
public sealed class JavaObject : IDisposable
{
    private readonly JavaVm _vm;
    private readonly JavaInstance _instance;
    private int _released;

    internal JavaObject(JavaVm vm, JavaInstance instance)
    {
        _vm = vm;
        _instance = instance;
    }

    /// <summary>The object's Java class name.</summary>
    public string ClassName => _instance.ClassName;

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsReleased => Volatile.Read(ref _released) != 0;

    internal JavaInstance Instance =>
        IsReleased ? throw new InvalidOperationException($"The reference to a {ClassName} was released.") : _instance;

    /// <summary>Calls the instance method <paramref name="method"/>, ignoring its result.</summary>
    public void Call(string method, params object?[] args) => _vm.CallInstance(Instance, method, args);

    /// <summary>Calls the instance method <paramref name="method"/> and returns its result as <typeparamref name="T"/>.</summary>
    public T Call<T>(string method, params object?[] args) =>
        _vm.Result<T>(_vm.CallInstance(Instance, method, args), ClassName, method);

    /// <summary>Calls the static method <paramref name="method"/> of the object's class, ignoring its result.</summary>
    public void CallStatic(string method, params object?[] args) => _vm.CallStatic(Instance.ClassName, method, args);

    /// <summary>Calls the static method <paramref name="method"/> of the object's class and returns its result.</summary>
    public T CallStatic<T>(string method, params object?[] args) =>
        _vm.Result<T>(_vm.CallStatic(Instance.ClassName, method, args), ClassName, method);

    /// <summary>Reads the static field <paramref name="field"/> of the object's class.</summary>
    public T GetStatic<T>(string field) => _vm.Result<T>(_vm.GetStatic(Instance.ClassName, field), ClassName, field);

    /// <summary>Releases the reference; later calls do nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0)
            _vm.Release();
    }
}

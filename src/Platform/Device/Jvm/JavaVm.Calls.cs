/*
 * Carries out the calls that class and object references make: each static call, static field read
 * or instance call is recorded and resolved to a C# body under _gate, then run after the lock is
 * let go. Result then turns the raw return value into the caller's type, and a returned Java
 * object adds to the live reference count until its handle is disposed. Scripted answers, injected
 * failures and the call log are shared with the rest of the class, so they are touched only under
 * _gate.
 */
namespace Korvane.Platform.Device.Jvm;

public sealed partial class JavaVm
{
    internal object? CallStatic(string className, string method, object?[] args)
    {
        JavaMethod body;
        // Done before the lock and the recording, so passing a released reference throws here and
        // leaves no entry in Calls.
        object?[] marshalled = Marshal(args);
        lock (_gate)
        {
            // Recorded before any check, so a call that then fails for an unknown class or an
            // injected failure still shows in Calls.
            Record(JavaCallKind.Static, className, method, marshalled);
            var definition = Definition(className);
            ThrowIfFailing(className, method);
            if (!_answers.TryGetValue((className, method), out body!) && !definition.TryGetStatic(method, out body))
                throw new JavaException(JavaException.NoSuchMethod, $"static {className}.{method}");
        }
        // Outside the lock, so a body that waits on another thread using this VM does not block
        // it.
        return body(marshalled);
    }

    internal object? GetStatic(string className, string field)
    {
        Func<object?> read;
        lock (_gate)
        {
            Record(JavaCallKind.StaticField, className, field, []);
            var definition = Definition(className);
            ThrowIfFailing(className, field);
            if (_answers.TryGetValue((className, field), out var answer))
                read = () => answer([]);
            else if (!definition.TryGetField(field, out read))
                throw new JavaException(JavaException.NoSuchMethod, $"no static field {className}.{field}");
        }
        return read();
    }

    internal object? CallInstance(JavaInstance target, string method, object?[] args)
    {
        JavaMethod body;
        object?[] marshalled = Marshal(args);
        lock (_gate)
        {
            Record(JavaCallKind.Instance, target.ClassName, method, marshalled);
            ThrowIfFailing(target.ClassName, method);
            // An answer wins over the object's own method, but an injected failure has already
            // thrown. The class registry is not consulted, since the instance carries its methods.
            if (!_answers.TryGetValue((target.ClassName, method), out body!) && !target.Methods.TryGet(method, out body))
                throw new JavaException(JavaException.NoSuchMethod, $"{target.ClassName}.{method}");
        }
        return body(marshalled);
    }

    // A Java result as the C# type the caller asked for; a Java object becomes a new reference.
    internal T Result<T>(object? value, string className, string member)
    {
        if (typeof(T) == typeof(JavaObject))
        {
            return value switch
            {
                null => default!,
                JavaInstance instance => (T)(object)NewReference(instance),
                _ => throw Mismatch<T>(value, className, member),
            };
        }
        // Unboxing needs the exact type: a boxed int asked for as long is a mismatch, not widened.
        if (value is T typed)
            return typed;
        // Null passes for reference and nullable types; asked for as int, it is a mismatch.
        if (value is null && default(T) is null)
            return default!;
        throw Mismatch<T>(value, className, member);
    }

    /// <summary>
    /// Does not guard against a second release; JavaObject.Dispose calls it once per handle.
    /// </summary>
    internal void Release() => Interlocked.Decrement(ref _liveReferences);

    private static JavaException Mismatch<T>(object? value, string className, string member) =>
        new(JavaException.NoSuchMethod, $"{className}.{member} gives {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");

    private JavaObject NewReference(JavaInstance instance)
    {
        Acquire();
        return new JavaObject(this, instance);
    }

    private void Acquire() => Interlocked.Increment(ref _liveReferences);

    // Java code sees the objects behind references, never the references, which the caller releases.
    private static object?[] Marshal(object?[]? args)
    {
        if (args is null || args.Length == 0)
            return [];
        var copy = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
            copy[i] = args[i] is JavaObject reference ? reference.Instance : args[i];
        return copy;
    }

    // Callers hold _gate.
    private JavaClassDefinition Definition(string className) =>
        _classes.TryGetValue(className, out var definition)
            ? definition
            : throw new JavaException(JavaException.ClassNotFound, className);

    /// <summary>
    /// Callers hold _gate.
    /// </summary>
    private void ThrowIfFailing(string className, string member)
    {
        if (_failures.TryGetValue((className, member), out var message))
            throw new JavaException(JavaException.Runtime, message);
    }

    private void Record(JavaCallKind kind, string className, string member, object?[] args)
    {
        // A long run keeps only the latest calls.
        if (_calls.Count >= MaxRecordedCalls)
            _calls.RemoveRange(0, _calls.Count - MaxRecordedCalls + 1);
        // Copies the arguments, so a body that changes its array leaves the record intact. At 4096
        // entries one is removed first, keeping the count at 4096.
        _calls.Add(new JavaCall(kind, className, member, args.ToArray()));
    }
}

namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// The stand-in for the phone platform's JVM bridge. Java classes are C# handlers registered by their Java class
/// name (<see cref="JavaClassDefinition"/>); the game reaches them through class and object references
/// (<see cref="JavaClass"/>, <see cref="JavaObject"/>) with static calls, static fields, instance calls and
/// listener proxies (<see cref="JavaProxy"/>), as it would reach real Java classes. For tests it records every call
/// (<see cref="Calls"/>), counts the references not yet released (<see cref="LiveReferences"/>), and lets a member
/// be given a scripted answer (<see cref="Answer"/>) or made to throw (<see cref="Fail"/>). A class that is not
/// registered fails as a missing Java class does: <see cref="JavaException.ClassNotFound"/>.
/// Thread-safe: the Java side may call back on any thread; handlers run outside the lock.
/// </summary>
public sealed partial class JavaVm
{
    /// <summary>The engine's player class, whose static field <see cref="CurrentActivityField"/> is the activity.</summary>
    public const string EnginePlayerClass = "com.korvane.engine.EnginePlayer";

    /// <summary>The static field of <see cref="EnginePlayerClass"/> that holds the running activity.</summary>
    public const string CurrentActivityField = "currentActivity";

    /// <summary>The class of the running activity.</summary>
    public const string ActivityClass = "com.korvane.engine.EngineActivity";

    /// <summary>The member name of a constructor, for <see cref="Fail"/> and in <see cref="Calls"/>.</summary>
    public const string ConstructorName = "<init>";

    /// <summary>How many calls <see cref="Calls"/> keeps; older ones are forgotten first.</summary>
    public const int MaxRecordedCalls = 4096;

    private readonly object _gate = new();
    private readonly Dictionary<string, JavaClassDefinition> _classes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Class, string Member), JavaMethod> _answers = new();
    private readonly Dictionary<(string Class, string Member), string> _failures = new();
    private readonly List<JavaCall> _calls = [];
    private int _liveReferences;

    /// <summary>A VM that knows only the engine's player class and its activity.</summary>
    public JavaVm()
    {
        Activity = new JavaInstance(ActivityClass, JavaMethods.None);
        Register(new JavaClassDefinition(EnginePlayerClass).WithField(CurrentActivityField, () => Activity));
    }

    /// <summary>The running activity, as class handlers receive it.</summary>
    public JavaInstance Activity { get; }

    /// <summary>How many class and object references are made and not yet released.</summary>
    public int LiveReferences => Volatile.Read(ref _liveReferences);

    /// <summary>A snapshot of the calls so far (the latest <see cref="MaxRecordedCalls"/>), in the order made.</summary>
    public IReadOnlyList<JavaCall> Calls
    {
        get { lock (_gate) return _calls.ToArray(); }
    }

    /// <summary>Registers <paramref name="definition"/>, replacing a class of the same name.</summary>
    public void Register(JavaClassDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        lock (_gate) _classes[definition.Name] = definition;
    }

    /// <summary>Whether a class named <paramref name="className"/> is registered.</summary>
    public bool IsRegistered(string className)
    {
        lock (_gate) return _classes.ContainsKey(className);
    }

    /// <summary>
    /// Answers the static or instance method (or static field) <paramref name="member"/> of
    /// <paramref name="className"/> with <paramref name="answer"/> instead of the class's own body, until
    /// <see cref="Restore"/>.
    /// </summary>
    public void Answer(string className, string member, JavaMethod answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        lock (_gate) _answers[(className, member)] = answer;
    }

    /// <summary>
    /// Makes every call of <paramref name="member"/> of <paramref name="className"/> (<see cref="ConstructorName"/>
    /// for its constructor) throw a <see cref="JavaException.Runtime"/> with <paramref name="message"/>, until
    /// <see cref="Restore"/>. The call is still recorded.
    /// </summary>
    public void Fail(string className, string member, string message = "injected failure")
    {
        lock (_gate) _failures[(className, member)] = message;
    }

    /// <summary>Removes the scripted answer and the injected failure of the member.</summary>
    public void Restore(string className, string member)
    {
        lock (_gate)
        {
            _answers.Remove((className, member));
            _failures.Remove((className, member));
        }
    }

    /// <summary>The recorded calls of <paramref name="member"/> of <paramref name="className"/>, in order.</summary>
    public IReadOnlyList<JavaCall> CallsTo(string className, string member)
    {
        lock (_gate) return _calls.Where(c => c.ClassName == className && c.Member == member).ToArray();
    }

    /// <summary>Forgets the recorded calls.</summary>
    public void ClearCalls()
    {
        lock (_gate) _calls.Clear();
    }

    /// <summary>A reference to the class <paramref name="className"/>; throws <see cref="JavaException.ClassNotFound"/> for an unknown one.</summary>
    public JavaClass FindClass(string className)
    {
        lock (_gate)
        {
            Record(JavaCallKind.FindClass, className, "", []);
            _ = Definition(className);
        }
        Acquire();
        return new JavaClass(this, className);
    }

    /// <summary>
    /// Constructs an object of <paramref name="className"/> with <paramref name="args"/> and returns a reference to
    /// it. An unknown class, a class without constructor, an injected failure or a constructor that throws gives a
    /// <see cref="JavaException"/> and no reference.
    /// </summary>
    public JavaObject NewObject(string className, params object?[] args)
    {
        Func<object?[], JavaMethods> construct;
        object?[] marshalled = Marshal(args);
        lock (_gate)
        {
            Record(JavaCallKind.Construct, className, ConstructorName, marshalled);
            var definition = Definition(className);
            ThrowIfFailing(className, ConstructorName);
            construct = definition.Constructor
                ?? throw new JavaException(JavaException.NoSuchMethod, $"{className} has no public constructor");
        }
        var methods = construct(marshalled);
        return NewReference(new JavaInstance(className, methods));
    }

    /// <summary>
    /// The running activity, read as the platform reads it: the static field <see cref="CurrentActivityField"/> of
    /// <see cref="EnginePlayerClass"/>, through a class reference released before this returns.
    /// </summary>
    public JavaObject CurrentActivity()
    {
        using var player = FindClass(EnginePlayerClass);
        return player.GetStatic<JavaObject>(CurrentActivityField);
    }

    /// <summary>
    /// The Java side calling <paramref name="method"/> of the listener <paramref name="proxy"/>: recorded, then run
    /// on the calling thread. Class handlers use it to call back.
    /// </summary>
    public object? CallProxy(JavaProxy proxy, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        lock (_gate) Record(JavaCallKind.Proxy, proxy.InterfaceName, method, args);
        return proxy.Invoke(method, args);
    }
}

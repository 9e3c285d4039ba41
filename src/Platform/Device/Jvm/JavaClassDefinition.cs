namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// The C# stand-in of one Java class for the <see cref="JavaVm"/>: its constructor, static methods and static
/// fields, by name. A class with no constructor cannot be instantiated; a member it does not declare is a
/// <see cref="JavaException.NoSuchMethod"/> when called. Build it once, then register it.
/// </summary>
public sealed class JavaClassDefinition
{
    private readonly Dictionary<string, JavaMethod> _statics = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);

    /// <summary>An empty class named <paramref name="name"/> (fully qualified, inner classes after '$').</summary>
    public JavaClassDefinition(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The fully qualified Java class name.</summary>
    public string Name { get; }

    internal Func<object?[], JavaMethods>? Constructor { get; private set; }

    /// <summary>
    /// Declares the constructor: <paramref name="construct"/> receives the arguments and returns the new object's
    /// instance methods (or throws <see cref="JavaException"/>, a failed construction).
    /// </summary>
    public JavaClassDefinition WithConstructor(Func<object?[], JavaMethods> construct)
    {
        Constructor = construct ?? throw new ArgumentNullException(nameof(construct));
        return this;
    }

    /// <summary>Declares the static method <paramref name="name"/>.</summary>
    public JavaClassDefinition WithStatic(string name, JavaMethod body)
    {
        _statics[name] = body ?? throw new ArgumentNullException(nameof(body));
        return this;
    }

    /// <summary>Declares the static field <paramref name="name"/>, read through <paramref name="read"/> at each access.</summary>
    public JavaClassDefinition WithField(string name, Func<object?> read)
    {
        _fields[name] = read ?? throw new ArgumentNullException(nameof(read));
        return this;
    }

    internal bool TryGetStatic(string name, out JavaMethod body) => _statics.TryGetValue(name, out body!);

    internal bool TryGetField(string name, out Func<object?> read) => _fields.TryGetValue(name, out read!);
}

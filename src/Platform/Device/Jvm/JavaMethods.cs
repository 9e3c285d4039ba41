namespace Korvane.Platform.Device.Jvm;

/// <summary>The instance methods of one simulated Java object, by method name.</summary>
public sealed class JavaMethods
{
    private readonly Dictionary<string, JavaMethod> _methods = new(StringComparer.Ordinal);

    /// <summary>An object whose class declares no instance methods.</summary>
    public static JavaMethods None => new();

    /// <summary>The body of <paramref name="name"/>; setting it declares or replaces the method.</summary>
    public JavaMethod this[string name]
    {
        get => _methods[name];
        set => _methods[name] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The body of <paramref name="name"/>, when the object has such a method.</summary>
    public bool TryGet(string name, out JavaMethod body) => _methods.TryGetValue(name, out body!);
}

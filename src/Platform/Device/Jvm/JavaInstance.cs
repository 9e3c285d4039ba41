namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// A simulated Java object inside the <see cref="JavaVm"/>: its class name and its instance methods. Game code holds
/// it only through <see cref="JavaObject"/> handles; class handlers see it directly.
/// </summary>
public sealed class JavaInstance
{
    /// <summary>An object of <paramref name="className"/> answering <paramref name="methods"/>.</summary>
    public JavaInstance(string className, JavaMethods methods)
    {
        ClassName = className ?? throw new ArgumentNullException(nameof(className));
        Methods = methods ?? throw new ArgumentNullException(nameof(methods));
    }

    /// <summary>The fully qualified Java class name ("a.b.C", "a.b.C$Inner").</summary>
    public string ClassName { get; }

    /// <summary>The object's instance methods.</summary>
    public JavaMethods Methods { get; }
}

namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// A Java exception raised by a call through the <see cref="JavaVm"/>: a missing class or method, a wrong
/// signature, or an exception thrown by the Java method itself. Callers that go on after a failed call catch it.
/// </summary>
public sealed class JavaException : Exception
{
    /// <summary>Class not found.</summary>
    public const string ClassNotFound = "java.lang.ClassNotFoundException";

    /// <summary>No method or field of that name or signature.</summary>
    public const string NoSuchMethod = "java.lang.NoSuchMethodError";

    /// <summary>An argument or result of the wrong type.</summary>
    public const string ClassCast = "java.lang.ClassCastException";

    /// <summary>An exception raised inside the Java method.</summary>
    public const string Runtime = "java.lang.RuntimeException";

    /// <summary>A Java exception of class <paramref name="javaClass"/> with <paramref name="message"/>.</summary>
    public JavaException(string javaClass, string message)
        : base(javaClass + ": " + message)
    {
        JavaClass = javaClass;
    }

    /// <summary>The Java exception's class name.</summary>
    public string JavaClass { get; }
}

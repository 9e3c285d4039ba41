namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// The C# body standing in for one Java method: it receives the call's arguments (strings, boxed numbers and
/// booleans, <see cref="JavaInstance"/> for Java objects, <see cref="JavaProxy"/> for listener implementations) and
/// returns the Java result, or null for void. Throwing <see cref="JavaException"/> is a Java exception.
/// </summary>
public delegate object? JavaMethod(object?[] args);

using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// A C# implementation of a Java interface, handed to Java code as a listener. The Java side calls its methods by
/// name, on whatever thread it likes, through <see cref="Invoke"/>; by default that runs the public method of the
/// derived class with the same name and number of parameters, so a listener is written as plain methods named like
/// the interface's.
/// </summary>
public abstract class JavaProxy
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Found = new();

    /// <summary>A proxy implementing the Java interface <paramref name="interfaceName"/>.</summary>
    protected JavaProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The fully qualified name of the Java interface this proxy implements.</summary>
    public string InterfaceName { get; }

    /// <summary>
    /// Runs the interface method <paramref name="methodName"/> with <paramref name="args"/> and returns its result.
    /// A method this proxy does not have is a <see cref="JavaException.NoSuchMethod"/>; an argument it cannot take a
    /// <see cref="JavaException.ClassCast"/>. What the method throws reaches the Java caller unchanged.
    /// </summary>
    public virtual object? Invoke(string methodName, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var method = Found.GetOrAdd((GetType(), methodName, args.Length), static key => Lookup(key.Item1, key.Item2, key.Item3))
            ?? throw new JavaException(JavaException.NoSuchMethod, $"{InterfaceName}.{methodName} with {args.Length} argument(s)");
        var parameters = method.GetParameters();
        var converted = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
            converted[i] = Convert(args[i], parameters[i].ParameterType, methodName);
        try
        {
            return method.Invoke(this, converted);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    private static MethodInfo? Lookup(Type type, string name, int count) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == count
                && m.DeclaringType != typeof(object) && m.DeclaringType != typeof(JavaProxy));

    // Java widens numbers where C# would not (an int where a long is declared); anything else must already fit.
    private object? Convert(object? arg, Type target, string methodName)
    {
        if (arg is null || target.IsInstanceOfType(arg))
            return arg;
        if (target.IsPrimitive && arg is IConvertible)
        {
            try
            {
                return System.Convert.ChangeType(arg, target, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                // Falls through to the cast failure below.
            }
        }
        throw new JavaException(JavaException.ClassCast, $"{InterfaceName}.{methodName}: {arg.GetType().Name} is not {target.Name}");
    }
}

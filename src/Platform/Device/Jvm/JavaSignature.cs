namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// The check every simulated Java method makes of its arguments, so a call with arguments of the wrong number, order
/// or type fails as it would on a phone: with <see cref="JavaException.NoSuchMethod"/>.
/// </summary>
internal static class JavaSignature
{
    /// <summary>
    /// Throws unless <paramref name="args"/> fit <paramref name="signature"/>: Java type names ("String", "int",
    /// "long", "boolean", "float"), "Activity" for the running activity, or a listener interface's name.
    /// </summary>
    public static void Check(string className, string method, object?[] args, params string[] signature)
    {
        bool fits = args.Length == signature.Length;
        for (int i = 0; fits && i < args.Length; i++)
        {
            fits = signature[i] switch
            {
                "Activity" => args[i] is JavaInstance { ClassName: JavaVm.ActivityClass },
                "String" => args[i] is null or string,
                "int" => args[i] is int,
                "long" => args[i] is long,
                "boolean" => args[i] is bool,
                "float" => args[i] is float,
                var listener => args[i] is JavaProxy proxy && proxy.InterfaceName == listener,
            };
        }
        if (fits)
            return;
        string given = string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
        throw new JavaException(JavaException.NoSuchMethod, $"{className}.{method}({string.Join(", ", signature)}) called with ({given})");
    }
}

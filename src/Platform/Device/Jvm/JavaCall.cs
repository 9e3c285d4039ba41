namespace Korvane.Platform.Device.Jvm;

/// <summary>
/// One call through the <see cref="JavaVm"/>, as recorded before it ran: the Java class (or, for
/// <see cref="JavaCallKind.Proxy"/>, the Java interface), the member, and the arguments as the Java side saw them
/// (Java objects as <see cref="JavaInstance"/>).
/// </summary>
public sealed record JavaCall(JavaCallKind Kind, string ClassName, string Member, IReadOnlyList<object?> Args);

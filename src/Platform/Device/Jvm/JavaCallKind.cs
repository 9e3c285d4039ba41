namespace Korvane.Platform.Device.Jvm;

/// <summary>What a recorded <see cref="JavaCall"/> did.</summary>
public enum JavaCallKind
{
    /// <summary>Looked up a class (a class handle was made).</summary>
    FindClass,
    /// <summary>Constructed an object; the member is "&lt;init&gt;".</summary>
    Construct,
    /// <summary>Called a static method.</summary>
    Static,
    /// <summary>Read a static field.</summary>
    StaticField,
    /// <summary>Called an instance method.</summary>
    Instance,
    /// <summary>The Java side called a method of a listener proxy.</summary>
    Proxy,
}

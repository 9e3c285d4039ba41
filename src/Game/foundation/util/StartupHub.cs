using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// Where the layers below the start-up hub find it: its registered instance and its finish-loading event. The hub
/// registers itself when it is created; both are cleared by the runtime's static reset.
/// </summary>
public static class StartupHub
{
    static StartupHub() => Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        CBFinishloadDing = null;
    });

    /// <summary>The registered start-up hub, or null before it is created.</summary>
    public static IStartupHub? Instance { get; private set; }

    /// <summary>The finish-loading event, raised once per process when start-up ends.</summary>
    public static event Action? CBFinishloadDing;

    /// <summary>Registers <paramref name="hub"/>; only the start-up hub calls this, when it is created.</summary>
    public static void Register(IStartupHub? hub) => Instance = hub;

    /// <summary>Raises <see cref="CBFinishloadDing"/>; only the start-up hub calls this.</summary>
    public static void RaiseFinishLoading() => CBFinishloadDing?.Invoke();
}

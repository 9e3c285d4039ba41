using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// Where the device hub finds the ad hub's app-open answers. The ad hub registers itself when it is created and
/// withdraws when it is destroyed; the runtime's static reset clears the registration.
/// </summary>
public static class OpenAdHub
{
    static OpenAdHub() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered ad hub, or null when there is none.</summary>
    public static IOpenAdHub? Instance { get; private set; }

    /// <summary>Registers <paramref name="hub"/> (null withdraws it); only the ad hub calls this.</summary>
    public static void Register(IOpenAdHub? hub) => Instance = hub;
}

namespace Korvane.Engine.Services;

/// <summary>How the device reaches the internet, as last reported; it is not a promise that a request will succeed.</summary>
public enum InternetReachability
{
    /// <summary>No network at all.</summary>
    NotReachable,
    /// <summary>A mobile data network, which may be metered.</summary>
    ViaCarrierDataNetwork,
    /// <summary>Wi-Fi or a wired network.</summary>
    ViaLocalAreaNetwork,
}

/// <summary>What the game may ask about the machine it runs on.</summary>
public interface IDeviceFacts
{
    /// <summary>The screen width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The screen height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Dots per inch of the screen.</summary>
    float Dpi { get; }

    /// <summary>The memory the game may count on, in MiB (1024 × 1024 bytes).</summary>
    int SystemMemoryMB { get; }

    /// <summary>32 lowercase hex digits, stable across runs on the same data folder.</summary>
    string UniqueIdentifier { get; }

    /// <summary>How the device reaches the internet right now.</summary>
    InternetReachability InternetReachability { get; }

    /// <summary>A human-readable name of the device model, for logs and reports.</summary>
    string DeviceModel { get; }

    /// <summary>A human-readable name and version of the operating system, for logs and reports.</summary>
    string OperatingSystem { get; }
}

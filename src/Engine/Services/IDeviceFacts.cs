namespace Korvane.Engine.Services;

public enum InternetReachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}

/// <summary>What the game may ask about the machine it runs on.</summary>
public interface IDeviceFacts
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    int SystemMemoryMB { get; }

    /// <summary>32 lowercase hex digits, stable across runs on the same data folder.</summary>
    string UniqueIdentifier { get; }

    InternetReachability InternetReachability { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }
}

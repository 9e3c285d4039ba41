namespace Korvane.Platform.Device;

/// <summary>
/// The answers of a phone's in-house device plug-in, beyond the engine's device facts: the settings of the
/// simulated plug-in (<see cref="DevicePlugin"/>), which the game reaches only through the JVM bridge.
/// </summary>
public interface IDeviceBridge
{
    /// <summary>The device language code as the system reports it; null or empty when it gives none.</summary>
    string? LanguageCode { get; }

    /// <summary>The platform's SDK level; 0 when the platform has none.</summary>
    int ReadSdkLevel();

    /// <summary>The country the plug-in answers, any case; null or empty when it knows none and does not answer.</summary>
    string? CountryCode => null;

    /// <summary>The advertising id the plug-in answers; null when it does not answer.</summary>
    string? AdvertisingId => null;

    /// <summary>The free memory the plug-in reports, in MiB.</summary>
    int FreeMemoryMB => 0;
}

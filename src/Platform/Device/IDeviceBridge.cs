namespace Korvane.Platform.Device;

/// <summary>What a phone's device plug-in tells the game about the device, beyond the engine's device facts.</summary>
public interface IDeviceBridge
{
    /// <summary>The device language code as the system reports it; null or empty when it gives none.</summary>
    string? LanguageCode { get; }

    /// <summary>The platform's SDK level; 0 when the platform has none.</summary>
    int ReadSdkLevel();
}

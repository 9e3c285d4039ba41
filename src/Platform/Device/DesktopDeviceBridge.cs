using System.Globalization;

namespace Korvane.Platform.Device;

/// <summary>The desktop's answers: the user interface culture's language and no SDK level.</summary>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    /// <summary>Two-letter language of the current UI culture, or null for the invariant culture.</summary>
    public string? LanguageCode { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { } code && code != "iv" ? code : null;

    /// <summary>The SDK level answered; 0 on a desktop.</summary>
    public int SdkLevel { get; init; }

    /// <inheritdoc />
    public int ReadSdkLevel() => SdkLevel;
}

using System.Globalization;
using Korvane.Engine.Services;

namespace Korvane.Platform.Device;

/// <summary>
/// The desktop's device plug-in settings: the user interface culture's language, no SDK level, no country unless
/// one is given, the all-zero advertising id (a desktop has none, as a phone with ad tracking limited answers) and
/// the free memory of the kernel's report.
/// </summary>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    /// <summary>The advertising id of a device that gives none.</summary>
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    /// <summary>Two-letter language of the current UI culture, or null for the invariant culture.</summary>
    public string? LanguageCode { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { } code && code != "iv" ? code : null;

    /// <summary>The SDK level answered; 0 on a desktop.</summary>
    public int SdkLevel { get; init; }

    /// <summary>The country answered; null (no answer) until given.</summary>
    public string? CountryCode { get; init; }

    /// <summary>The advertising id answered; the all-zero id until given.</summary>
    public string? AdvertisingId { get; init; } = ZeroAdvertisingId;

    /// <summary>The free memory answered, in MiB; the kernel's MemAvailable (0 where there is no report) until given.</summary>
    public int FreeMemoryMB { get; init; } = KernelMemoryReport.Read().AvailableMB ?? 0;

    /// <inheritdoc />
    public int ReadSdkLevel() => SdkLevel;

    /// <summary>The region of the machine's culture as a two-letter code, or null when the culture names none.</summary>
    public static string? MachineRegion()
    {
        try
        {
            string region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            // The invariant culture's region is "IV", which is no country.
            return region.Length == 2 && region != "IV" && region.All(char.IsAsciiLetter) ? region : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}

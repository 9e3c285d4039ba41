using System.Runtime.InteropServices;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Services;

/// <summary>
/// Device facts on a desktop. The host sets the screen values when the window opens or resizes;
/// tests and settings may set the rest. The unique identifier is made once from the random
/// source and kept in the data folder as "device_id" (32 lowercase hex digits, no newline);
/// a missing or malformed file is replaced with a new identifier.
/// The identifier should come from its own random source (the default, seeded from entropy):
/// drawing it from the game's seeded source would shift the game's sequence on first runs only,
/// and a fixed seed would give every machine the same identifier.
/// </summary>
public sealed class DesktopDeviceFacts : IDeviceFacts
{
    public const string DeviceIdFileName = "device_id";
    private const int DeviceIdLength = 32;

    private readonly string? _dataFolder;
    private readonly IRandomSource _random;
    private readonly EngineLog _log;
    private readonly Lazy<string> _uniqueIdentifier;

    /// <param name="dataFolder">Where "device_id" lives; null keeps the identifier in memory only.</param>
    /// <param name="idRandom">Makes a new identifier; null uses <see cref="SeededRandom.FromEntropy"/>.</param>
    public DesktopDeviceFacts(string? dataFolder, IRandomSource? idRandom = null, EngineLog? log = null)
    {
        _dataFolder = dataFolder;
        _random = idRandom ?? SeededRandom.FromEntropy();
        _log = log ?? EngineLog.Shared;
        _uniqueIdentifier = new Lazy<string>(LoadOrCreateIdentifier);
    }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    public int SystemMemoryMB { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public InternetReachability InternetReachability { get; set; } = InternetReachability.ViaLocalAreaNetwork;

    public string DeviceModel { get; set; } = "Desktop " + RuntimeInformation.OSArchitecture;

    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    public string UniqueIdentifier => _uniqueIdentifier.Value;

    /// <summary>True for exactly 32 characters, each 0-9 or a-f.</summary>
    public static bool IsValidIdentifier(string? text) =>
        text is { Length: DeviceIdLength } && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    private string LoadOrCreateIdentifier()
    {
        if (_dataFolder is null)
            return NewIdentifier();

        string path = Path.Combine(_dataFolder, DeviceIdFileName);
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path);
                if (IsValidIdentifier(text))
                    return text;
                _log.LogWarning($"device_id: '{path}' is malformed; making a new identifier.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"device_id: cannot read '{path}' ({e.Message}); making a new identifier.");
        }

        string id = NewIdentifier();
        try
        {
            Directory.CreateDirectory(_dataFolder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, id);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"device_id: cannot write '{path}' ({e.Message}); the identifier lasts this run only.");
        }
        return id;
    }

    private string NewIdentifier() =>
        string.Create(DeviceIdLength, _random, static (chars, random) =>
        {
            for (int i = 0; i < chars.Length; i++)
                chars[i] = "0123456789abcdef"[random.Next(16)];
        });
}

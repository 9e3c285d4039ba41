using System.Runtime.InteropServices;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Services;

/// <summary>
/// Device facts on a desktop. Every fact except the identifier is a settable value with a desktop
/// default, for the host, tests and settings to change; setters are not synchronised. The unique identifier is made once from the random
/// source and kept in the data folder as "device_id" (32 lowercase hex digits, no newline);
/// a missing or malformed file is replaced with a new identifier.
/// The identifier should come from its own random source (the default, seeded from entropy):
/// drawing it from the game's seeded source would shift the game's sequence on first runs only,
/// and a fixed seed would give every machine the same identifier.
/// </summary>
public sealed class DesktopDeviceFacts : IDeviceFacts
{
    /// <summary>The name of the identifier's file in the data folder.</summary>
    public const string DeviceIdFileName = "device_id";
    private const int DeviceIdLength = 32;

    // Room for the identifier with a byte order mark or a line end; anything longer is not one.
    private const int MaxIdFileBytes = 64;

    private readonly string? _dataFolder;
    private readonly IRandomSource _random;
    private readonly EngineLog _log;
    private readonly Lazy<string> _uniqueIdentifier;

    /// <summary>
    /// Keeps the identifier in <paramref name="dataFolder"/> (null keeps it in memory for this run only) and
    /// makes a new one from <paramref name="idRandom"/> (null: a source seeded from entropy). Touches no file
    /// until <see cref="UniqueIdentifier"/> is first read; problems are reported to <paramref name="log"/>.
    /// </summary>
    public DesktopDeviceFacts(string? dataFolder, IRandomSource? idRandom, EngineLog log)
    {
        _dataFolder = dataFolder;
        _random = idRandom ?? SeededRandom.FromEntropy();
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _uniqueIdentifier = new Lazy<string>(LoadOrCreateIdentifier);
    }

    /// <summary>The screen width in pixels; 1280 until set.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>The screen height in pixels; 720 until set.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Dots per inch of the screen; 96 until set.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>
    /// Memory in MiB; defaults to the machine's total memory as the kernel reports it, or, where there is no such
    /// report, to what the garbage collector reports as available to the process when this object is made.
    /// </summary>
    public int SystemMemoryMB { get; set; } =
        KernelMemoryReport.Read().TotalMB ?? (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The network the game may use; <see cref="InternetReachability.ViaLocalAreaNetwork"/> until set (nothing is probed).</summary>
    public InternetReachability InternetReachability { get; set; } = InternetReachability.ViaLocalAreaNetwork;

    /// <summary>"Desktop " followed by the processor architecture, until set.</summary>
    public string DeviceModel { get; set; } = "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>The runtime's description of the operating system, until set.</summary>
    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>
    /// Read from "device_id" on first use, or made and written there (through a temporary file) when
    /// it is missing or malformed; if writing fails the new identifier lasts this run only. A "device_id" that cannot
    /// be read (a folder, a device, a pipe, no permission) is left as it is, and the new identifier lasts this run
    /// only. Thread-safe.
    /// </summary>
    public string UniqueIdentifier => _uniqueIdentifier.Value;

    /// <summary>True for exactly 32 characters, each 0-9 or a-f.</summary>
    public static bool IsValidIdentifier(string? text) =>
        text is { Length: DeviceIdLength } && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    private string LoadOrCreateIdentifier()
    {
        if (_dataFolder is null)
            return NewIdentifier();

        string path = Path.Combine(_dataFolder, DeviceIdFileName);
        // Checked before opening: a pipe would wait for a writer and a device never ends. What cannot be read is
        // left as it is rather than replaced.
        switch (FileKinds.Of(path))
        {
            case FileKind.Directory or FileKind.Other:
                _log.LogWarning($"device_id: '{path}' is not a regular file (a folder, a device or a pipe); the identifier lasts this run only.");
                return NewIdentifier();
            case FileKind.File:
                try
                {
                    if (ReadShort(path) is { } text && IsValidIdentifier(text))
                        return text;
                    _log.LogWarning($"device_id: '{path}' is malformed; making a new identifier.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _log.LogWarning($"device_id: cannot read '{path}' ({e.Message}); the identifier lasts this run only.");
                    return NewIdentifier();
                }
                break;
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

    // The file's text, or null when it is too long to be an identifier (so a huge file is not read in whole).
    private static string? ReadShort(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxIdFileBytes)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private string NewIdentifier() =>
        string.Create(DeviceIdLength, _random, static (chars, random) =>
        {
            for (int i = 0; i < chars.Length; i++)
                chars[i] = "0123456789abcdef"[random.Next(16)];
        });
}

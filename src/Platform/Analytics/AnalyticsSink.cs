using System.Globalization;
using System.Text;
using System.Text.Json;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;

namespace Korvane.Platform.Analytics;

/// <summary>
/// The analytics stand-in: appends each event as one JSON object on its own line to "analytics.log" in the data
/// folder, <c>{"time":MS,"service":"analytics","name":"...","params":{...}}</c>, where MS is the injected clock's
/// milliseconds since the Unix epoch, "service" says which service got the event (this sink is "analytics", its
/// <see cref="EngineCopy"/> the engine's own "engine", and <see cref="ForService"/> makes others, such as the
/// attribution service's "attribution"), and "params" is present only when the event has parameters.
/// Integers and floats are written as numbers, booleans as booleans, everything else as its invariant text. A file
/// over 5 MiB when the sink is made is rotated to "analytics.log.1", as the program's log is. Each event opens,
/// appends and closes the file, so a crash loses at most the event being written. Main thread only.
/// </summary>
public sealed class AnalyticsSink : IAnalyticsSink
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "analytics.log";

    /// <summary>The "service" of the events this sink gets.</summary>
    public const string AnalyticsService = "analytics";

    /// <summary>The "service" of the events its <see cref="EngineCopy"/> gets.</summary>
    public const string EngineService = "engine";

    /// <summary>The "service" of the attribution service's events.</summary>
    public const string AttributionService = "attribution";

    private readonly AnalyticsFile _file;
    private readonly string _service;
    private AnalyticsSink? _engineCopy;

    /// <summary>
    /// A sink writing to <see cref="FileName"/> in <paramref name="dataFolder"/>, made when missing and rotated when
    /// large; write failures go to <paramref name="log"/>.
    /// </summary>
    public AnalyticsSink(string dataFolder, IClock clock, EngineLog log)
        : this(new AnalyticsFile(dataFolder, clock, log), AnalyticsService)
    {
    }

    private AnalyticsSink(AnalyticsFile file, string service)
    {
        _file = file;
        _service = service;
    }

    /// <summary>The file events are appended to.</summary>
    public string FilePath => _file.Path;

    /// <summary>The engine's own analytics service, writing to the same file as "engine".</summary>
    public IAnalyticsSink EngineCopy => _engineCopy ??= new AnalyticsSink(_file, EngineService);

    /// <summary>A sink writing to the same file, its events marked as <paramref name="service"/>'s.</summary>
    public IAnalyticsSink ForService(string service)
    {
        ArgumentException.ThrowIfNullOrEmpty(service);
        return service == EngineService ? EngineCopy : new AnalyticsSink(_file, service);
    }

    /// <inheritdoc />
    public void Send(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null) =>
        _file.Append(Format(_service, name, _file.Clock.UnixMilliseconds, parameters));

    /// <summary>The JSON line of one event, without the newline.</summary>
    public static string Format(string service, string name, long unixMilliseconds, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", unixMilliseconds);
            json.WriteString("service", service);
            json.WriteString("name", name);
            var list = parameters?.ToList();
            if (list is { Count: > 0 })
            {
                json.WriteStartObject("params");
                foreach (var (key, value) in list)
                    WriteValue(json, key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNull(key);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u:
                json.WriteNumber(key, u);
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            case decimal m:
                json.WriteNumber(key, m);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    // The one file both services write to, and its one error report.
    private sealed class AnalyticsFile
    {
        // No byte-order mark: each line must parse as JSON on its own, the first one included.
        private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

        private readonly EngineLog _log;
        private string? _lastError;

        public AnalyticsFile(string dataFolder, IClock clock, EngineLog log)
        {
            ArgumentNullException.ThrowIfNull(dataFolder);
            ArgumentNullException.ThrowIfNull(clock);
            ArgumentNullException.ThrowIfNull(log);
            Path = System.IO.Path.Combine(dataFolder, FileName);
            Clock = clock;
            _log = log;
            try
            {
                if (FileKinds.Of(Path) == FileKind.File)
                    LogRotation.RotateIfLarge(Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The events still go on the end of the big file.
                _log.LogWarning($"Analytics: cannot rotate '{Path}' ({e.Message}).");
            }
        }

        public string Path { get; }

        public IClock Clock { get; }

        public void Append(string line)
        {
            try
            {
                // Appending to a pipe would wait for a reader; a folder or a device takes no lines either.
                if (FileKinds.Of(Path) is FileKind.Directory or FileKind.Other)
                    throw new IOException("it is not a regular file (a folder, a device or a pipe)");
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, line + "\n", Utf8);
                _lastError = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One line per distinct failure, not one per event while the disk stays full.
                if (e.Message != _lastError)
                    _log.LogError($"Analytics: cannot write '{Path}' ({e.Message}); dropping events until it works.");
                _lastError = e.Message;
            }
        }
    }
}

namespace Korvane.Engine.Logging;

/// <summary>
/// The engine's log: thread-safe, never throws, writes "[TAG] message" lines to its sinks.
/// <para>
/// A message is written when all three gates pass:
/// <list type="bullet">
/// <item><see cref="Enabled"/> is true (false writes nothing at all);</item>
/// <item><see cref="FilterLogType"/>, the game's filter, with the classic semantics: exceptions
/// always pass; filter Exception (4) passes only exceptions; otherwise a type passes when its
/// code is at most the filter's, so Log (3) passes everything, Warning (2) passes warnings,
/// asserts, errors and exceptions, Error (0) passes errors and exceptions;</item>
/// <item><see cref="MinimumLevel"/>, the host's floor from <c>--log-level</c> (see <see cref="LogLevel"/>).</item>
/// </list>
/// The two filters are separate so that the game setting its filter at start-up does not undo
/// the command line.
/// </para>
/// </summary>
public sealed class EngineLog
{
    private readonly object _gate = new();
    private ILogSink[] _sinks;

    /// <summary>Writes to <paramref name="sinks"/>, in the order given; with none, messages go nowhere until <see cref="AddSink"/>.</summary>
    public EngineLog(params ILogSink[] sinks) => _sinks = [.. sinks];

    /// <summary>The master switch; false writes nothing at all. True by default.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The game's filter (see the class summary); <see cref="LogType.Log"/>, which passes everything, by default.</summary>
    public LogType FilterLogType { get; set; } = LogType.Log;

    /// <summary>The host's floor from <c>--log-level</c>; <see cref="LogLevel.Debug"/>, which passes everything, by default.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Adds <paramref name="sink"/> after the others; a sink added twice gets each line twice. Throws for null.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes every occurrence of <paramref name="sink"/>; a sink that is not there is ignored. The log does not dispose it.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Writes an ordinary message (<see cref="LogType.Log"/>); null is written as "null".</summary>
    public void Log(string? message) => Write(LogType.Log, message);

    /// <summary>Writes a warning (<see cref="LogType.Warning"/>); null is written as "null".</summary>
    public void LogWarning(string? message) => Write(LogType.Warning, message);

    /// <summary>Writes an error (<see cref="LogType.Error"/>); null is written as "null".</summary>
    public void LogError(string? message) => Write(LogType.Error, message);

    /// <summary>Writes the exception's type, message and stack trace as <see cref="LogType.Exception"/>; null is written as "null".</summary>
    public void LogException(Exception? exception) => Write(LogType.Exception, exception?.ToString());

    /// <summary>
    /// Writes "[TAG] message" (the message may span lines) to every sink, in order, when the filters let
    /// <paramref name="type"/> pass; a sink that throws is skipped for that line.
    /// </summary>
    public void Write(LogType type, string? message)
    {
        if (!IsLogTypeAllowed(type))
            return;
        string line = $"[{Tag(type)}] {message ?? "null"}";
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(type, line);
                }
                catch (Exception)
                {
                    // A broken sink must never take the game down; the other sinks still get the line.
                }
            }
        }
    }

    /// <summary>True when a message of <paramref name="type"/> would pass all three gates right now.</summary>
    public bool IsLogTypeAllowed(LogType type)
    {
        if (!Enabled || MinimumLevel == LogLevel.None || LevelOf(type) < MinimumLevel)
            return false;
        if (type == LogType.Exception)
            return true;
        return FilterLogType != LogType.Exception && type <= FilterLogType;
    }

    /// <summary>
    /// Parses a <c>--log-level</c> name: debug, info, warning, error or none (any case, surrounding white space
    /// ignored). Returns false, with <paramref name="level"/> set to <see cref="LogLevel.Debug"/>, for null or any other name.
    /// </summary>
    public static bool TryParseLevel(string? name, out LogLevel level)
    {
        level = LogLevel.Debug;
        switch (name?.Trim().ToLowerInvariant())
        {
            case "debug": level = LogLevel.Debug; return true;
            case "info": level = LogLevel.Info; return true;
            case "warning": level = LogLevel.Warning; return true;
            case "error": level = LogLevel.Error; return true;
            case "none": level = LogLevel.None; return true;
            default: return false;
        }
    }

    /// <summary>The level of a message of <paramref name="type"/>: Log is Info, Warning is Warning, the rest are Error.</summary>
    public static LogLevel LevelOf(LogType type) => type switch
    {
        LogType.Log => LogLevel.Info,
        LogType.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    private static string Tag(LogType type) => type switch
    {
        LogType.Error => "ERR",
        LogType.Assert => "AST",
        LogType.Warning => "WRN",
        LogType.Log => "LOG",
        LogType.Exception => "EXC",
        _ => "???",
    };
}

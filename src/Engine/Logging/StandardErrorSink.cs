namespace Korvane.Engine.Logging;

/// <summary>
/// Writes each line to the process's standard error (<see cref="Console.Error"/>, which is thread-safe) when its level
/// (<see cref="EngineLog.LevelOf"/>) is at least <see cref="MinimumLevel"/>, so the terminal can be quieter than the
/// log's other sinks.
/// </summary>
public sealed class StandardErrorSink(LogLevel minimumLevel = LogLevel.Debug) : ILogSink
{
    /// <summary>The least level written; <see cref="LogLevel.Debug"/> writes every line, <see cref="LogLevel.None"/> none.</summary>
    public LogLevel MinimumLevel { get; } = minimumLevel;

    /// <summary>Writes <paramref name="line"/> and a newline when <paramref name="type"/>'s level passes <see cref="MinimumLevel"/>.</summary>
    public void Write(LogType type, string line)
    {
        if (MinimumLevel != LogLevel.None && EngineLog.LevelOf(type) >= MinimumLevel)
            Console.Error.WriteLine(line);
    }
}

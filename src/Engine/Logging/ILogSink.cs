namespace Korvane.Engine.Logging;

/// <summary>
/// Receives finished log lines. <see cref="EngineLog"/> calls sinks one at a time under its lock
/// and swallows anything they throw.
/// </summary>
public interface ILogSink
{
    /// <summary>Takes one finished "[TAG] message" line, without a trailing newline; <paramref name="type"/> is the message's kind.</summary>
    void Write(LogType type, string line);
}

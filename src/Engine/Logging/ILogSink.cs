namespace Korvane.Engine.Logging;

/// <summary>
/// Receives finished log lines. <see cref="EngineLog"/> calls sinks one at a time under its lock
/// and swallows anything they throw.
/// </summary>
public interface ILogSink
{
    void Write(LogType type, string line);
}

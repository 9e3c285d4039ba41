namespace Korvane.Engine.Logging;

/// <summary>Writes each line to the process's standard error.</summary>
public sealed class StandardErrorSink : ILogSink
{
    public void Write(LogType type, string line) => Console.Error.WriteLine(line);
}

namespace Korvane.Engine.Logging;

/// <summary>Writes each line to the process's standard error (<see cref="Console.Error"/>, which is thread-safe).</summary>
public sealed class StandardErrorSink : ILogSink
{
    /// <summary>Writes <paramref name="line"/> and a newline, whatever the type.</summary>
    public void Write(LogType type, string line) => Console.Error.WriteLine(line);
}

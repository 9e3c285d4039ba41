namespace Korvane.Engine.RaylibHost;

/// <summary>The window host's few messages, one line each on standard error; the one place to redirect them.</summary>
internal static class HostLog
{
    public static void Write(string message) => Console.Error.WriteLine("korvane: " + message);
}

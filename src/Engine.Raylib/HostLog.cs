namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The window host's lines that come with its exit codes (no display, no window, no screenshot), one each on standard
/// error whatever the log level, as a start that fails must say why. Notices go through the log instead.
/// </summary>
internal static class HostLog
{
    public static void Write(string message) => Console.Error.WriteLine("korvane: " + message);
}

using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>The ad code's lines in the engine log; callable from any thread, and silent when no runtime runs.</summary>
internal static class AdsLog
{
    public static void Log(string line) => Runtime.Current?.Log.Log(line);

    public static void Warning(string line) => Runtime.Current?.Log.LogWarning(line);
}

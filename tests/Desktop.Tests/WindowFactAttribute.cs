namespace Korvane.Desktop.Tests;

/// <summary>
/// A test that runs the program in a window under xvfb-run. Where xvfb-run is not on PATH the test is reported as
/// skipped, with the reason, rather than passing without having run.
/// </summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public const string NoXvfbRun = "xvfb-run is not on PATH, so the window cannot be checked here";

    public WindowFactAttribute()
    {
        if (SkipReasonFor(Environment.GetEnvironmentVariable("PATH")) is { } reason)
            Skip = reason;
    }

    /// <summary>Why window tests cannot run with this PATH, or null when they can.</summary>
    public static string? SkipReasonFor(string? path) => ProgramProcess.FindOnPath("xvfb-run", path) is null ? NoXvfbRun : null;
}

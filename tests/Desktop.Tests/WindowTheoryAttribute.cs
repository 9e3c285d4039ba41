namespace Korvane.Desktop.Tests;

/// <summary>A table of window tests: skipped with the reason, like <see cref="WindowFactAttribute"/>, where xvfb-run is not on PATH.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.SkipReasonFor(Environment.GetEnvironmentVariable("PATH")) is { } reason)
            Skip = reason;
    }
}

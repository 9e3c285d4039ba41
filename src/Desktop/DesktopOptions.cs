/*
 * Carries the parsed options as a record whose properties are set only at creation. Nullable ones
 * stay null when the option was left out. The string defaults repeat those in CommandLineSetup, so
 * change them together.
 */
namespace Korvane.Desktop;

/// <summary>What the command line asked for, after parsing and checking.</summary>
internal sealed record DesktopOptions
{
    public required string DataFolder { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? ClockStart { get; init; }
    public string LogLevel { get; init; } = "warning";
    public string? ScriptPath { get; init; }
    public string Scene { get; init; } = "game";
    public string Store { get; init; } = "dialog";
    public string Ads { get; init; } = "fill";
    public string? Country { get; init; }
}

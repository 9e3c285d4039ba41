namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// How the simulated ad networks behave: the <see cref="Mode"/> and its timings, all in seconds of unscaled frame
/// time (so a headless run, stepped 1/60 s a frame, sees the same answers as the window).
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>The program's default: loads fill after a short latency.</summary>
    public static AdNetworkSettings Default { get; } = new();

    /// <summary>The "--ads" names of the modes, in the order of <see cref="AdNetworkMode"/>.</summary>
    public static IReadOnlyList<string> ModeNames { get; } = ["fill", "nofill", "slow", "fail-show", "never-close", "off"];

    public AdNetworkMode Mode { get; init; } = AdNetworkMode.Fill;

    /// <summary>From a request to its answer.</summary>
    public float LatencySeconds { get; init; } = 0.5f;

    /// <summary>From a load to its fill with <see cref="AdNetworkMode.Slow"/>.</summary>
    public float SlowSeconds { get; init; } = 6f;

    /// <summary>How long a rewarded ad must be watched before it pays.</summary>
    public float RewardSeconds { get; init; } = 5f;

    /// <summary>Seconds from a request to its answer in this mode.</summary>
    public float LoadSeconds => Mode == AdNetworkMode.Slow ? SlowSeconds : LatencySeconds;

    /// <summary>The mode named <paramref name="name"/> (one of <see cref="ModeNames"/>), if it is one.</summary>
    public static bool TryParseMode(string? name, out AdNetworkMode mode)
    {
        int index = name is null ? -1 : ModeNames.ToList().IndexOf(name);
        mode = index < 0 ? AdNetworkMode.Fill : (AdNetworkMode)index;
        return index >= 0;
    }
}

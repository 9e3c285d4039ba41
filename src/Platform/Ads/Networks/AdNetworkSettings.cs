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

    /// <summary>The "--ads" name of the simulated AdMob plug-in (both tiers).</summary>
    public const string Admob = "admob";

    /// <summary>The "--ads" name of the simulated mediation SDK (both of its instances).</summary>
    public const string Max = "max";

    /// <summary>The networks "--ads" can name, in the order they are listed.</summary>
    public static IReadOnlyList<string> NetworkNames { get; } = [Admob, Max];

    /// <summary>How every network answers unless <see cref="Networks"/> says otherwise for it.</summary>
    public AdNetworkMode Mode { get; init; } = AdNetworkMode.Fill;

    /// <summary>Networks (of <see cref="NetworkNames"/>) that answer in a mode of their own.</summary>
    public IReadOnlyDictionary<string, AdNetworkMode> Networks { get; init; } = new Dictionary<string, AdNetworkMode>();

    /// <summary>The network the simulated mediation SDK says served each of its ads ("AppLovin" is its own demand).</summary>
    public string MaxServingNetwork { get; init; } = "AppLovin";

    /// <summary>From a request to its answer.</summary>
    public float LatencySeconds { get; init; } = 0.5f;

    /// <summary>From a load to its fill with <see cref="AdNetworkMode.Slow"/>.</summary>
    public float SlowSeconds { get; init; } = 6f;

    /// <summary>How long a rewarded ad must be watched before it pays.</summary>
    public float RewardSeconds { get; init; } = 5f;

    /// <summary>Seconds from a request to its answer in this mode.</summary>
    public float LoadSeconds => Mode == AdNetworkMode.Slow ? SlowSeconds : LatencySeconds;

    /// <summary>How <paramref name="network"/> answers.</summary>
    public AdNetworkMode ModeOf(string network) => Networks.TryGetValue(network, out var mode) ? mode : Mode;

    /// <summary>These settings as <paramref name="network"/> uses them: its own mode as <see cref="Mode"/>.</summary>
    public AdNetworkSettings For(string network) => this with { Mode = ModeOf(network), Networks = new Dictionary<string, AdNetworkMode>() };

    /// <summary>
    /// Reads an "--ads" value: comma-separated parts, each a mode (for every network) or NETWORK=MODE (for that one),
    /// as in "fill", "admob=nofill" or "nofill,max=fill"; a later part wins. False, with the <paramref name="error"/>, for
    /// an empty part, an unknown network or mode, or a network named twice.
    /// </summary>
    public static bool TryParse(string? text, out AdNetworkSettings settings, out string error)
    {
        settings = Default;
        var mode = AdNetworkMode.Fill;
        var networks = new Dictionary<string, AdNetworkMode>();
        foreach (string part in (text ?? "").Split(','))
        {
            string trimmed = part.Trim();
            int equals = trimmed.IndexOf('=', StringComparison.Ordinal);
            string network = equals < 0 ? "" : trimmed[..equals].Trim();
            string name = equals < 0 ? trimmed : trimmed[(equals + 1)..].Trim();
            if (!TryParseMode(name, out var parsed))
            {
                error = name.Length == 0 ? "an empty part" : $"unknown mode '{name}'";
                return false;
            }
            if (equals < 0)
            {
                mode = parsed;
                continue;
            }
            if (!NetworkNames.Contains(network))
            {
                error = $"unknown network '{network}'";
                return false;
            }
            if (!networks.TryAdd(network, parsed))
            {
                error = $"network '{network}' named twice";
                return false;
            }
        }
        settings = Default with { Mode = mode, Networks = networks };
        error = "";
        return true;
    }

    /// <summary>The mode named <paramref name="name"/> (one of <see cref="ModeNames"/>), if it is one.</summary>
    public static bool TryParseMode(string? name, out AdNetworkMode mode)
    {
        int index = name is null ? -1 : ModeNames.ToList().IndexOf(name);
        mode = index < 0 ? AdNetworkMode.Fill : (AdNetworkMode)index;
        return index >= 0;
    }
}

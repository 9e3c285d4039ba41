namespace Korvane.Platform.Attribution;

/// <summary>
/// One paid impression for the attribution service's revenue module: the network that served it, the mediation,
/// the revenue in <paramref name="Currency"/> and further values in the order given.
/// </summary>
public sealed record AdRevenue(
    string MonetizationNetwork,
    MediationNetwork Mediation,
    double Revenue,
    string Currency,
    IReadOnlyList<KeyValuePair<string, string>> Values);

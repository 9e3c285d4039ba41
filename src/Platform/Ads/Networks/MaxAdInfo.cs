namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// What the simulated mediation SDK says about one of its ads: the ad unit, the network that served it, its format
/// ("BANNER", "INTER", "REWARDED"), what it earned in US dollars and the serving network's placement.
/// </summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string NetworkName, string AdFormat, double Revenue, string NetworkPlacement);

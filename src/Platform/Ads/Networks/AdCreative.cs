namespace Korvane.Platform.Ads.Networks;

/// <summary>What a simulated ad says about itself: the network that served it, its format and its ad unit.</summary>
public sealed record AdCreative(string Network, string Format, string UnitId);

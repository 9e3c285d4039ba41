namespace Korvane.Platform.Ads.Networks;

/// <summary>What the simulated mediation SDK holds of one banner ad unit, as the adapter last set it.</summary>
public sealed record MaxBannerState(MaxBannerPosition Position, float Width, IReadOnlyDictionary<string, string> ExtraParameters, bool Shown, bool Loaded);

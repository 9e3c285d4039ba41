namespace Korvane.Platform.Ads.Networks;

/// <summary>Where the simulated mediation SDK puts a banner; the adapter hands these codes over as they are.</summary>
public enum MaxBannerPosition
{
    TopCenter = 1,
    BottomCenter = 7,
}

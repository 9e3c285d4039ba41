namespace Korvane.Platform.Attribution;

/// <summary>The mediation an ad's revenue was earned through, as the attribution service's revenue module names it.</summary>
public enum MediationNetwork
{
    GoogleAdMob = 0,
    ApplovinMax = 1,
    IronSource = 2,
}

namespace Korvane.Platform.Ads;

/// <summary>The full-screen ads the game shows.</summary>
public enum AdKind
{
    /// <summary>An interstitial ("full"): shown between moments of play, nothing earned.</summary>
    Interstitial,

    /// <summary>A rewarded ad ("gift"): watched to the end, it earns the player something.</summary>
    Rewarded,
}

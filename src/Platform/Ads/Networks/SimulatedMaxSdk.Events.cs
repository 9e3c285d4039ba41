namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// The SDK's events, raised on a worker thread after the state they tell of has changed; each names its ad unit, so a
/// subscriber tells its own units from others'.
/// </summary>
public static partial class SimulatedMaxSdk
{
    public static event Action? SdkInitialized;

    public static event Action<string, MaxAdInfo>? BannerLoaded;
    public static event Action<string, string>? BannerLoadFailed;
    public static event Action<string, MaxAdInfo>? BannerRevenuePaid;

    public static event Action<string, MaxAdInfo>? InterstitialLoaded;
    public static event Action<string, string>? InterstitialLoadFailed;
    public static event Action<string, MaxAdInfo>? InterstitialDisplayed;
    public static event Action<string, string, MaxAdInfo>? InterstitialDisplayFailed;
    public static event Action<string, MaxAdInfo>? InterstitialHidden;
    public static event Action<string, MaxAdInfo>? InterstitialRevenuePaid;

    public static event Action<string, MaxAdInfo>? RewardedLoaded;
    public static event Action<string, string>? RewardedLoadFailed;
    public static event Action<string, string, MaxAdInfo>? RewardedDisplayFailed;
    public static event Action<string, MaxAdInfo>? RewardedDisplayed;

    /// <summary>Raised when the player taps the rewarded ad; the simulated ads have nothing to tap, so only <see cref="Click"/> raises it.</summary>
    public static event Action<string, MaxAdInfo>? RewardedClicked;
    public static event Action<string, MaxAdInfo>? RewardedReceivedReward;
    public static event Action<string, MaxAdInfo>? RewardedHidden;
    public static event Action<string, MaxAdInfo>? RewardedRevenuePaid;

    /// <summary>The player taps the rewarded ad of <paramref name="unitId"/> on screen: <see cref="RewardedClicked"/> follows.</summary>
    public static void Click(string unitId)
    {
        if (PhaseOf(RewardedFormat, unitId) == Phase.Showing)
            Later(() => RewardedClicked?.Invoke(unitId, Info(unitId, RewardedFormat, RewardedRevenue)));
    }

    private static void ClearEvents()
    {
        SdkInitialized = null;
        BannerLoaded = null;
        BannerLoadFailed = null;
        BannerRevenuePaid = null;
        InterstitialLoaded = null;
        InterstitialLoadFailed = null;
        InterstitialDisplayed = null;
        InterstitialDisplayFailed = null;
        InterstitialHidden = null;
        InterstitialRevenuePaid = null;
        RewardedLoaded = null;
        RewardedLoadFailed = null;
        RewardedDisplayFailed = null;
        RewardedDisplayed = null;
        RewardedClicked = null;
        RewardedReceivedReward = null;
        RewardedHidden = null;
        RewardedRevenuePaid = null;
    }
}

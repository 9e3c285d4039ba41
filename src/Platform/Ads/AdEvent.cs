namespace Korvane.Platform.Ads;

/// <summary>What a shown ad reports, in the order it happens: shown (or failed to show), then for a rewarded ad its reward or the lack of one, then closed.</summary>
public enum AdEvent
{
    /// <summary>The ad is on screen.</summary>
    Shown,

    /// <summary>The ad could not be shown after all; nothing follows.</summary>
    ShowFailed,

    /// <summary>A rewarded ad was watched far enough to earn its reward; comes before <see cref="Closed"/>.</summary>
    Rewarded,

    /// <summary>A rewarded ad ended without earning its reward; comes before <see cref="Closed"/>.</summary>
    RewardFailed,

    /// <summary>The player closed the ad; nothing follows.</summary>
    Closed,
}

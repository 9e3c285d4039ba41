namespace tessel.sdk;

/// <summary>Where a banner is shown.</summary>
public enum AD_BANNER_POS
{
    TOP = 0,
    BOTTOM = 1,
}

namespace tessel.sdk;

/// <summary>
/// The states an ad request reports. Callers grant a reward only at <see cref="AD_REWARD_OK"/> and go on after an
/// interstitial at <see cref="AD_CLOSE"/> or <see cref="AD_SHOW_FAIL"/>; they ignore the rest.
/// </summary>
public enum AD_State
{
    AD_NONE = 0,
    AD_LOAD_FAIL = 1,
    AD_LOAD_OK = 2,
    AD_LOAD_OK_WAIT = 3,
    AD_SHOW_FAIL = 4,
    AD_SHOW = 5,
    AD_SHOW_MISS_CB = 6,
    AD_REWARD_FAIL = 7,
    AD_REWARD_OK = 8,
    AD_CLOSE = 9,
}

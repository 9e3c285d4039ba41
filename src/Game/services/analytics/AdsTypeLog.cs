namespace Myapi;

/// <summary>Kinds of shown ad the event log records.</summary>
public enum AdsTypeLog
{
    Interstitial = 0,
    Reward = 1,
}

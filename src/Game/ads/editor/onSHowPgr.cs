namespace tessel.sdk;

/// <summary>The answer of the rewarded wait: 1 a rewarded ad is ready, 0 the wait timed out.</summary>
public delegate void onSHowPgr(int state);

namespace tessel.sdk;

/// <summary>The result callback of an ad request, called on the main thread with each state.</summary>
public delegate void AdCallBack(AD_State state);

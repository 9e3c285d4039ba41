namespace tessel.sdk;

/// <summary>The answer of the analytics services' dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}

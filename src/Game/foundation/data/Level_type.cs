namespace tessel.sdk;

/// <summary>Level counters: the common counter and one per game mode.</summary>
public enum Level_type
{
    Common = 0,
    Normal = 1,
    Tower = 2,
    Survival = 3,
}

namespace tessel.sdk;

/// <summary>Events of the second attribution provider.</summary>
public enum AdjustEventName
{
    AdsFull = 0,
    AdsGift = 1,
    AdsTotal = 2,
    Inapp = 3,
    LevelFail = 4,
    LevelPass = 5,
    ResGet = 6,
    ResSpend = 7,
    Retention = 8,
    LevelPlay = 9,
}

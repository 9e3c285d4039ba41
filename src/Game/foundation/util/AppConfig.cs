namespace tessel.sdk;

/// <summary>
/// Build constants. Nothing reads the class at run time: each value the system uses is written where it is used.
/// </summary>
public static class AppConfig
{
    /// <summary>The game's numeric id in the event log.</summary>
    public const int gameID = 1114;

    /// <summary>The app version, recorded as the install version.</summary>
    public const int verapp = 3;

    /// <summary>The app's own store package identifier.</summary>
    public static string appid => Korvane.GameSettings.Default.appid;

    /// <summary>The store link of a package id.</summary>
    public const string urlstore = "market://details?id={0}";

    /// <summary>The web page of the store link of a package id.</summary>
    public static string urlstoreWeb => Korvane.GameSettings.Default.urlstoreWeb;

    public const bool isOnlyDefault = false;

    public const bool isBannerIpad = true;

    public const string defaultStepBanner = "cir:6#re:0";

    public const string defaultStepFull = "cir:6#re:0,10";

    public const string defaultExcluseFull = "";

    public const string defaultStepGift = "cir:6#re:0";

    public const bool isAddAdsMob = false;

    public const int TimeSubmitReview = 0;

    public const int DayReview = 0;
}

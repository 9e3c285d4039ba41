namespace Korvane.Platform.Ads.Networks;

/// <summary>How the simulated ad networks answer; the program's "--ads" option names them.</summary>
public enum AdNetworkMode
{
    /// <summary>Every load fills after a short latency; every show shows and reports its close.</summary>
    Fill,

    /// <summary>Every load fails with "no fill" after a short latency.</summary>
    NoFill,

    /// <summary>Loads fill, but only after several seconds.</summary>
    Slow,

    /// <summary>Loads fill; every interstitial and rewarded show fails instead of showing.</summary>
    FailShow,

    /// <summary>Loads fill and ads show, but a full-screen ad never reports that it was closed.</summary>
    NeverClose,

    /// <summary>No network starts: the plug-in's classes are absent, as on a build without them.</summary>
    Off,
}

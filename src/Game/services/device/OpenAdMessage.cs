namespace tessel.sdk;

/// <summary>The device plug-in's three app-open messages, as the native-message receiver passes them on.</summary>
public enum OpenAdMessage
{
    /// <summary>"showOpenAd": the plug-in asks for an app-open ad.</summary>
    Show,

    /// <summary>"showOpenAdsRe": the plug-in asks again.</summary>
    ShowAgain,

    /// <summary>"onShowOpenNative": an event of the plug-in's own app-open ad ("onAdClose", "onFirstAdOpen").</summary>
    PluginAdEvent,
}

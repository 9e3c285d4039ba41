namespace Korvane.Platform.Attribution;

/// <summary>
/// What the attribution service tells the game about the install, on the main thread: its conversion data (a JSON
/// object of text values) or why there is none, and the same for a deep link that opened the app.
/// </summary>
public interface IConversionListener
{
    /// <summary>The install's conversion data, a JSON object.</summary>
    void onConversionDataSuccess(string conversionData);

    /// <summary>The conversion data could not be had.</summary>
    void onConversionDataFail(string error);

    /// <summary>The app was opened by a deep link; its data, a JSON object.</summary>
    void onAppOpenAttribution(string attributionData);

    /// <summary>The deep link's data could not be had.</summary>
    void onAppOpenAttributionFailure(string error);
}

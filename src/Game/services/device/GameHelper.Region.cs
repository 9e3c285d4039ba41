namespace tessel.sdk;

public partial class GameHelper
{
    /// <summary>
    /// The country the ad settings are chosen by: raised with <see cref="countryCode"/> when the hub starts (the
    /// country known so far) and when the plug-in's answer has been stored. The ad hub selects the country's settings.
    /// </summary>
    public static event Action<string>? CBCountryCode;

    // The ad hub selects the country's settings when the hub starts, with the country known so far.
    private void OnStartSelectRegion()
    {
        if (CBCountryCode is { } selected)
            selected(countryCode);
        else
            World.Log.LogWarning("mysdk: GameHelper started without the ad hub; no ad settings were selected");
    }

    // A new country re-arms the analytics hub's region check and re-selects the ad settings.
    private static void OnCountryAnswered(string code)
    {
        FIRhelper.Instance?.checkcounty();
        CBCountryCode?.Invoke(code);
    }
}

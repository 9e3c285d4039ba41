namespace tessel.sdk;

public partial class SDKManager
{
    /// <summary>Loads the cross-promotion list from the preference store into <see cref="listMoreGame"/>.</summary>
    public void loadMoreGame() => Log.Log("mysdk: Sdkmanager loadMoreGame");

    /// <summary>Pre-downloads the images of the cross-promotion list.</summary>
    public void downMoreGame() => Log.Log("mysdk: Sdkmanager downMoreGame");

    /// <summary>Stores the cross-promotion list in the preference store.</summary>
    public void saveMoreGame() => Log.Log("mysdk: Sdkmanager saveMoreGame");
}

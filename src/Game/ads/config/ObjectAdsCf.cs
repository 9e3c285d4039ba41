using tessel.sdk;

/// <summary>The ad configuration of one country.</summary>
public class ObjectAdsCf
{
    /// <summary>App-open ad mode, 0 to 4; "cf_open_ad_type".</summary>
    public int OpenAdShowtype = 4;

    /// <summary>Length of the first-launch ad window in seconds; "cf_open_ad_wait_first".</summary>
    public int OpenAdTimeWaitShowFirst = 60;

    /// <summary>Above 0 allows an app-open ad at the first open of a launch; 2 keeps the first-launch checks on; "cf_open_ad_show_firstopen".</summary>
    public int OpenAdIsShowFirstOpen;

    /// <summary>Reads the settings from the preference store.</summary>
    public void loadFromPlayerPrefs()
    {
        var prefs = PlayerPrefsBase.Instance();
        OpenAdShowtype = prefs.getInt("cf_open_ad_type", 4);
        OpenAdTimeWaitShowFirst = prefs.getInt("cf_open_ad_wait_first", 60);
        OpenAdIsShowFirstOpen = prefs.getInt("cf_open_ad_show_firstopen", 0);
    }
}

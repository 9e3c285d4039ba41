namespace tessel.sdk;

/// <summary>The house app-open ad as the hub uses it: the stored list, one picture loaded ahead, and its show.</summary>
public interface IHouseOpenAd
{
    /// <summary>Rebuilds the list of house ads from the store.</summary>
    void loadMyOpenAds();

    /// <summary>Loads the next picture; <paramref name="cb"/> hears AD_LOAD_OK or AD_LOAD_FAIL.</summary>
    void load(AdCallBack? cb = null);

    /// <summary>Whether a picture is ready to show.</summary>
    bool isShow();

    /// <summary>Shows the loaded picture; false when none is; <paramref name="cb"/> hears AD_SHOW and AD_CLOSE.</summary>
    bool show(AdCallBack? cb);
}

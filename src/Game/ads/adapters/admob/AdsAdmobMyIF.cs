namespace tessel.sdk;

/// <summary>
/// The commands of an AdMob plug-in bridge's platform object, in slot order. Each passes its arguments unchanged to
/// the plug-in's Java method of the same name, synchronously on the calling thread (the main thread); answers come
/// later through the plug-in's listener. <c>pos</c> is an <see cref="AD_BANNER_POS"/>, <c>orien</c> an
/// <see cref="App_Open_ad_Orien"/>, <c>dxCenter</c> the banner's offset from the centre.
/// </summary>
public interface AdsAdmobMyIF
{
    void Initialize();

    void setBannerPos(int pos, float dxCenter);

    void showBanner(string adsId, int pos, int orien, bool iPad, float dxCenter);

    void hideBanner();

    void clearCurrFull();

    void loadFull(string adsId);

    /// <summary>The plug-in's answer, handed back unchanged.</summary>
    bool showFull();

    void clearCurrGift();

    void loadGift(string adsId);

    /// <summary>The plug-in's answer, handed back unchanged.</summary>
    bool showGift();
}

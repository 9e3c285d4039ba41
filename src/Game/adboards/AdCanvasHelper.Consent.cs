using tessel.sdk;

public partial class AdCanvasHelper
{
    /// <summary>The consent form's news from the device plug-in (through <see cref="GameAdsHelperBridge.CBRequestGDPR"/>).</summary>
    public void onShowCmp(int state, string des)
    {
        switch (state)
        {
            case 0:
                onShowCmpNative();
                break;
            // Only a string that can be one is stored; its content is not checked further.
            case 1 when des is { Length: > 5 }:
                onCMPOK(des);
                break;
        }
    }

    /// <summary>The consent form was shown: remembered, and every provider told.</summary>
    public void onShowCmpNative()
    {
        PlayerPrefsBase.Instance().setInt(AdCanvasSettings.KeyShowCmp, 1);
        foreach (var provider in _registered)
            provider.onShowCmpNative();
    }

    /// <summary>A consent string arrived: stored, and passed to every provider.</summary>
    public void onCMPOK(string iABTCv2String)
    {
        PlayerPrefsBase.Instance().setString(AdCanvasSettings.KeyConsent, iABTCv2String ?? "");
        foreach (var provider in _registered)
            provider.onCMPOK(iABTCv2String ?? "");
    }
}

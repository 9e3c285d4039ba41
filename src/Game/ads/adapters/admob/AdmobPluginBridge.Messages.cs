using System.Globalization;

namespace tessel.sdk;

/// <summary>
/// The plug-in's callbacks as native messages to the bridge's scene object, one text each, for a form of the
/// plug-in that reports by engine messages. Nothing in this build sends them and no message router delivers them:
/// they are internal so that only tests reach them. Each goes the way of its callback, so its event too is raised
/// from the queue, not during the message; a revenue text is "precision;currency;micros".
/// </summary>
public abstract partial class AdmobPluginBridge<TTier>
{
    internal void iOSCBBannerLoaded(string msg) => onBannerLoaded();

    internal void iOSCBBannerLoadFail(string err) => onBannerLoadFail(err);

    internal void iOSCBBannerClose(string msg) => onBannerClose();

    internal void iOSCBBannerOpen(string msg) => onBannerOpen();

    internal void iOSCBBannerClick(string msg) => onBannerClick();

    internal void iOSCBBannerImpression(string msg) => onBannerImpression();

    // Stryker disable once String : the kind only names the debug line
    internal void iOSCBBannerPaid(string msg) => Paid("banner", msg, onBannerPaid);

    internal void iOSCBFullLoaded(string msg) => onFullLoaded();

    internal void iOSCBonFullLoadFail(string err) => onFullLoadFail(err);

    internal void iOSCBFullFailedToShow(string err) => onFullFailedToShow(err);

    internal void iOSCBFullShowed(string msg) => onFullShowed();

    internal void iOSCBFullDismissed(string msg) => onFullDismissed();

    internal void iOSCBFullImpresstion(string msg) => onFullImpresstion();

    // Stryker disable once String : the kind only names the debug line
    internal void iOSCBFullPaid(string msg) => Paid("full", msg, onFullPaid);

    internal void iOSCBGiftLoaded(string msg) => onGiftLoaded();

    internal void iOSCBGiftLoadFail(string err) => onGiftLoadFail(err);

    internal void iOSCBGiftFailedToShow(string err) => onGiftFailedToShow(err);

    internal void iOSCBGiftShowed(string msg) => onGiftShowed();

    internal void iOSCBGiftDismissed(string msg) => onGiftDismissed();

    internal void iOSCBGiftImpresstion(string msg) => onGiftImpresstion();

    internal void iOSCBGiftReward(string msg) => onGiftReward();

    // Stryker disable once String : the kind only names the debug line
    internal void iOSCBGiftPaid(string msg) => Paid("gift", msg, onGiftPaid);

    private void Paid(string kind, string? text, Action<int, string?, long> callback)
    {
        SdkUtil.logd(PaidLogHead + kind + " paid=" + text);
        // Stryker disable once String : any text without two semicolons is ignored alike
        string[] parts = (text ?? "").Split(';');
        if (parts.Length != 3)
            return;
        if (!int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int precisionType)
            || !long.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long valueMicros))
            return;
        callback(precisionType, parts[1], valueMicros);
    }
}

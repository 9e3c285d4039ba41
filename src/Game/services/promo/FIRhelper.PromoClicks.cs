using System.Globalization;
using Korvane;
using Korvane.Platform;

namespace tessel.sdk;

public partial class FIRhelper
{
    /// <summary>The campaign the cross-promotion reports name.</summary>
    public const string PromoCampaign = "cross_promo_campaign";

    private const long ClickKeepMilliseconds = 86_400_000;

    /// <summary>
    /// A click on a promoted game: recorded with its time, reported to analytics ("click_promo") and to attribution,
    /// the current game chosen again when it was the one clicked, and the game's link (longer than 10 characters)
    /// or store page opened. Nothing for no game.
    /// </summary>
    public void onClickPromoGame(PromoGameOb? game)
    {
        if (game is null)
            return;
        var prefs = PromoPrefs;
        prefs.setString(PromoList.ClickKey, PromoList.Clicks + ";" + game.pkg + "," + SdkUtil.systemCurrentMiliseconds().ToString(CultureInfo.InvariantCulture));
        logEvent("click_promo");
        GameServices.Of(World).Attribution.RecordCrossPromotionClick(game.appid, PromoCampaign, PromoReportValues());
        if (gamePromoCurr is null || game.name == gamePromoCurr.name)
        {
            gamePromoCurr = null;
            getGamePromo();
        }
        if (GameHelper.Instance is not { } device)
        {
            World.Log.LogWarning("mysdk: promo click with no device hub to open " + LogIds.Printable(game.pkg));
            return;
        }
        if (game.link.Length > 10)
            device.gotoLink(game.link);
        else
            device.gotoStore(game.pkg);
    }

    /// <summary>
    /// Drops clicks older than 24 hours from the click record, and parts that are not a pkg and a time; the record is
    /// rewritten (without a leading ";") only when some click was old enough to go.
    /// </summary>
    public void checkOvertimePromoClick()
    {
        var prefs = PromoPrefs;
        // Compared this way round, no stored time, however large, can overflow the difference.
        long oldest = SdkUtil.systemCurrentMiliseconds() - ClickKeepMilliseconds;
        var kept = new List<string>();
        bool expired = false;
        foreach (string part in PromoList.Clicks.Split(';'))
        {
            string[] pieces = part.Split(',');
            if (pieces.Length != 2 || !long.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long time))
                continue;
            if (time >= oldest)
                kept.Add(part);
            else
                expired = true;
        }
        if (expired)
            prefs.setString(PromoList.ClickKey, string.Join(';', kept));
    }

    /// <summary>What every cross-promotion report carries: the app's own store package id.</summary>
    internal static Dictionary<string, string> PromoReportValues() => new()
    {
        ["af_promo_appid"] = StartupHub.Instance?.settings.appid ?? GameSettings.Default.appid,
    };
}

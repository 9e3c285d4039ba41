using System.Globalization;

namespace tessel.sdk;

/// <summary>
/// The saved state of one subscription: its status (0 none or expired, 1 bought, 2 running), the reward days counted
/// (−1 while a record made from the store is new, 300 once the store reports it expired) and three Unix-second
/// times, kept under the game's product id + "_status", "_countRcv" and "_date" ("purchase,expiry,last reward").
/// </summary>
public sealed class SubResultOb
{
    public string skuId;
    public int statusSub;
    public int countRcv;
    public long dayDailyRcv;
    public long purchaseDate;
    public long purchaseExpire;
    public PkgObject objInapp;

    /// <summary>A record of <paramref name="id"/> with status 0, no days counted and every time now.</summary>
    public SubResultOb(string id, PkgObject obj)
    {
        skuId = id;
        objInapp = obj;
        long now = Now;
        dayDailyRcv = purchaseDate = purchaseExpire = now;
    }

    internal static long Now => SdkUtil.systemCurrentMiliseconds() / 1000;

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    private static Korvane.Engine.Logging.EngineLog? Log => Korvane.Engine.Hosting.Runtime.Current?.Log;

    /// <summary>Status 0 (saved) once the expiry has passed.</summary>
    public void checkExpire()
    {
        if (Now - purchaseExpire < 0)
            return;
        statusSub = 0;
        saveData();
    }

    /// <summary>Writes the record's three keys.</summary>
    public void saveData()
    {
        string dates = string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", purchaseDate, purchaseExpire, dayDailyRcv);
        Prefs.setString(skuId + "_date", dates);
        Prefs.setInt(skuId + "_countRcv", countRcv);
        Prefs.setInt(skuId + "_status", statusSub);
        Log?.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub saveData {0} s={1}, c={2}, d={3}", skuId, statusSub, countRcv, dates));
    }

    /// <summary>Reads the record's keys; times that do not read reset the record in memory, saving nothing.</summary>
    public void loadData()
    {
        statusSub = Prefs.getInt(skuId + "_status", 0);
        countRcv = Prefs.getInt(skuId + "_countRcv", 0);
        string dates = Prefs.getString(skuId + "_date", "");
        Log?.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub loadData {0} s={1}, c={2}, d={3}", skuId, statusSub, countRcv, dates));
        var parts = dates.Split(',');
        if (dates.Length > 4 && parts.Length == 3 && TryTimes(parts, out long bought, out long expires, out long lastReward))
        {
            (purchaseDate, purchaseExpire, dayDailyRcv) = (bought, expires, lastReward);
            Log?.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub loadData {0} purchaseDate={1} purchaseExpire={2} dayDailyRcv={3}",
                skuId, SdkUtil.DateTimeFromTimeStamp(purchaseDate), SdkUtil.DateTimeFromTimeStamp(purchaseExpire), SdkUtil.DateTimeFromTimeStamp(dayDailyRcv)));
            checkExpire();
            return;
        }
        statusSub = 0;
        countRcv = 0;
        dayDailyRcv = purchaseDate = purchaseExpire = Now;
        string which = dates.Length > 4 ? "1" : "2";
        Log?.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub loadData {0} {1} purchaseDate={2} purchaseExpire={3} dayDailyRcv={4}",
            which, skuId, purchaseDate, purchaseExpire, dayDailyRcv));
    }

    // Three parts that are not all whole numbers reset the record like a text of the wrong shape.
    private static bool TryTimes(string[] parts, out long bought, out long expires, out long lastReward)
    {
        expires = lastReward = 0;
        return long.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out bought)
            && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out expires)
            && long.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out lastReward);
    }
}

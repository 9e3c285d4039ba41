using System.Globalization;
using Korvane;

namespace tessel.sdk;

public partial class FIRhelper
{
    // The version of this build; only a higher remote version is an update.
    private const int BuiltInVersion = AppConfig.verapp;

    // An optional prompt comes back only after this many minutes.
    private const int OptionalPromptGapMinutes = 1800;

    private static string OwnPackage => StartupHub.Instance?.settings.appid ?? GameSettings.Default.appid;

    /// <summary>
    /// The update settings of "cf_game_update_android" ("status" and "version" required; "day", "gameid", "title",
    /// "des" and "link" optional), stored for this and later launches, then checked.
    /// </summary>
    private void parserUpdateGame()
    {
        string text = RemoteKeys.Text("cf_game_update_android");
        if (text.Length == 0)
            return;
        var update = RemoteConvert.Object(OrderedJson.Parse(text), "cf_game_update_android");
        object? Required(string name) =>
            update.TryGetValue(name, out object? value) ? value : throw new FormatException("cf_game_update_android has no \"" + name + "\"");
        string Optional(string name, string fallback) =>
            update.TryGetValue(name, out object? value) ? RemoteConvert.Text(value, "cf_game_update_android " + name) ?? fallback : fallback;

        int status = RemoteConvert.Int(Required("status"), "cf_game_update_android status");
        int version = RemoteConvert.Int(Required("version"), "cf_game_update_android version");
        int day = update.TryGetValue("day", out object? days) ? RemoteConvert.Int(days, "cf_game_update_android day") : 0;
        string gameid = Optional("gameid", OwnPackage);
        string title = Optional("title", "");
        string des = Optional("des", "");
        string link = Optional("link", "");

        var prefs = PlayerPrefsBase.Instance();
        prefs.setInt("update_ver", version);
        prefs.setInt("update_status", status);
        prefs.setInt("update_day_cf", day);
        prefs.setString("update_gameid", gameid);
        prefs.setString("update_link", link);
        prefs.setString("update_title", title);
        prefs.setString("update_des", des);
        checkUpdate();
    }

    /// <summary>
    /// Offers the update popup of the start-up hub when the stored version is above this build's, the days since the
    /// first check have reached the configured wait and the status asks for a prompt: a forced prompt (2) every
    /// time, an optional one (1) once and then again only after 1800 minutes.
    /// </summary>
    private void checkUpdate()
    {
        var prefs = PlayerPrefsBase.Instance();
        int version = prefs.getInt("update_ver", BuiltInVersion);
        int status = prefs.getInt("update_status", 0);
        int waitDays = prefs.getInt("update_day_cf", 0);
        string gameid = prefs.getString("update_gameid", OwnPackage);
        string link = prefs.getString("update_link", "");
        string title = prefs.getString("update_title", "");
        string des = prefs.getString("update_des", "");
        int shownVersion = prefs.getInt("update_ver_show", 0);
        int installDay = prefs.getInt("update_day_install", -1);
        int shownMinute = prefs.getInt("update_memtime_show", 0);

        // Whole days between local dates, so a year's end and a leap day count as the days they are.
        int today = DateOnly.FromDateTime(World.Clock.LocalNow).DayNumber;
        int daysSinceInstall = 0;
        if (installDay < 0)
            prefs.setInt("update_day_install", today);
        else
            daysSinceInstall = today - installDay;

        // The built-in version itself is no update: a forced prompt for it would lock the player on this build.
        if (version <= BuiltInVersion || daysSinceInstall < waitDays)
            return;
        int nowMinute = (int)(SdkUtil.systemCurrentMiliseconds() / 60000);
        if (status == 1 && shownVersion >= BuiltInVersion && nowMinute - shownMinute <= OptionalPromptGapMinutes)
            status = 0;
        if (status == 0 || (gameid.Length <= 3 && link.Length <= 10))
            return;
        World.Log.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: checkUpdate ver={0}, status={1}", version, status));
        StartupHub.Instance?.showUpdate(version, status, gameid, link, title, des);
        if (status != 1)
            return;
        prefs.setInt("update_status", 0);
        prefs.setInt("update_ver_show", BuiltInVersion);
        prefs.setInt("update_memtime_show", nowMinute);
    }
}

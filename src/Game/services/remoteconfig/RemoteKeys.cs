using Korvane;
using Korvane.Platform;

namespace tessel.sdk;

/// <summary>
/// The remote values in force, by key, read as text: "" when a key has none, and an empty text sets nothing. The
/// game's own keys are copied into the preferences here.
/// </summary>
internal static class RemoteKeys
{
    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    /// <summary>The remote text of <paramref name="key"/>; "" when there is none or no remote configuration.</summary>
    public static string Text(string key) => GameServices.Of(ActiveRuntime.Value).RemoteConfig?.GetValue(key) ?? "";

    /// <summary>Gives <paramref name="set"/> the whole number of <paramref name="key"/>, when it has a remote value.</summary>
    public static void Int(string key, Action<int> set)
    {
        string text = Text(key);
        if (text.Length > 0)
            set(RemoteConvert.KeyInt(key, text));
    }

    /// <summary>Gives <paramref name="set"/> the text of <paramref name="key"/>, when it has a remote value.</summary>
    public static void String(string key, Action<string> set)
    {
        string text = Text(key);
        if (text.Length > 0)
            set(text);
    }

    /// <summary>The game keys, each copied when it has a remote value, in a fixed order.</summary>
    public static void GameKeys()
    {
        Int("level_show_request_IDFA_iOS", v =>
        {
            // Once the request was made (the stored value went to 0 or below) a new level no longer brings it back.
            if (Prefs.getInt("lv_show_request_idfa", 2) > 0)
                Prefs.setInt("lv_show_request_idfa", v);
        });
        Int("cf_ver_os_show_idfa", v => Prefs.setInt("cf_ver_os_show_idfa", v));
        Int("cf_ver_game_show_idfa", v => Prefs.setInt("cf_ver_game_show_idfa", v));
        String("LvShowRate", v => Prefs.setString("mem_lv_showrate", v));
        Int("cf_count_open_checkcon", v => Prefs.setInt("cf_count_open_checkcon", v));
        Int("cf_lv_checkcon", v => Prefs.setInt("cf_lv_checkcon", v));
        Int("cf_trathai_xadu", v =>
        {
            Prefs.setInt("cf_trathai_xadu", v);
            ActiveRuntime.Value.Log.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "mysdk: firhelper cf_trathai_xadu={0}", v));
        });
        Int("cf_adcanvas_CMP", v => Prefs.setInt("cf_adcanvas_CMP", v));
        Int("cf_adcanvas_enable", v => Prefs.setInt("cf_adcanvas_enable", v));
        Int("cf_adcanvas_alshow", v => Prefs.setInt("cf_adcanvas_alshow", v));
        Int("cf_adcanvas_click", v => Prefs.setInt("cf_adcanvas_click", v));
        Int("cf_flag_mylog", v => Prefs.setInt("mem_flag_log", v));
        String("cf_url_mylog", v => Prefs.setString("mem_url_log", v));
        Int("is_unload_when_lowmem", v => Prefs.setInt("is_unload_when_lowmem", v));
    }
}

namespace tessel.sdk;

/// <summary>The in-game keys of remote configuration, copied into the preferences the game reads them from.</summary>
public class FIRParserOtherConfig
{
    /// <summary>Copies each in-game key that has a remote value, in a fixed order.</summary>
    public static void parserInGameConfig()
    {
        RemoteKeys.Int("cf_game_mode", v => PlayerPrefsBase.Instance().setInt("cf_game_mode", v));
        RemoteKeys.Int("cf_showads_ingame", v => PlayerPrefsBase.Instance().setInt("cf_show_ads_ingame", v));
        RemoteKeys.Int("cf_lv_easy", v => PlayerPrefsBase.Instance().setInt("cf_lv_easy", v));
        RemoteKeys.Int("cf_show_hand_gift", v => PlayerPrefsBase.Instance().setInt("cf_show_hand_gift", v));
        RemoteKeys.Int("cf_show_btready", v => PlayerPrefsBase.Instance().setInt("cf_show_btready", v));
        RemoteKeys.Int("cf_show_daily_if_first", v => PlayerPrefsUtil.CfShowDailyIfFirst = v);
        RemoteKeys.Int("cf_default_fixed_gun", v => PlayerPrefsUtil.cfDefaultFixedGun = v == 1);
    }
}

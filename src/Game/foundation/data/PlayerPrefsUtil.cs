namespace tessel.sdk;

/// <summary>
/// The game's named preferences, each bound to one key and default. Nothing is cached: every access reads or writes
/// the store through <see cref="PlayerPrefsBase"/>. Integer flags use 1 for yes and 0 for no.
/// </summary>
public static class PlayerPrefsUtil
{
    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    private static int Get(string key, int def) => Prefs.getInt(key, def);

    private static void Set(string key, int value) => Prefs.setInt(key, value);

    /// <summary>1 until the first battle's intro trailer has run.</summary>
    public static int CameraTrailerTutorial { get => Get("camera_trailer_tutorial", 1); set => Set("camera_trailer_tutorial", value); }

    /// <summary>Remote value: true only when the stored integer is exactly 1.</summary>
    public static bool cfDefaultFixedGun { get => Get("cf_default_fixed_gun", 0) == 1; set => Set("cf_default_fixed_gun", value ? 1 : 0); }

    /// <summary>Wins in a row in the first levels.</summary>
    public static int CountWinConsecutive { get => Get("count_win_consecutive", 0); set => Set("count_win_consecutive", value); }

    /// <summary>Losses on <paramref name="level"/> since its last win.</summary>
    public static int GetLoseCount(int level) => Get(LoseCountKey(level), 0);

    /// <summary>Stores the losses on <paramref name="level"/>.</summary>
    public static void SetLoseCount(int level, int value) => Set(LoseCountKey(level), value);

    private static string LoseCountKey(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "lose_count_{0}", level);

    /// <summary>0 mutes one-shot sounds.</summary>
    public static int SoundSetting { get => Get("SoundSetting", 1); set => Set("SoundSetting", value); }

    /// <summary>0 mutes music.</summary>
    public static int BgMusicSetting { get => Get("BgMusicSetting", 1); set => Set("BgMusicSetting", value); }

    /// <summary>1 until the home screen has been set up once.</summary>
    public static int IsFirstOpen { get => Get("is_first_open", 1); set => Set("is_first_open", value); }

    /// <summary>Day (1 to 7) of the daily gift to be claimed next; above 7 the cycle is finished.</summary>
    public static int currentDayGift { get => Get("current_day_gift", 1); set => Set("current_day_gift", value); }

    /// <summary>1 until the lose screen at level 1 has run its gift or offer check.</summary>
    public static int IsCheckDailyIfLose { get => Get("is_check_daily_if_lose", 1); set => Set("is_check_daily_if_lose", value); }

    /// <summary>Remote value: 1 runs the daily-gift check on the first home-screen set-up.</summary>
    public static int CfShowDailyIfFirst { get => Get("cf_show_daily_if_first", 0); set => Set("cf_show_daily_if_first", value); }

    /// <summary>Set to 1 by the level 1 reset; nothing reads it.</summary>
    public static int IsFirstGame { get => Get("is_first_game", 1); set => Set("is_first_game", value); }

    /// <summary>1 once the first-level building tutorial is done.</summary>
    public static int CheckDoneTut { get => Get("check_done_tut", 0); set => Set("check_done_tut", value); }

    /// <summary>1 while the skill-tree tab should show its pointing hand.</summary>
    public static int CheckTutHandKillTree { get => Get("check_tut_kill_tree", 0); set => Set("check_tut_kill_tree", value); }

    /// <summary>1 once an ATM has been built in the player's room.</summary>
    public static int CheckTutBuildCoin777 { get => Get("check_tut_build_coin777", 0); set => Set("check_tut_build_coin777", value); }

    /// <summary>1 once a solar generator has been built in the player's room.</summary>
    public static int CheckTutBuildSolar { get => Get("check_tut_build_solar", 0); set => Set("check_tut_build_solar", value); }

    /// <summary>1 once a repair station has been built in the player's room.</summary>
    public static int CheckTutBuildRepair { get => Get("check_tut_build_repair", 0); set => Set("check_tut_build_repair", value); }

    /// <summary>1 once a cross has been built in the player's room.</summary>
    public static int CheckTutBuildBTS { get => Get("check_tut_build_bts", 0); set => Set("check_tut_build_bts", value); }

    /// <summary>1 once the free skin trial has been used.</summary>
    public static int FreeSkin { get => Get("check_free_skin", 0); set => Set("check_free_skin", value); }

    /// <summary>Local date of the last daily-gift claim in the date's default text form; empty before the first.</summary>
    public static string Yesterday { get => Prefs.getString("yesterday", ""); set => Prefs.setString("yesterday", value); }

    /// <summary>1 when today's daily gift can be claimed.</summary>
    public static int IsOverDay { get => Get("over_day", 1); set => Set("over_day", value); }

    /// <summary>1 until the skill tree's first purchase or its gem top-up.</summary>
    public static int firstUpgradeSkillTree { get => Get("first_skill_tree", 1); set => Set("first_skill_tree", value); }

    /// <summary>1 once the starter pack was bought or its offer days are over.</summary>
    public static int buyStarterPack { get => Get("buy_starter_pack", 0); set => Set("buy_starter_pack", value); }

    /// <summary>Distinct days on which the starter-pack offer was shown.</summary>
    public static int loginDay { get => Get("login_day", 0); set => Set("login_day", value); }

    /// <summary>Day of the month of the latest starter-pack offer.</summary>
    public static int currentDayCheck { get => Get("current_day_check", 0); set => Set("current_day_check", value); }

    /// <summary>Day of the month of the latest offer that counted as a new day.</summary>
    public static int dayCheck { get => Get("day_check", 0); set => Set("day_check", value); }

    /// <summary>0 while the best-seller offer is shown.</summary>
    public static int currentButton { get => Get("current_button", 0); set => Set("current_button", value); }

    /// <summary>1 once the repair-button hint has been used up.</summary>
    public static int CheckTutRepair { get => Get("check_tut_repair", 0); set => Set("check_tut_repair", value); }

    /// <summary>1 once the shield-button hint has been used up.</summary>
    public static int CheckTutShield { get => Get("check_tut_shield", 0); set => Set("check_tut_shield", value); }

    /// <summary>1 after the first use of the stun booster.</summary>
    public static int FirstUseStun { get => Get("first_use_stun", 0); set => Set("first_use_stun", value); }

    /// <summary>1 after the first use of the meteor-shower booster.</summary>
    public static int FirstUseBurn { get => Get("first_use_burn", 0); set => Set("first_use_burn", value); }

    /// <summary>1 after the first use of the freeze booster.</summary>
    public static int FirstUseChangeTarget { get => Get("first_use_changetarget", 0); set => Set("first_use_changetarget", value); }

    /// <summary>1 after the first door repair through the repair popup's ad offer.</summary>
    public static int CheckFirstRepair { get => Get("check_first_repair", 0); set => Set("check_first_repair", value); }

    /// <summary>Saved JSON of the wins-per-level answer of the web API.</summary>
    public static string CountWinData { get => Prefs.getString("count_win_data", ""); set => Prefs.setString("count_win_data", value); }
}

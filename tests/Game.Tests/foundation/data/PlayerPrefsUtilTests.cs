/*
 * Checks the named preferences of PlayerPrefsUtil and the PlayerPrefsBase layer against the
 * world's Prefs store. Most int preferences share one rule, so a table of keys, defaults and
 * accessors feeds a single test; the bool, string and per-level ones have their own. Throughout,
 * reading must not store anything, and a value written on one side must be visible on the other.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class PlayerPrefsUtilTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// Each row gives the key, the default on a fresh install, and a getter and setter for the same
    /// property. The accessors are lambdas, so they reach the store of the world built for that
    /// case. A new int preference needs only a new row.
    /// </summary>
    public static TheoryData<string, int, Func<int>, Action<int>> IntPreferences => new()
    {
        { "camera_trailer_tutorial", 1, () => PlayerPrefsUtil.CameraTrailerTutorial, v => PlayerPrefsUtil.CameraTrailerTutorial = v },
        { "count_win_consecutive", 0, () => PlayerPrefsUtil.CountWinConsecutive, v => PlayerPrefsUtil.CountWinConsecutive = v },
        { "SoundSetting", 1, () => PlayerPrefsUtil.SoundSetting, v => PlayerPrefsUtil.SoundSetting = v },
        { "BgMusicSetting", 1, () => PlayerPrefsUtil.BgMusicSetting, v => PlayerPrefsUtil.BgMusicSetting = v },
        { "is_first_open", 1, () => PlayerPrefsUtil.IsFirstOpen, v => PlayerPrefsUtil.IsFirstOpen = v },
        { "current_day_gift", 1, () => PlayerPrefsUtil.currentDayGift, v => PlayerPrefsUtil.currentDayGift = v },
        { "is_check_daily_if_lose", 1, () => PlayerPrefsUtil.IsCheckDailyIfLose, v => PlayerPrefsUtil.IsCheckDailyIfLose = v },
        { "cf_show_daily_if_first", 0, () => PlayerPrefsUtil.CfShowDailyIfFirst, v => PlayerPrefsUtil.CfShowDailyIfFirst = v },
        { "is_first_game", 1, () => PlayerPrefsUtil.IsFirstGame, v => PlayerPrefsUtil.IsFirstGame = v },
        { "check_done_tut", 0, () => PlayerPrefsUtil.CheckDoneTut, v => PlayerPrefsUtil.CheckDoneTut = v },
        { "check_tut_kill_tree", 0, () => PlayerPrefsUtil.CheckTutHandKillTree, v => PlayerPrefsUtil.CheckTutHandKillTree = v },
        { "check_tut_build_coin777", 0, () => PlayerPrefsUtil.CheckTutBuildCoin777, v => PlayerPrefsUtil.CheckTutBuildCoin777 = v },
        { "check_tut_build_solar", 0, () => PlayerPrefsUtil.CheckTutBuildSolar, v => PlayerPrefsUtil.CheckTutBuildSolar = v },
        { "check_tut_build_repair", 0, () => PlayerPrefsUtil.CheckTutBuildRepair, v => PlayerPrefsUtil.CheckTutBuildRepair = v },
        { "check_tut_build_bts", 0, () => PlayerPrefsUtil.CheckTutBuildBTS, v => PlayerPrefsUtil.CheckTutBuildBTS = v },
        { "check_free_skin", 0, () => PlayerPrefsUtil.FreeSkin, v => PlayerPrefsUtil.FreeSkin = v },
        { "over_day", 1, () => PlayerPrefsUtil.IsOverDay, v => PlayerPrefsUtil.IsOverDay = v },
        { "first_skill_tree", 1, () => PlayerPrefsUtil.firstUpgradeSkillTree, v => PlayerPrefsUtil.firstUpgradeSkillTree = v },
        { "buy_starter_pack", 0, () => PlayerPrefsUtil.buyStarterPack, v => PlayerPrefsUtil.buyStarterPack = v },
        { "login_day", 0, () => PlayerPrefsUtil.loginDay, v => PlayerPrefsUtil.loginDay = v },
        { "current_day_check", 0, () => PlayerPrefsUtil.currentDayCheck, v => PlayerPrefsUtil.currentDayCheck = v },
        { "day_check", 0, () => PlayerPrefsUtil.dayCheck, v => PlayerPrefsUtil.dayCheck = v },
        { "current_button", 0, () => PlayerPrefsUtil.currentButton, v => PlayerPrefsUtil.currentButton = v },
        { "check_tut_repair", 0, () => PlayerPrefsUtil.CheckTutRepair, v => PlayerPrefsUtil.CheckTutRepair = v },
        { "check_tut_shield", 0, () => PlayerPrefsUtil.CheckTutShield, v => PlayerPrefsUtil.CheckTutShield = v },
        { "first_use_stun", 0, () => PlayerPrefsUtil.FirstUseStun, v => PlayerPrefsUtil.FirstUseStun = v },
        { "first_use_burn", 0, () => PlayerPrefsUtil.FirstUseBurn, v => PlayerPrefsUtil.FirstUseBurn = v },
        { "first_use_changetarget", 0, () => PlayerPrefsUtil.FirstUseChangeTarget, v => PlayerPrefsUtil.FirstUseChangeTarget = v },
        { "check_first_repair", 0, () => PlayerPrefsUtil.CheckFirstRepair, v => PlayerPrefsUtil.CheckFirstRepair = v },
    };

    [Theory]
    [MemberData(nameof(IntPreferences))]
    public void IntPreference_ReadsItsDefault_AndWritesItsKey(string key, int def, Func<int> get, Action<int> set)
    {
        // The default has to come back without being stored, so the key must still be missing
        // after the read.
        Assert.Equal(def, get());
        Assert.False(_w.Prefs.HasKey(key));

        set(def + 7);
        // Seven above the default cannot be confused with it, and -99 would show up if the setter
        // wrote to another key.
        Assert.Equal(def + 7, _w.Prefs.GetInt(key, -99));
        // Writes past the property, straight into the store: the getter must return 42, so it may
        // not keep a cached copy.
        _w.Prefs.SetInt(key, 42);
        Assert.Equal(42, get());
    }

    [Fact]
    public void Reads_OfEveryNamedPreference_LeaveTheStoreEmpty()
    {
        // Reflection covers properties added later without touching this test. Passing null as the
        // target works only for static properties, so an instance property on the class would make
        // this loop throw.
        foreach (var property in typeof(PlayerPrefsUtil).GetProperties())
            property.GetValue(null);
        // A method is not among the properties, so it is called separately.
        PlayerPrefsUtil.GetLoseCount(3);
        var layer = PlayerPrefsBase.Instance();
        // Unlike GameRes.getRes, the layer does not store a non-zero default when the key is
        // missing.
        layer.getInt("x", 1);
        layer.getFloat("y", 1f);
        layer.getString("z", "d");

        Assert.Empty(_w.Prefs.Keys);
        Assert.False(layer.HasKey("x"));
    }

    [Fact]
    public void Layer_AndStore_AddressTheSameValue()
    {
        // Written through the layer and read from the store, then the other way round below. The
        // fallback 5 differs from the written 0, so a missing key would fail.
        PlayerPrefsBase.Instance().setInt("SoundSetting", 0);
        Assert.Equal(0, _w.Prefs.GetInt("SoundSetting", 5));

        _w.Prefs.SetString("GameUserName", "kit");
        Assert.Equal("kit", PlayerPrefsBase.Instance().getString("GameUserName", ""));
        PlayerPrefsBase.Instance().setFloat("f", 0.1f);
        // Compared without a tolerance: the float has to survive storing and reading unchanged.
        Assert.Equal(0.1f, _w.Prefs.GetFloat("f", 0f));
    }

    /// <summary>
    /// Only a stored 1 means true. Any test for non-zero would wrongly accept 2.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void CfDefaultFixedGun_IsTrueOnlyForExactlyOne(int stored, bool expected)
    {
        _w.Prefs.SetInt("cf_default_fixed_gun", stored);
        Assert.Equal(expected, PlayerPrefsUtil.cfDefaultFixedGun);
    }

    [Fact]
    public void CfDefaultFixedGun_StoresOneOrZero()
    {
        PlayerPrefsUtil.cfDefaultFixedGun = true;
        // The fallback of -1 matters most for the false case, where it separates a stored 0 from a
        // key that was never written.
        Assert.Equal(1, _w.Prefs.GetInt("cf_default_fixed_gun", -1));
        PlayerPrefsUtil.cfDefaultFixedGun = false;
        Assert.Equal(0, _w.Prefs.GetInt("cf_default_fixed_gun", -1));
    }

    /// <summary>
    /// The level number is part of the key, so a count saved for level 12 leaves level 13 at 0.
    /// </summary>
    [Fact]
    public void LoseCount_IsKeptPerLevel()
    {
        PlayerPrefsUtil.SetLoseCount(12, 3);
        Assert.Equal(3, _w.Prefs.GetInt("lose_count_12", 0));
        Assert.Equal(3, PlayerPrefsUtil.GetLoseCount(12));
        Assert.Equal(0, PlayerPrefsUtil.GetLoseCount(13));
    }

    /// <summary>
    /// Callers may use these strings without a null check, since a missing key reads as empty text.
    /// Written text is stored as it is, with no conversion.
    /// </summary>
    [Fact]
    public void StringPreferences_AreEmptyNotNull_OnAFreshInstall()
    {
        Assert.Equal("", PlayerPrefsUtil.Yesterday);
        Assert.Equal("", PlayerPrefsUtil.CountWinData);
        PlayerPrefsUtil.Yesterday = "3/10/2025";
        Assert.Equal("3/10/2025", _w.Prefs.GetString("yesterday", ""));
        PlayerPrefsUtil.CountWinData = "{}";
        Assert.Equal("{}", _w.Prefs.GetString("count_win_data", ""));
    }

    [Fact]
    public void NullKey_Throws()
    {
        // A null key is a caller's mistake and must fail loudly instead of returning the default.
        // The ! only silences the compiler's nullable warning.
        Assert.Throws<ArgumentNullException>(() => PlayerPrefsBase.Instance().getInt(null!, 0));
    }
}

/*
 * Checks how the remote pass copies the game's own keys into preferences, what it does with
 * numbers it cannot store, and when it does not run at all. Each case sets a document, starts the
 * scene and lets the pass run, then reads the preferences, the log and the Configs count. Values
 * handled before a bad one stay stored; those after it are not reached.
 */
using Korvane.Platform.RemoteConfig;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class RemotePassTests
{
    private readonly RemoteConfigWorld _r = new();

    /// <summary>
    /// Each row gives the remote key, its text, the preference key and the expected value. The two
    /// keys can differ, as with LvShowRate and mem_lv_showrate. Spaces around a number are
    /// accepted, cf_default_fixed_gun stores 0 for a 2, and numbers beyond 32 bits stop at the
    /// nearest bound.
    /// </summary>
    public static TheoryData<string, string, string, object> KeysCopied => new()
    {
        { "cf_ver_os_show_idfa", "14", "cf_ver_os_show_idfa", 14 },
        { "cf_ver_game_show_idfa", "2", "cf_ver_game_show_idfa", 2 },
        { "LvShowRate", ",3,9,", "mem_lv_showrate", ",3,9," },
        { "cf_count_open_checkcon", " 12 ", "cf_count_open_checkcon", 12 },
        { "cf_lv_checkcon", "-4", "cf_lv_checkcon", -4 },
        { "cf_trathai_xadu", "1", "cf_trathai_xadu", 1 },
        { "cf_adcanvas_CMP", "1", "cf_adcanvas_CMP", 1 },
        { "cf_adcanvas_enable", "1", "cf_adcanvas_enable", 1 },
        { "cf_adcanvas_alshow", "3", "cf_adcanvas_alshow", 3 },
        { "cf_adcanvas_click", "2", "cf_adcanvas_click", 2 },
        { "cf_flag_mylog", "1", "mem_flag_log", 1 },
        { "cf_url_mylog", "https://log.example/api", "mem_url_log", "https://log.example/api" },
        { "is_unload_when_lowmem", "1", "is_unload_when_lowmem", 1 },
        { "cf_game_mode", "2", "cf_game_mode", 2 },
        { "cf_showads_ingame", "0", "cf_show_ads_ingame", 0 },
        { "cf_lv_easy", "6", "cf_lv_easy", 6 },
        { "cf_show_hand_gift", "1", "cf_show_hand_gift", 1 },
        { "cf_show_btready", "1", "cf_show_btready", 1 },
        { "cf_show_daily_if_first", "1", "cf_show_daily_if_first", 1 },
        { "cf_default_fixed_gun", "1", "cf_default_fixed_gun", 1 },
        { "cf_default_fixed_gun", "2", "cf_default_fixed_gun", 0 },
        { "cf_lv_checkcon", "99999999999", "cf_lv_checkcon", int.MaxValue },
        { "cf_lv_checkcon", "-99999999999", "cf_lv_checkcon", int.MinValue },
    };

    [Theory]
    [MemberData(nameof(KeysCopied))]
    public void TheGamesKeys_AreCopiedIntoTheirPreferences(string remoteKey, string remote, string prefKey, object stored)
    {
        _r.Document((remoteKey, remote));
        _r.StartAndParse();

        // The boxed type of the expected value picks the getter. The fallbacks "?" and -12345
        // match no row, so a preference that was never written fails the test.
        object actual = stored is string ? _r.W.Prefs.GetString(prefKey, "?") : _r.W.Prefs.GetInt(prefKey, -12345);
        Assert.Equal(stored, actual);
        Assert.Equal(1, _r.Configs);
    }

    [Fact]
    public void AWholeNumberBeyond32Bits_IsHeldToTheBound_WithALogLine()
    {
        // This is 2 to the power 32, plus 1: cutting it to 32 bits would store a believable 1,
        // which the bound prevents.
        _r.Document(("cf_lv_checkcon", "4294967297"));
        _r.StartAndParse();
        Assert.Equal(int.MaxValue, _r.W.Prefs.GetInt("cf_lv_checkcon", 0));
        Assert.Single(_r.W.LinesWith("mysdk: remote cf_lv_checkcon=4294967297 is beyond a 32-bit integer"));
    }

    // The ad hub's start marks the request as made (−1) once the common level (1 here) has reached the stored level.
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    [InlineData(null, -1)]
    [InlineData(3, 5)]
    public void TheTrackingRequestLevel_IsReplacedOnlyWhileTheRequestIsStillToCome(int? stored, int expected)
    {
        // The null row leaves the preference unset, which must end the same as a stored 0. Only
        // level 3 is still ahead of the common level, so only there does the remote 5 replace it.
        if (stored is { } value)
            _r.W.Prefs.SetInt("lv_show_request_idfa", value);
        _r.Document(("level_show_request_IDFA_iOS", "5"));
        _r.StartAndParse();
        Assert.Equal(expected, _r.W.Prefs.GetInt("lv_show_request_idfa", -99));
    }

    /// <summary>
    /// The last row is too large even for a 64-bit integer, so it counts as no number and ends the
    /// pass, unlike 99999999999, which is held to the 32-bit bound.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("99999999999999999999")]
    public void ATextThatIsNoWholeNumber_EndsThePass_KeepingWhatCameBefore(string text)
    {
        // The first key is handled before the bad one and the last two after it, so together they
        // show where the pass stopped.
        _r.Document(("cf_ver_os_show_idfa", "3"), ("cf_lv_checkcon", text), ("is_unload_when_lowmem", "1"), ("cf_lv_easy", "2"));
        _r.StartAndParse();

        Assert.Equal(3, _r.W.Prefs.GetInt("cf_ver_os_show_idfa", 0));
        Assert.False(_r.W.Prefs.HasKey("is_unload_when_lowmem"));
        Assert.False(_r.W.Prefs.HasKey("cf_lv_easy"));
        Assert.Single(_r.Errors);
        Assert.Equal(0, _r.Configs);
    }

    [Fact]
    public void NoRemoteValues_StoreNothing_AndStillRaiseTheEvent()
    {
        _r.Start();
        // The device's answers are stored in the first frames; the pass comes a second later.
        _r.W.Frames(10);
        var before = _r.W.Prefs.Keys;
        _r.RunPass();

        Assert.Equal(before, _r.W.Prefs.Keys);
        Assert.Equal(1, _r.Configs);
        Assert.Single(_r.W.LinesWith("mysdk: parserConfig1"));
    }

    [Theory]
    [InlineData(RemoteFetchStatus.Failure)]
    [InlineData(RemoteFetchStatus.Pending)]
    public void AFetchThatFailsOrStaysPending_ParsesNothing(RemoteFetchStatus outcome)
    {
        // Set before Start, because the hub starts its fetch in the first frames.
        _r.Source.Outcome = outcome;
        _r.Document(("cf_lv_checkcon", "7"));
        _r.Start();
        // RunPass would wait for a parse line that never comes. A fetch takes one second, so five
        // leave ample room for a wrongly started pass to show.
        _r.W.Seconds(5);

        Assert.Empty(_r.W.LinesWith("mysdk: parserConfig0"));
        Assert.False(_r.W.Prefs.HasKey("cf_lv_checkcon"));
        // The single fetch also shows that no retry is made within those five seconds.
        Assert.Equal((0, 1), (_r.Configs, _r.Source.FetchCount));
    }
}

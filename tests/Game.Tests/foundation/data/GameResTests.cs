/*
 * Checks GameRes, the static holder of resource balances, level counters, player identity and play
 * times. A change made with AddRes computes the new balance, reports it to the log, the
 * CBResChanged event and the caller's callback, and only then stores it if it is not negative; a
 * positive delay postpones that work in game time. Level counters have their own keys, with the
 * common one cached as well. Tests seed or inspect _w.Prefs directly and collect log records
 * through Records.
 */
using Myapi;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class GameResTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// A zero default is returned without creating the key, whereas the non-zero default in the
    /// next test is written as the opening balance.
    /// </summary>
    [Fact]
    public void GetRes_WithZeroDefault_ReadsZero_AndStoresNothing()
    {
        Assert.Equal(0, GameRes.getRes(RES_type.GEM, 0));
        Assert.False(_w.Prefs.HasKey("game_res_gem"));
    }

    [Fact]
    public void GetRes_WithADefault_SeedsTheBalanceOnce()
    {
        Assert.Equal(10, GameRes.getRes(RES_type.ENERGY, 10));
        Assert.Equal(10, _w.Prefs.GetInt("game_res_energy", 0));
        // The first read stored 10, so the different default given here has no effect.
        Assert.Equal(10, GameRes.getRes(RES_type.ENERGY, 5));
    }

    [Theory]
    [InlineData(RES_type.GOLD, "game_res_gold")]
    [InlineData(RES_type.GEM, "game_res_gem")]
    [InlineData(RES_type.TICKET, "game_res_ticket")]
    [InlineData(RES_type.ENERGY, "game_res_energy")]
    [InlineData(RES_type.BOOSTER, "game_res_booster")]
    [InlineData(RES_type.HEART, "game_res_heart")]
    public void AddRes_StoresUnderTheLowerCaseKey(RES_type type, string key)
    {
        Assert.True(GameRes.AddRes(type, 4, "test"));
        Assert.Equal(4, _w.Prefs.GetInt(key, 0));
    }

    /// <summary>
    /// The change is reported even though it is refused: 3 - 5 gives -2, which the callback and the
    /// log both carry, while the stored balance stays 3. Readers of the log must not take
    /// valueAfter as the real balance.
    /// </summary>
    [Fact]
    public void AddRes_RefusedOverspend_KeepsTheBalance_AndStillReportsTheChange()
    {
        _w.Prefs.SetInt("game_res_gem", 3);
        var records = Records();
        (int, int)? seen = null;

        Assert.False(GameRes.AddRes(RES_type.GEM, -5, "SubGem", true, 0f, (o, n) => seen = (o, n)));

        Assert.Equal(3, GameRes.getRes(RES_type.GEM, 0));
        Assert.Equal((3, -2), seen);
        var line = Assert.Single(records);
        Assert.Equal(MyEventLog.logResource, line.Kind);
        Assert.Contains("\"flowType\":\"sink\"", line.Json);
        Assert.Contains("\"valueAfter\":-2", line.Json);
    }

    /// <summary>
    /// Only a positive amount counts as a source. Zero is logged as a sink, so the boundary lies
    /// between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(5, "source")]
    [InlineData(1, "source")]
    [InlineData(0, "sink")]
    [InlineData(-1, "sink")]
    public void AddRes_Logged_RecordsTheFlow(int value, string flow)
    {
        _w.Prefs.SetInt("game_res_ticket", 2);
        var records = Records();
        GameRes.AddRes(RES_type.TICKET, value, "AddTicket");
        var line = Assert.Single(records);
        Assert.Contains($"\"flowType\":\"{flow}\"", line.Json);
        Assert.Contains("\"itemType\":\"ticket\"", line.Json);
        Assert.Contains("\"valueBefore\":2", line.Json);
        Assert.Contains("\"dictionaryDetail\":\"AddTicket\"", line.Json);
    }

    [Theory]
    [InlineData(4, 7, true)]
    [InlineData(-5, -2, false)]
    public void AddRes_Logged_AnnouncesTheChangeBeforeItIsWritten(int value, int after, bool applied)
    {
        _w.Prefs.SetInt("game_res_gem", 3);
        var seen = new List<(ResChange Change, int Stored)>();
        // The handler reads the balance while it is being notified, which shows that the event
        // comes before the write: it sees 3 in both cases. Listeners need the after value from the
        // change itself.
        GameRes.CBResChanged += c => seen.Add((c, GameRes.getRes(RES_type.GEM, 0)));

        Assert.Equal(applied, GameRes.AddRes(RES_type.GEM, value, "AddGem"));
        // An unlogged change raises no event, so the list below still holds a single entry.
        GameRes.AddRes(RES_type.GEM, 1, "free", isLog: false);

        Assert.Equal([(new ResChange("gem", value, 3, after, "AddGem"), 3)], seen);
    }

    // Spending the whole balance is allowed and leaves 0; one more is refused and leaves it whole.
    [Theory]
    [InlineData(3, -3, true, 0)]
    [InlineData(3, -4, false, 3)]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, -1, false, 0)]
    public void AddRes_SpendsDownToZero_ButNotBelow(int balance, int value, bool applied, int after)
    {
        _w.Prefs.SetInt("game_res_gem", balance);

        // isAddRes only answers whether the change would be accepted. It is asked twice before
        // AddRes, and the balance must still be whole when the real change runs.
        Assert.Equal(applied, GameRes.isAddRes(RES_type.GEM, value));
        Assert.Equal(applied, GameRes.isAddRes("gem", value));
        Assert.Equal(applied, GameRes.AddRes(RES_type.GEM, value, "SubGem", false));

        Assert.Equal(after, GameRes.getRes(RES_type.GEM, 0));
    }

    /// <summary>
    /// With nothing stored the balance counts as 0, so adding 0 is accepted and -1 refused, and
    /// asking must not create the key.
    /// </summary>
    [Fact]
    public void IsAddRes_OnAFreshInstall_WritesNothing()
    {
        Assert.True(GameRes.isAddRes(RES_type.TICKET, 0));
        Assert.False(GameRes.isAddRes(RES_type.TICKET, -1));
        Assert.Empty(_w.Prefs.Keys);
    }

    [Fact]
    public void AddRes_EventLogMadeBeforeAReset_HearsNoChangeOfTheNextWorld()
    {
        var records = Records();
        // Building a second world resets the shared state, so a recorder attached in the first
        // must not hear changes made afterwards.
        _ = new GameTestWorld();

        GameRes.AddRes(RES_type.GEM, 2, "AddGem");

        Assert.Empty(records);
    }

    [Fact]
    public void PlayerIdentity_IsKeptUnderItsKeys()
    {
        // Checked both in Prefs and through the getters, so that reading and writing agree on the
        // same keys.
        GameRes.PlayerId = "p-17";
        GameRes.PlayerName = "Kit";
        Assert.Equal(("p-17", "Kit"), (_w.Prefs.GetString("GameUserId", ""), _w.Prefs.GetString("GameUserName", "")));
        Assert.Equal(("p-17", "Kit"), (GameRes.PlayerId, GameRes.PlayerName));
    }

    [Fact]
    public void AddRes_NotLogged_RecordsNothing()
    {
        var records = Records();
        GameRes.AddRes(RES_type.GEM, 2, "free", isLog: false);
        Assert.Empty(records);
    }

    [Fact]
    public void AddRes_Callback_SeesTheBalanceBeforeItIsWritten()
    {
        _w.Prefs.SetInt("game_res_gem", 1);
        // Starts at -1 so that a callback that never runs fails the test. Inside the callback the
        // balance is still 1; it becomes 3 only afterwards.
        int inside = -1;
        GameRes.AddRes(RES_type.GEM, 2, "AddGem", false, 0f, (_, _) => inside = GameRes.getRes(RES_type.GEM, 0));
        Assert.Equal(1, inside);
        Assert.Equal(3, GameRes.getRes(RES_type.GEM, 0));
    }

    /// <summary>
    /// The call returns true at once while balance and callback wait. The delay counts game time:
    /// 1.9 s is too short, 5 s with TimeScale 0 adds nothing, and 0.2 s more makes 2.1 s, past the
    /// 2 s delay.
    /// </summary>
    [Fact]
    public void AddRes_Delayed_AnswersAtOnce_AndChangesAfterThatMuchGameTime()
    {
        var calls = new List<(int, int)>();
        Assert.True(GameRes.AddRes(RES_type.TICKET, 1, "AddTicket", true, 2f, (o, n) => calls.Add((o, n))));
        Assert.Equal(0, GameRes.getRes(RES_type.TICKET, 0));

        _w.Seconds(1.9f);
        Assert.Empty(calls);
        _w.World.Time.TimeScale = 0f;
        _w.Seconds(5f);
        Assert.Empty(calls);
        _w.World.Time.TimeScale = 1f;
        _w.Seconds(0.2f);

        Assert.Equal([(0, 1)], calls);
        Assert.Equal(1, GameRes.getRes(RES_type.TICKET, 0));
    }

    /// <summary>
    /// The later call has the shorter delay and runs first, taking 5 to 4. The other then starts
    /// from 4 and gives 6. Had the balance been read when the calls were made, the second report
    /// would be 5 to 7.
    /// </summary>
    [Fact]
    public void AddRes_TwoDelayedChanges_EachReadTheBalanceWhenTheyRun()
    {
        _w.Prefs.SetInt("game_res_gem", 5);
        var calls = new List<string>();
        GameRes.AddRes(RES_type.GEM, 2, "AddGem", false, 1f, (o, n) => calls.Add($"+2:{o}->{n}"));
        GameRes.AddRes(RES_type.GEM, -1, "SubGem", false, 0.5f, (o, n) => calls.Add($"-1:{o}->{n}"));
        _w.Seconds(1.2f);
        Assert.Equal(["-1:5->4", "+2:4->6"], calls);
        Assert.Equal(6, GameRes.getRes(RES_type.GEM, 0));
    }

    /// <summary>
    /// Zero, negative and NaN delays all mean no delay. NaN needs its own case because comparisons
    /// such as &lt; and &gt; are false for it, so the way the check is phrased decides where it
    /// lands.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AddRes_WithoutAPositiveDelay_ChangesAtOnce(float delay)
    {
        Assert.True(GameRes.AddRes(RES_type.GEM, 3, "AddGem", false, delay));
        Assert.Equal(3, GameRes.getRes(RES_type.GEM, 0));
    }

    /// <summary>
    /// Levels start at 1, so one increase gives 2. Raising Normal also raises the common counter,
    /// while raising Common in the next test leaves Normal alone.
    /// </summary>
    [Fact]
    public void IncreaseLevel_Normal_OnAFreshInstall_RaisesCommonAndNormal()
    {
        GameRes.IncreaseLevel(Level_type.Normal);
        Assert.Equal(2, GameRes.LevelCommon());
        Assert.Equal(2, _w.Prefs.GetInt("game_res_lv_cm", 0));
        Assert.Equal(2, GameRes.GetLevel(Level_type.Normal));
        Assert.Equal(2, _w.Prefs.GetInt("game_res_lv_normal", 0));
    }

    [Fact]
    public void IncreaseLevel_Common_RaisesOnlyTheCommonCounter()
    {
        GameRes.IncreaseLevel(Level_type.Common);
        Assert.Equal(2, GameRes.GetLevel(Level_type.Common));
        Assert.Equal(1, GameRes.GetLevel(Level_type.Normal));
        // Reading Normal just above returned 1 without storing it, so the common key is still the
        // only one.
        Assert.Equal(["game_res_lv_cm"], _w.Prefs.Keys);
    }

    [Fact]
    public void LevelCounters_UseTheirKeys_AndSetLevelCommonFillsTheCache()
    {
        GameRes.SetLevel(Level_type.Tower, 4);
        GameRes.SetLevel(Level_type.Survival, 6);
        GameRes.SetLevel(Level_type.Common, 9);
        Assert.Equal(4, _w.Prefs.GetInt("game_res_lv_tower", 0));
        Assert.Equal(6, _w.Prefs.GetInt("game_res_lv_survival", 0));
        Assert.Equal(9, _w.Prefs.GetInt("game_res_lv_cm", 0));
        // Changes the stored value behind the cache: LevelCommon keeps answering 9. Code that
        // writes this key directly will not be noticed until the cache is renewed.
        _w.Prefs.SetInt("game_res_lv_cm", 1);
        Assert.Equal(9, GameRes.LevelCommon());
        Assert.Equal(9, GameRes.GetLevel(""));
    }

    /// <summary>
    /// An empty type name addresses the common counter too, so the second call replaces 5 with 6
    /// under the same key.
    /// </summary>
    [Fact]
    public void SetLevel_Common_WritesOnlyTheCommonCounter()
    {
        GameRes.SetLevel(Level_type.Common, 5);
        GameRes.SetLevel("", 6);

        Assert.Equal(["game_res_lv_cm"], _w.Prefs.Keys);
        Assert.Equal(6, GameRes.LevelCommon());
    }

    /// <summary>
    /// The normal counter becomes the larger of the two: 7 and 3 give 7, 7 and 9 stay 9. The old
    /// counter is kept, so running the migration again changes nothing, and the common counter is
    /// not touched.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 7)]
    [InlineData(7, 9, 9)]
    [InlineData(5, 5, 5)]
    public void Migration_RaisesNormalToTheOldCounter_Only(int old, int normal, int expected)
    {
        _w.Prefs.SetInt("game_res_level", old);
        _w.Prefs.SetInt("game_res_lv_normal", normal);
        GameRes.transLevelOld2New();
        Assert.Equal(expected, GameRes.GetLevel(Level_type.Normal));
        Assert.Equal(old, _w.Prefs.GetInt("game_res_level", 0));
        Assert.False(_w.Prefs.HasKey("game_res_lv_cm"));
    }

    [Fact]
    public void Migration_WithNoOldCounter_WritesNothing()
    {
        GameRes.transLevelOld2New();
        Assert.Empty(_w.Prefs.Keys);
    }

    [Fact]
    public void PlayDuration_StartAndEnd_UseTheWallClock()
    {
        // Ending a level that never started must leave the end time at 0.
        GameRes.endLevel();
        Assert.Equal(0, GameRes.timeEndGame);

        GameRes.duarationPlayLv = 4f;
        GameRes.startLevel();
        long start = _w.Clock.UnixMilliseconds;
        Assert.Equal(start, GameRes.timeStartGame);
        Assert.Equal(0f, GameRes.duarationPlayLv);

        // Only the wall clock moves and no frame runs, so the end time cannot come from game time.
        // Times are in milliseconds, hence 30 s adds 30000.
        _w.Clock.Advance(TimeSpan.FromSeconds(30));
        GameRes.endLevel();
        Assert.Equal(start + 30000, GameRes.timeEndGame);
    }

    [Fact]
    public void PlayDuration_ANewLevel_ForgetsTheLastOnesEnd()
    {
        GameRes.startLevel();
        _w.Clock.Advance(TimeSpan.FromSeconds(30));
        GameRes.endLevel();
        GameRes.duarationPlayLv = 30f;
        Assert.NotEqual(0, GameRes.timeEndGame);

        // A second start clears both the end time and the duration, so figures from the previous
        // level cannot be read as belonging to the new one.
        GameRes.startLevel();

        Assert.Equal((0L, 0f), (GameRes.timeEndGame, GameRes.duarationPlayLv));
    }

    /// <summary>
    /// Takes over the log's onRecord handler and returns a list that keeps filling, so it has to be
    /// called before the change under test.
    /// </summary>
    private List<(MyEventLog Kind, string Json)> Records()
    {
        var list = new List<(MyEventLog, string)>();
        LogEventApi.Instance.onRecord = (kind, json) => list.Add((kind, json));
        return list;
    }
}

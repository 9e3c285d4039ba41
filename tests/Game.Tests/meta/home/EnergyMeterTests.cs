/*
 * Runs the home screen's energy meter against a test clock and preference store, checking that
 * points come back at one per 1200 s, up to ten, whether the time is counted live, spent away or
 * frozen. Tests write a saved state with Saved and then build the screen with ShowHome, which
 * reads that state and catches up, so Saved has to come first. FixedSteps then moves the clock and
 * calls the meter's check step by step. Results are read from the screen's fields, the wallet, and
 * the timer and save time kept by GameData.
 */
using GamePlugins;
using Korvane.Engine.Input;
using Korvane.Engine.Time;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// xUnit does not run the tests of one collection in parallel. These need that, because GameData,
/// GameRes and HomeWorld.Energy are reached through static members that two tests at once would
/// share.
/// </summary>
[Collection(HubCollection.Name)]
public class EnergyMeterTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// Whole seconds, the unit in which the last save time is stored and compared.
    /// </summary>
    private long Now => _h.W.Clock.UnixMilliseconds / 1000;

    /// <summary>
    /// Puts the meter in the state an earlier run would have left: its points, the seconds left to
    /// the next one, and when that was saved. A negative secondsAgo places the save in the future,
    /// as if the clock had since been set back.
    /// </summary>
    private void Saved(int energy, float genTimeLeft, long secondsAgo)
    {
        _h.W.Prefs.SetInt("game_res_energy", energy);
        GameData.SetGenTimeLeft(genTimeLeft);
        GameData.SetLastOnlineTime(Now - secondsAgo);
    }

    // What the battle controller does on every fixed step while a home screen exists, each 0.02 s of the clock.
    private void FixedSteps(MainScreen home, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // The clock moves before the check, so each check sees exactly one more step of
            // elapsed time; 50 steps make one second.
            _h.W.Clock.Advance(TimeSpan.FromSeconds(FrameTime.FixedStepSeconds));
            home.CheckEnergyInfo();
        }
    }

    [Fact]
    public void FirstLaunch_FillsTheMeterAsAGrant_AndHidesTheCountdown()
    {
        // Only the energy is stored, with no save time, so the meter treats this as a first launch
        // and tops up 4 to 10. The wallet is recorded before the screen is built because the grant
        // of 6 happens during ShowHome.
        _h.W.Prefs.SetInt("game_res_energy", 4);
        var wallet = HomeWorld.RecordWallet();

        var home = _h.Start().ShowHome();

        Assert.Equal(10, HomeWorld.Energy);
        Assert.Contains(("energy", 6, "AddEnergy"), wallet);
        Assert.True(home.isMaxEnery);
        Assert.False(home.genTimeBox!.ActiveSelf);
        Assert.Equal("10", home.energyText!.Text);
    }

    /// <summary>
    /// With 300 s left and 1000 s away, the first point comes at 300 s and the other 700 s run into
    /// the next period, leaving 500. After 1500 s the second point lands exactly and a whole 1200 s
    /// period begins. A save in the future counts as no time away, so 300 stays.
    /// </summary>
    [Theory]
    [InlineData(1000L, 4, 500f)]
    [InlineData(1500L, 5, 1200f)]
    [InlineData(7500L, 10, 1200f)]
    [InlineData(200L, 3, 100f)]
    [InlineData(-5000L, 3, 300f)]
    public void NewInstance_CatchesUpFromTheLastSave(long secondsAgo, int energy, float left)
    {
        Saved(3, 300f, secondsAgo);

        var home = _h.Start().ShowHome();

        Assert.Equal(energy, HomeWorld.Energy);
        Assert.Equal(left, home.genTimeLeft, 0);
        Assert.Equal(energy >= 10, !home.genTimeBox!.ActiveSelf);
    }

    // The game killed now, with no quit and no pause, and started again at the same moment from what it saved.
    private HomeWorld KilledAndRestarted()
    {
        // The store is taken over without a pause or quit call, so only what the meter had already
        // saved by itself survives.
        var carry = _h.W.CarryPrefs();
        var utcNow = _h.W.Clock.UtcNow;
        var again = new HomeWorld();
        carry(again.W);
        // Brings the new world's clock to the moment of the kill. No time passes between the two
        // runs, so any extra point would have to come from counting old time twice.
        again.W.Clock.Advance(utcNow - again.W.Clock.UtcNow);
        return again;
    }

    // What the meter earned before a crash is on record with it: the next start grants it no second time.
    [Theory]
    [InlineData("a catch-up", 3, 300f, 1000L, 0, 4)]
    [InlineData("a point of the countdown", 8, 3f, 0L, 4, 9)]
    [InlineData("the last point of the countdown", 9, 3f, 0L, 4, 10)]
    public void AGameKilledRightAfterTheMeterGainsAPoint_GrantsItNoSecondTime(string gain, int energy, float left, long secondsAgo, int countdownSeconds, int after)
    {
        // In the countdown rows 3 s are left and 4 s are stepped, so exactly one point falls due.
        // In the catch-up row nothing is stepped, and the point comes from ShowHome itself.
        Saved(energy, left, secondsAgo);
        var home = _h.Start().ShowHome();
        FixedSteps(home, countdownSeconds * 50);
        Assert.True(HomeWorld.Energy == after, gain);

        KilledAndRestarted().Start().ShowHome();

        Assert.Equal(after, HomeWorld.Energy);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void AGrantWhileCounting_FillsTheMeterAtOnce_WhenItReachesTen(int granted, bool full)
    {
        // 600 s are left and only 10 s are stepped below, so no point of the countdown can mix
        // with the grant. From 8, a grant of 1 leaves the meter counting, while 2 reaches ten and
        // 5 passes it; the surplus is kept, giving 13.
        Saved(8, 600f, 0);
        var home = _h.Start().ShowHome();

        GameRes.AddRes(RES_type.ENERGY, granted, "AddEnergy");
        home.UpdateTopUI();

        Assert.Equal((full, !full), (home.isMaxEnery, home.genTimeBox!.ActiveSelf));
        FixedSteps(home, 10 * 50);
        Assert.Equal(8 + granted, HomeWorld.Energy);
    }

    [Fact]
    public void TopBar_ShowsTheEnergy_AfterASpend_AndAfterAPointOfTheCountdown()
    {
        Saved(10, 1200f, 0);
        var home = _h.Start().ShowHome();

        home.SubEnergy();
        Assert.Equal("9", home.energyText!.Text);

        // 60,000 steps are the whole 1200 s period. The one extra keeps the result from hanging on
        // rounding at the very last step.
        FixedSteps(home, (1200 * 50) + 1);
        Assert.Equal("10", home.energyText.Text);
        Assert.False(home.genTimeBox!.ActiveSelf);
    }

    // The countdown writes the preference store once per 20 s of counting, not at every step.
    [Theory]
    [InlineData(19, false)]
    [InlineData(21, true)]
    public void Countdown_SavesItsTimerEveryTwentySeconds_AndNotBetween(int seconds, bool saved)
    {
        Saved(5, 1200f, 0);
        var home = _h.Start().ShowHome();
        // Timer and save time are compared as a pair, so a write of either one shows as a change.
        var before = (GameData.GetGenTimeLeft(), GameData.GetLastOnlineTime());

        FixedSteps(home, seconds * 50);

        Assert.Equal(saved, before != (GameData.GetGenTimeLeft(), GameData.GetLastOnlineTime()));
    }

    [Fact]
    public void CatchUp_SavesAtOnce_SoASecondOneGrantsNothingAgain()
    {
        Saved(3, 300f, 1000);
        var home = _h.Start().ShowHome();
        Assert.Equal(4, HomeWorld.Energy);

        // Pausing and resuming without moving the clock runs a second catch-up over zero seconds.
        // Had the first left the old save in place, the same 1000 s could be paid for again.
        home.OnAppPause(true);
        home.OnAppPause(false);

        Assert.Equal(4, HomeWorld.Energy);
        Assert.InRange(home.genTimeLeft, 499f, 500f);
    }

    [Fact]
    public void SpendingFromFull_StartsAFreshPeriod_SavedNow_AndTheFirstTickReads1959()
    {
        // The last countdown save is a day old: without a save on leaving full, the next catch-up would refill.
        Saved(10, 3f, 86_400);
        var home = _h.Start().ShowHome();

        home.SubEnergy();

        Assert.Equal(9, HomeWorld.Energy);
        Assert.True(home.genTimeBox!.ActiveSelf);
        Assert.Equal((MainScreen.GEN_TIME, Now), (GameData.GetGenTimeLeft(), GameData.GetLastOnlineTime()));
        // 51 steps are 1.02 s, just past the first whole second of the new period.
        FixedSteps(home, 51);
        Assert.Equal("19:59", home.genTimeText!.Text);
    }

    [Fact]
    public void EnergyAboveTheCap_NeverCountsDown()
    {
        // Twelve is over the cap of ten, so the 5000 s away earn nothing. Spending one leaves 11,
        // still at or over the cap, and the countdown stays off.
        Saved(12, 300f, 5000);
        var home = _h.Start().ShowHome();
        Assert.Equal(12, HomeWorld.Energy);

        home.SubEnergy();
        FixedSteps(home, 500);

        Assert.Equal(11, HomeWorld.Energy);
        Assert.True(home.isMaxEnery);
        Assert.False(home.genTimeBox!.ActiveSelf);
    }

    [Fact]
    public void Countdown_GivesAPointWhenItRunsOut_AndSavesEveryTwentySeconds()
    {
        Saved(8, 3f, 0);
        var home = _h.Start().ShowHome();
        var wallet = HomeWorld.RecordWallet();

        // 151 steps are 3.02 s, just past the 3 s that were left. The wallet was recorded after
        // ShowHome, so the point found in it comes from the countdown.
        FixedSteps(home, 3 * 50 + 1);

        Assert.Equal(9, HomeWorld.Energy);
        Assert.Contains(("energy", 1, "AddEnergy"), wallet);
        Assert.Equal(MainScreen.GEN_TIME, home.genTimeLeft);
        Assert.False(home.isMaxEnery);

        var savedBefore = GameData.GetGenTimeLeft();
        FixedSteps(home, 20 * 50);
        var saved = GameData.GetGenTimeLeft();
        Assert.NotEqual(savedBefore, saved);
        // The saved timer lags the running one by at most one 20 s interval and is never below it,
        // because the timer only falls between saves.
        Assert.InRange(saved, home.genTimeLeft, home.genTimeLeft + 20f);
    }

    [Fact]
    public void Pause_SavesTheTimer_AndTheResumeCountsTheTimeAwayOnce()
    {
        Saved(9, 1200f, 0);
        var home = _h.Start().ShowHome();
        Assert.False(home.isMaxEnery);

        _h.W.Step(new InputFrame { Minimized = true });
        var pausedAt = GameData.GetLastOnlineTime();
        // The window keeps stepping while minimised; the countdown must not count that time as well.
        for (var i = 0; i < 120; i++)
            _h.W.Step(new InputFrame { Minimized = true });
        FixedSteps(home, 100);
        _h.W.Clock.Advance(TimeSpan.FromSeconds(1000));
        _h.W.Step(new InputFrame { Minimized = false });

        // Away 1004 s: the 1000 s seek and the 4 s the window and the fixed steps stepped while minimised.
        Assert.InRange(pausedAt, Now - 1005, Now - 1002);
        Assert.Equal(9, HomeWorld.Energy);
        // 1200 less the 1004 s away is 196. Counting the 4 minimised seconds a second time would
        // give 192, outside this range.
        Assert.InRange(home.genTimeLeft, 195f, 198f);
    }

    [Fact]
    public void Quit_SavesTheTimer()
    {
        Saved(9, 1200f, 0);
        var home = _h.Start().ShowHome();
        // Five seconds is short of the 20 s save interval, so an up-to-date timer in the store
        // must come from the quit.
        FixedSteps(home, 5 * 50);

        _h.World.OnQuit();

        Assert.Equal(home.genTimeLeft, GameData.GetGenTimeLeft());
        Assert.Equal(Now, GameData.GetLastOnlineTime());
    }

    [Fact]
    public void Countdown_KeepsTime_AMinuteOfFixedStepsIsSixtySeconds()
    {
        Saved(5, 1200f, 0);
        var home = _h.Start().ShowHome();

        FixedSteps(home, (60 * 50) + 1);

        Assert.Equal(1140f, home.genTimeLeft, 0);
        Assert.Equal("19:00", home.genTimeText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FrozenBattle_TheMeterKeepsToTheWallClock_WhenTheBattleGoesOnOrTheGameQuits(bool quitWhileFrozen)
    {
        GameRes.SetLevel(Level_type.Normal, 6);
        Saved(9, 1200f, 0);
        _h.W.Prefs.SetInt("game_res_gem", 100);
        _h.W.Prefs.SetInt("camera_trailer_tutorial", 0);
        _h.W.Prefs.SetInt("check_done_tut", 1);
        var home = _h.Start().ShowHome();
        _h.OpenMap();
        _h.W.Tap("MapPlay");
        _h.W.Seconds(1f);
        if (PopupManager.HasPopup<TrySkinPopup>())
            _h.W.Tap("BtnCloseTrySkin");
        _h.W.Until(() => _h.Controller.gameState == GameEnum.GameState.InGame, "the battle runs");
        // Playing from the map cost one point, 9 to 8, so the meter is below its cap and counting
        // before the freeze.
        Assert.Equal(8, HomeWorld.Energy);

        // The door broke: the repair popup holds the time scale at 0 for 1275 s of the wall clock.
        BattlePopups.Show<RepairDoorPopup>();
        _h.W.Frames(30);
        Assert.Equal(0f, _h.World.Time.TimeScale);
        // Taken once the time scale is already 0, as the base for the 1275 s that follow.
        var left = home.genTimeLeft;
        for (var i = 0; i < 1275; i++)
            _h.W.Leap(1f);
        if (quitWhileFrozen)
        {
            _h.World.OnQuit();
        }
        else
        {
            _h.W.Tap("BtnContinueGem");
            _h.W.Frames(3);
            Assert.Equal(1f, _h.World.Time.TimeScale);
        }

        // One point at 1200 s; the period under way has run 75 s more.
        Assert.Equal(9, HomeWorld.Energy);
        // The time left falls by 1275 and gains a new period of 1200 when the point is given, a
        // net drop of 75. The range allows for the few frames around the freeze.
        Assert.InRange(home.genTimeLeft, left - 77f, left - 74f);
        Assert.Equal((home.genTimeLeft, Now), (GameData.GetGenTimeLeft(), GameData.GetLastOnlineTime()));
    }

    [Fact]
    public void QuitWhilePaused_KeepsThePausesSave_SoTheTimeAwayStillCounts()
    {
        Saved(9, 1200f, 0);
        var home = _h.Start().ShowHome();
        _h.W.Step(new InputFrame { Minimized = true });
        var paused = (GameData.GetGenTimeLeft(), GameData.GetLastOnlineTime());

        _h.W.Clock.Advance(TimeSpan.FromSeconds(1000));
        // The pause already saved the timer with its own time. If the quit wrote the same timer
        // with the present time, these 1000 s would be lost to the next start.
        _h.World.OnQuit();

        Assert.Equal(paused, (GameData.GetGenTimeLeft(), GameData.GetLastOnlineTime()));
        Assert.Equal(9, HomeWorld.Energy);
        Assert.True(home.genTimeBox!.ActiveSelf);
    }
}

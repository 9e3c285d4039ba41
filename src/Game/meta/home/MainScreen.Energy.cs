using tessel.sdk;

namespace Korvane;

// The energy meter: a point every GEN_TIME seconds up to MAX_ENERGY, counted in wall-clock time on the fixed step
// while an instance exists and caught up from the wall clock when one sets itself up or the application resumes.
public partial class MainScreen
{
    /// <summary>Seconds left until the next energy point.</summary>
    public float genTimeLeft = GEN_TIME;

    /// <summary>Accumulator of the one-second countdown tick.</summary>
    public float countTimeUpdateUI;

    /// <summary>Accumulator of the 20 s save.</summary>
    public float countTimeSaveLastOnline;

    /// <summary>The meter is full: no countdown.</summary>
    public bool isMaxEnery = true;

    // Between a pause and its resume the resume's catch-up counts the time, so the fixed steps must not.
    private bool _paused;

    // The wall-clock milliseconds the countdown has counted up to. Counting wall time, not fixed steps, keeps the
    // meter running through a frozen battle (no fixed steps run at time scale 0) and a long frame.
    private long _countedToMs;

    private static int Energy => GameRes.getRes(RES_type.ENERGY, 0);

    private static long NowMs => SdkUtil.systemCurrentMiliseconds();

    /// <summary>Spends one energy point for a paid level start; callers first check that energy is above 0.</summary>
    public virtual void SubEnergy()
    {
        var wasFull = isMaxEnery;
        GameRes.AddRes(RES_type.ENERGY, -1, "SubEnergy");
        if (Energy <= MAX_ENERGY - 1)
        {
            IsMaxEnergy(false);
            // A period starts now: the last save may be from a countdown long finished, which would refill at once.
            if (wasFull)
            {
                countTimeUpdateUI = 0f;
                countTimeSaveLastOnline = 0f;
                SaveTimer(NowMs);
            }
        }
        UpdateTopUI();
    }

    /// <summary>Writes the energy, ticket and gem counts into the top bar; energy above 9 fills the meter.</summary>
    public virtual void UpdateTopUI()
    {
        WriteCounts();
        if (Energy > MAX_ENERGY - 1)
            IsMaxEnergy(true);
    }

    /// <summary>
    /// One fixed step of the energy countdown; the battle controller calls it while an instance exists. It counts the
    /// wall-clock time since the countdown last counted, so steps that did not run (a frozen battle) lose nothing.
    /// </summary>
    public void CheckEnergyInfo()
    {
        if (isMaxEnery || _paused)
            return;
        CountTo(NowMs);
    }

    private void CountTo(long nowMs)
    {
        // A clock set back counts as no time, as the catch-up does.
        double seconds = Math.Max(0, nowMs - _countedToMs) / 1000.0;
        _countedToMs = nowMs;
        countTimeUpdateUI += (float)seconds;
        countTimeSaveLastOnline += (float)seconds;
        if (countTimeUpdateUI >= 1f)
        {
            // Whole seconds come off the countdown; the remainder carries over to the next tick.
            var whole = (long)countTimeUpdateUI;
            countTimeUpdateUI -= whole;
            Tick(whole, nowMs);
        }
        if (countTimeSaveLastOnline >= 20f)
        {
            countTimeSaveLastOnline = 0f;
            SaveTimer(nowMs);
        }
    }

    // The countdown loses whole seconds: mostly one, more after steps that did not run.
    private void Tick(long seconds, long nowMs)
    {
        var result = EnergyRegen.Compute(Energy, genTimeLeft, seconds);
        genTimeLeft = result.GenTimeLeft;
        if (result.Gained > 0)
        {
            GameRes.AddRes(RES_type.ENERGY, result.Gained, "AddEnergy");
            // Saved with the point: a catch-up from the pair before it, after a crash, would grant it again.
            SaveTimer(nowMs);
            UpdateTopUI();
        }
        if (result.Full)
            IsMaxEnergy(true);
        else
            WriteCountdown();
    }

    /// <summary>The application paused (saving the timer) or resumed (catching up from that save).</summary>
    internal void OnAppPause(bool paused)
    {
        if (paused == _paused)
            return;
        if (paused)
            SaveCounted();
        _paused = paused;
        if (!paused)
            Initialize();
    }

    /// <summary>The application quits: the timer is saved so the next start loses no time.</summary>
    internal void OnAppQuit() => SaveCounted();

    // The catch-up: what the time away since the last save has earned.
    private void Initialize()
    {
        countTimeUpdateUI = 0f;
        countTimeSaveLastOnline = 0f;
        long nowMs = NowMs;
        _countedToMs = nowMs;
        var away = EnergyRegen.SecondsAway(GameData.GetLastOnlineTime(), nowMs / 1000);
        var result = EnergyRegen.Compute(Energy, GameData.GetGenTimeLeft(), away);
        if (result.Gained > 0)
            GameRes.AddRes(RES_type.ENERGY, result.Gained, result.Reason);
        genTimeLeft = result.GenTimeLeft;
        IsMaxEnergy(result.Full);
        // Saved at once: a second catch-up from the old pair (after a crash, say) would grant the same points again.
        if (!result.Full)
            SaveTimer(nowMs);
        UpdateTopUI();
    }

    private void IsMaxEnergy(bool isMax)
    {
        isMaxEnery = isMax;
        if (isMax)
            genTimeLeft = GEN_TIME;
        else
            WriteCountdown();
        (genTimeBox ?? genTimeText?.GameObject)?.SetActive(!isMax);
    }

    // The pair says: at nowMs this much was left; the countdown goes on from there.
    private void SaveTimer(long nowMs)
    {
        _countedToMs = nowMs;
        GameData.SetGenTimeLeft(genTimeLeft);
        GameData.SetLastOnlineTime(nowMs / 1000);
    }

    // Saving "now" with a countdown behind the clock (the battle frozen since the last step) would lose that time,
    // and so would writing over the pause's own save while paused.
    private void SaveCounted()
    {
        if (_paused)
            return;
        long nowMs = NowMs;
        if (!isMaxEnery)
            CountTo(nowMs);
        SaveTimer(nowMs);
    }

    private void WriteCountdown()
    {
        if (genTimeText is not null)
            genTimeText.Text = EnergyRegen.Countdown(genTimeLeft);
    }

    private void WriteCounts()
    {
        if (energyText is not null)
            energyText.Text = Energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ticketText is not null)
            ticketText.Text = GameRes.getRes(RES_type.TICKET, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (gemText is not null)
            gemText.Text = GameRes.getRes(RES_type.GEM, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

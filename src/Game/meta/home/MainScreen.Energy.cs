using tessel.sdk;

namespace Korvane;

// The energy meter: a point every GEN_TIME seconds up to MAX_ENERGY, counted on the fixed step while an instance
// exists and caught up from the wall clock when one sets itself up or the application resumes.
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

    private static int Energy => GameRes.getRes(RES_type.ENERGY, 0);

    private static long NowSeconds => SdkUtil.systemCurrentMiliseconds() / 1000;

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
                SaveTimer();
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

    /// <summary>One fixed step of the energy countdown; the battle controller calls it while an instance exists.</summary>
    public void CheckEnergyInfo()
    {
        if (isMaxEnery || _paused)
            return;
        const float step = Korvane.Engine.Time.FrameTime.FixedStepSeconds;
        countTimeUpdateUI += step;
        countTimeSaveLastOnline += step;
        if (countTimeUpdateUI >= 1f)
        {
            genTimeLeft -= 1f;
            // The remainder carries over: dropping it made each second last 51 steps, a point 1224 s.
            countTimeUpdateUI -= 1f;
            WriteCountdown();
        }
        if (countTimeSaveLastOnline >= 20f)
        {
            countTimeSaveLastOnline = 0f;
            SaveTimer();
        }
        if (genTimeLeft <= 0f)
        {
            genTimeLeft = GEN_TIME;
            GameRes.AddRes(RES_type.ENERGY, 1, "AddEnergy");
            UpdateTopUI();
            if (Energy >= MAX_ENERGY)
                IsMaxEnergy(true);
        }
    }

    /// <summary>The application paused (saving the timer) or resumed (catching up from that save).</summary>
    internal void OnAppPause(bool paused)
    {
        if (paused == _paused)
            return;
        _paused = paused;
        if (paused)
            SaveTimer();
        else
            Initialize();
    }

    /// <summary>The application quits: the timer is saved so the next start loses no time.</summary>
    internal void OnAppQuit() => SaveTimer();

    // The catch-up: what the time away since the last save has earned.
    private void Initialize()
    {
        countTimeUpdateUI = 0f;
        countTimeSaveLastOnline = 0f;
        var away = EnergyRegen.SecondsAway(GameData.GetLastOnlineTime(), NowSeconds);
        var result = EnergyRegen.Compute(Energy, GameData.GetGenTimeLeft(), away);
        if (result.Gained > 0)
            GameRes.AddRes(RES_type.ENERGY, result.Gained, result.Reason);
        genTimeLeft = result.GenTimeLeft;
        IsMaxEnergy(result.Full);
        // Saved at once: a second catch-up from the old pair (after a crash, say) would grant the same points again.
        if (!result.Full)
            SaveTimer();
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

    private void SaveTimer()
    {
        GameData.SetGenTimeLeft(genTimeLeft);
        GameData.SetLastOnlineTime(NowSeconds);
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

using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The battle clock: 1000 s counted down in scaled time while the battle runs, shown once a second as minutes and
/// seconds, green in the last 30 s, ticking with big seconds in the last 10; at zero the battle is won.
/// </summary>
public class TimeCtr : Component
{
    public const float TotalSeconds = 1000f;
    public const string Green = "#00F11C";

    public UIText? time;
    public UIText? timeDown10s;
    public float timeTotal;
    public bool isStart;
    public float time1s;

    /// <summary>Back to 16:40, stopped, the big seconds hidden.</summary>
    public void Initialize()
    {
        timeDown10s?.GameObject.SetActive(false);
        isStart = false;
        timeTotal = TotalSeconds;
        SetClock(Format(timeTotal));
        time1s = 1f;
    }

    /// <summary>Starts the countdown.</summary>
    public void StartTime() => isStart = true;

    /// <summary>"mm:ss" of the whole seconds in <paramref name="seconds"/>.</summary>
    public static string Format(float seconds)
    {
        var t = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", t / 60, t % 60);
    }

    protected override void Update()
    {
        if (!isStart || GameController.Instance is not { gameState: GameEnum.GameState.InGame } controller)
            return;
        var dt = Time.DeltaTime;
        timeTotal -= dt;
        time1s -= dt;
        if (time1s <= 0f)
        {
            time1s = 1f;
            ShowSecond();
        }
        if (timeTotal > 0f)
            return;
        controller.CheckEnd(true, 2.5f);
        isStart = false;
        timeDown10s?.GameObject.SetActive(false);
    }

    private void ShowSecond()
    {
        if (timeTotal >= 30f)
        {
            SetClock(Format(timeTotal));
            return;
        }
        SetClock($"<color={Green}>{Format(timeTotal)}</color>");
        if (timeTotal >= 10f)
            return;
        AudioManager.Instance?.PlayOneShot("Tik_SoundEffect", 1f);
        if (timeDown10s is null)
            return;
        timeDown10s.Text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", Green, (int)timeTotal % 60);
        timeDown10s.GameObject.SetActive(true);
    }

    private void SetClock(string text)
    {
        if (time is not null)
            time.Text = text;
    }
}

using GamePlugins;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The battle HUD: wave text and countdown, wallets, clock, camera pan, boosters.</summary>
// Outline: the members the controller, spawner and boosters use; the behaviour comes with the HUD.
public class UIInGame : SingletonScreen<UIInGame>
{
    public GameObject? coverItem;

    /// <summary>The booster hand hint: 1 and 2 show it at two booster buttons, anything else hides it.</summary>
    public void TutBooster(int step)
    {
    }

    /// <summary>The next-wave countdown: seconds left of <paramref name="maxTime"/>, shown while active.</summary>
    public void UpdateWave(bool isActive, float sec, float maxTime)
    {
    }

    /// <summary>"Wave : {0}/{1}".</summary>
    public void SetWaveText(int wave, int maxWave)
    {
    }

    /// <summary>Shows the default-item panel once the player has a room.</summary>
    public void ShowDefaultItem()
    {
    }
}

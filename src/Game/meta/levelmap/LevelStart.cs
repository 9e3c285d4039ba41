using GamePlugins;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// Starting a level from the level map or a level button: one energy point, paid through the home screen, then the
/// battle HUD, whose showing loads the level. With no energy the earn-energy popup opens over the map instead.
/// </summary>
public static class LevelStart
{
    /// <summary>Starts level <paramref name="level"/>; false when it was refused (no energy, or a battle already starting).</summary>
    public static bool Begin(int level)
    {
        var battle = BattleView.Current;
        // A second tap while the map hides or the HUD shows would pay a second time for the same start.
        if (battle is { HudIsCurrent: true } || SelectMapUI.Instance is { isShowed: false })
            return false;
        if (GameRes.getRes(RES_type.ENERGY, 0) <= 0)
        {
            MainScreen.Instance?.OnTurnOnPopup(false);
            PopupManager.ShowPopup<EarnEnergyPopup>(overlay: MetaPopups.AnyOpen);
            return false;
        }

        SpendEnergy();
        AudioManager.Instance?.Stop();
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        battle?.StartLevel(level);
        SelectMapUI.Instance?.Hide();
        return true;
    }

    /// <summary>The spend of one energy point for a new battle: through the home screen, or the wallet when there is none.</summary>
    public static void SpendEnergy()
    {
        if (MainScreen.Instance is { } home)
            home.SubEnergy();
        else
            GameRes.AddRes(RES_type.ENERGY, -1, "SubEnergy");
    }
}

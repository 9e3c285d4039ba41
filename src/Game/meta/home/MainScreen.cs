using GamePlugins;

namespace Korvane;

/// <summary>
/// The home screen between battles: top bar, five tabs, the play button and the energy meter. Other subsystems call
/// the operations below through <see cref="SingletonScreen{T}.Instance"/>.
/// </summary>
// Outline only: the members other subsystems call, filled in with the home screen itself.
public class MainScreen : SingletonScreen<MainScreen>
{
    /// <summary>Seconds per energy point.</summary>
    public const float GEN_TIME = 1200f;

    /// <summary>Regeneration stops at this much energy.</summary>
    public const int MAX_ENERGY = 10;

    /// <summary>Spends one energy point for a paid level start.</summary>
    public virtual void SubEnergy()
    {
    }

    /// <summary>Writes the energy, ticket and gem counts into the top bar.</summary>
    public virtual void UpdateTopUI()
    {
    }

    /// <summary>One fixed step of the energy countdown.</summary>
    public void CheckEnergyInfo()
    {
    }

    /// <summary>The daily-gift check of the offer sequence.</summary>
    public void CheckNewDay(bool isForce)
    {
    }

    /// <summary>The starter-pack or best-seller offer.</summary>
    public void CheckStarterPack()
    {
    }

    /// <summary>Shows the starter-pack button or pack button 0.</summary>
    public void ChangePack()
    {
    }

    /// <summary>Switches to tab <paramref name="tab"/> (0 Shop, 1 Skin, 2 Home, 3 Booster, 4 Skilltree).</summary>
    public void onClickTab(int tab)
    {
    }

    /// <summary>Hook called when a popup opens over the home screen; does nothing.</summary>
    public void OnTurnOnPopup(bool isShowBottomBtn)
    {
    }

    /// <summary>Hook called when a popup over the home screen closes; does nothing.</summary>
    public void OnTurnOffPopup()
    {
    }

    /// <summary>1 once the starter pack was bought or its offer days are over ("buy_starter_pack").</summary>
    public static int buyStarterPack
    {
        get => ActiveRuntime.Value.Prefs.GetInt("buy_starter_pack", 0);
        set => ActiveRuntime.Value.Prefs.SetInt("buy_starter_pack", value);
    }

    /// <summary>1 until the skill tree's first purchase or its gem top-up ("first_skill_tree").</summary>
    public static int firstUpgradeSkillTree
    {
        get => ActiveRuntime.Value.Prefs.GetInt("first_skill_tree", 1);
        set => ActiveRuntime.Value.Prefs.SetInt("first_skill_tree", value);
    }
}

using GamePlugins;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The battle's way into the meta-game, put together where both are known: the home screen, the level map and the
/// meta-game's popups the battle opens, each shown by type through the screen and popup managers.
/// </summary>
public sealed class MetaNavigation : IGameNavigation
{
    public bool HasHome => ScreenManager.Instance.Contains<MainScreen>();

    public void ShowHome() => BattlePopups.ShowScreen<MainScreen>();

    public void OfferOnHomeSoon() => MainScreen.Instance?.OfferAfterBattle();

    public void CheckEnergyInfo()
    {
        if (ScreenManager.HasScreen<MainScreen>())
            MainScreen.Instance?.CheckEnergyInfo();
    }

    public int Energy => GameRes.getRes(RES_type.ENERGY, MainScreen.MAX_ENERGY);

    public void SpendEnergy() => LevelStart.SpendEnergy();

    public void ShowLevelMap() => BattlePopups.Show<SelectMapUI>();

    public void HideLevelMap()
    {
        if (PopupManager.HasPopup<SelectMapUI>())
            PopupManager.Instance.CheckInstancePopupPrefabs<SelectMapUI>().Hide();
    }

    public void ShowEarnEnergy() => BattlePopups.Show<EarnEnergyPopup>();

    public void OfferBooster(EBoostItem kind) => BattlePopups.Show<IngameInappPopup>()?.ChangeBoosterType(kind);

    public event Action<EBoostItem>? BoosterOfferClosed
    {
        add => IngameInappPopup.UpdateBoosterUI += value;
        remove => IngameInappPopup.UpdateBoosterUI -= value;
    }

    public bool CanOfferSupportPack => BattlePopups.Has<SupportPack>();

    public void OfferSupportPack() => BattlePopups.Show<SupportPack>();

    public bool CanOfferTrialSkin => BattlePopups.Has<TrySkinPopup>();

    public void OfferTrialSkin(Action hideCompleted) => BattlePopups.Show<TrySkinPopup>(hideCompleted: hideCompleted);
}

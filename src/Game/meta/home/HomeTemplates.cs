using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Templates and scene objects of the home screen, the level map, the free rewards and the settings. The home
/// screen mounts the panels other parts build when they register templates at the paths below: the Shop, Skin,
/// Booster and Skilltree tabs and the remove-ads offer; until then a tab shows a plain panel with its title.
/// </summary>
public static partial class HomeTemplates
{
    public const string MainScreenPath = "Screen/MainScreen";
    public const string SelectMapPath = "Popup/SelectMapUI";
    public const string DailyGiftPath = "Popup/DailyGiftPopup";
    public const string SpinPath = "Popup/SpinPopup";
    public const string TicketPath = "Popup/TicketPopup";
    public const string EarnEnergyPath = "Popup/EarnEnergyPopup";
    public const string EarnGemPath = "Popup/EarnGemPopup";
    public const string SettingPath = "Popup/SettingPopup";
    public const string NotiPath = "Popup/PopupNoti";

    /// <summary>Where the shop registers its Shop tab panel.</summary>
    public const string ShopTabPath = "Home/Tab/Shop";

    /// <summary>Where the skins register their Skin tab panel.</summary>
    public const string SkinTabPath = "Home/Tab/Skin";

    /// <summary>Where the booster shop registers its Booster tab panel.</summary>
    public const string BoosterTabPath = "Home/Tab/Booster";

    /// <summary>Where the skill tree registers its Skilltree tab panel.</summary>
    public const string SkilltreeTabPath = "Home/Tab/Skilltree";

    /// <summary>Where the shop registers the home screen's remove-ads offer panel.</summary>
    public const string RemoveAdsPanelPath = "Home/Panel/RemoveAds";

    /// <summary>Registers the sprites, the data, the home screen and the popups.</summary>
    public static void Register(Runtime world)
    {
        HomeSprites.Register(world.Sprites);
        var content = HomeContent.Load(world);
        var screens = ScreenManager.Instance.prefabs;
        screens.Add(ComponentTemplate.Of<MainScreen>(world.Templates.Register(MainScreenPath, () => BuildMainScreen(world))));
        var popups = PopupManager.Instance.prefabs;
        popups.Add(ComponentTemplate.Of<SelectMapUI>(world.Templates.Register(SelectMapPath, () => BuildSelectMap(world, content))));
        popups.Add(ComponentTemplate.Of<DailyGiftPopup>(world.Templates.Register(DailyGiftPath, () => BuildDailyGift(world, content))));
        popups.Add(ComponentTemplate.Of<SpinPopup>(world.Templates.Register(SpinPath, () => BuildSpin(world, content))));
        popups.Add(ComponentTemplate.Of<TicketPopup>(world.Templates.Register(TicketPath, () => BuildTickets(world, content))));
        popups.Add(ComponentTemplate.Of<EarnEnergyPopup>(world.Templates.Register(EarnEnergyPath, () => BuildEarn(world, content, new EarnEnergyPopup(), "EarnEnergy_Title", HomeSprites.Energy))));
        popups.Add(ComponentTemplate.Of<EarnGemPopup>(world.Templates.Register(EarnGemPath, () => BuildEarn(world, content, new EarnGemPopup(), "EarnGem_Title", HomeSprites.Gem))));
        popups.Add(ComponentTemplate.Of<SettingPopup>(world.Templates.Register(SettingPath, () => BuildSettings(world))));
        popups.Add(ComponentTemplate.Of<PopupNoti>(world.Templates.Register(NotiPath, () => PopupLook.Popup(world, "PopupNoti", new PopupNoti(), "", new(800f, 500f), "NotiClose"))));
    }

    /// <summary>Builds the scene objects that live for the run: the energy meter's keeper and the pop-in player.</summary>
    public static void BuildScene(Runtime world)
    {
        new GameObject(world, "EnergyKeeper").AddComponent<EnergyKeeper>();
        new GameObject(world, "UIAnimation").AddComponent<UIAnimation>();
    }
}

using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// Templates and scene objects of the home screen, the level map, the free rewards and the settings. The home
/// screen's Shop, Skin, Booster and Skilltree tabs, its remove-ads panel and its avatar are built by their owners.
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

    /// <summary>Registers the sprites, the data, the home screen and the popups.</summary>
    public static void Register(Runtime world)
    {
        HomeSprites.Register(world.Sprites);
        // The popups' tables are read when the first of them is built, not while the splash waits.
        var tables = new Lazy<HomeContent>(() => HomeContent.Load(world), LazyThreadSafetyMode.None);
        ScreenManager.AddTemplate<MainScreen>(world, MainScreenPath, () => BuildMainScreen(world));
        PopupManager.AddTemplate<SelectMapUI>(world, SelectMapPath, () => BuildSelectMap(world, tables.Value));
        PopupManager.AddTemplate<DailyGiftPopup>(world, DailyGiftPath, () => BuildDailyGift(world, tables.Value));
        PopupManager.AddTemplate<SpinPopup>(world, SpinPath, () => BuildSpin(world, tables.Value));
        PopupManager.AddTemplate<TicketPopup>(world, TicketPath, () => BuildTickets(world, tables.Value));
        PopupManager.AddTemplate<EarnEnergyPopup>(world, EarnEnergyPath, () => BuildEarn(world, tables.Value, new EarnEnergyPopup(), "EarnEnergy_Title", HomeSprites.Energy));
        PopupManager.AddTemplate<EarnGemPopup>(world, EarnGemPath, () => BuildEarn(world, tables.Value, new EarnGemPopup(), "EarnGem_Title", HomeSprites.Gem));
        PopupManager.AddTemplate<SettingPopup>(world, SettingPath, () => BuildSettings(world));
        PopupManager.AddTemplate<PopupNoti>(world, NotiPath, () => PopupFrames.Popup(
            world,
            // Stryker disable once String : the popup is named after its template when it is made; this only prefixes its clips' names
            "PopupNoti",
            new PopupNoti(),
            "",
            new(800f, 500f),
            "NotiClose"));
    }

    // A wide button with a localised caption, for popups: green (primary) or blue. With a click sound it clicks by
    // itself; without, its handler plays the sound.
    private static Button LabelledButton(string name, GameObject parent, string key, Vector2 pos, Vector2 size, bool primary = true, int fontSize = 42, bool clickSound = true)
    {
        // Stryker disable once Conditional : the colour only
        var button = Pressable(Centred(parent, name, pos, size), primary ? UISprites.ButtonGreen : UISprites.ButtonBlue);
        if (clickSound)
            button.GameObject.AddComponent(new ButtonBase());
        // Stryker disable once Arithmetic : the label's inset, looks only
        Localised(Centred(button.GameObject, "Label", new Vector2(0f, 4f), size - new Vector2(30f, 24f)), key, fontSize, UISprites.Ink, fit: TextFit.Shrink);
        return button;
    }

    // An icon and an amount side by side ("x10"), centred at pos.
    private static UIText Amount(GameObject parent, string icon, string amount, Vector2 pos, float iconSize, int fontSize)
    {
        // Stryker disable String,Arithmetic,Unary : the row's names and layout; its callers hold the label it returns
        var row = Centred(parent, "Amount", pos, new Vector2(iconSize * 3.4f, iconSize)).GameObject;
        Picture(Centred(row, "Icon", new Vector2(-iconSize * 0.75f, 0f), new Vector2(iconSize, iconSize)), icon);
        return Text(Centred(row, "Value", new Vector2(iconSize * 0.95f, 0f), new Vector2(iconSize * 2.3f, iconSize)), amount, fontSize, UISprites.Ink, Alignment.MiddleLeft, TextFit.Shrink);
        // Stryker restore String,Arithmetic,Unary
    }

    /// <summary>Builds the scene objects that live for the run: the energy meter's keeper and the pop-in player.</summary>
    public static void BuildScene(Runtime world)
    {
        // Stryker disable once String : nothing finds it by name
        new GameObject(world, "EnergyKeeper").AddComponent<EnergyKeeper>();
        // Stryker disable once String : nothing finds it by name; the popups reach it through its instance
        new GameObject(world, "UIAnimation").AddComponent<UIAnimation>();
    }
}

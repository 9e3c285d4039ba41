using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Templates and scene objects of the battle HUD, boosters, characters and result screens: the HUD, win and lose
/// screens with the screen manager, the bonus reward popup with the popup manager, the finisher's template, the
/// pooled bonus item and effects, and for the run the player's character and the booster handler.
/// </summary>
public static class HudTemplates
{
    public const string HudPath = "Screen/UIInGame";
    public const string WinPath = "Screen/WinScreen";
    public const string LosePath = "Screen/LoseScreen";
    public const string ReceivePath = "Popup/ReceivePopup";

    /// <summary>Where the meteor shower falls: the ground in front of the player's door, out to where monsters halt.</summary>
    public static readonly Vector3 MeteorCentre = new(14f, -0.85f, 0f);

    /// <summary>Registers the templates, screens and popups.</summary>
    public static void Register(Runtime world)
    {
        HudSprites.Register(world.Sprites);
        EffectTemplates.Register(world);
        ActorTemplates.Register(world);
        ScreenManager.AddTemplate<UIInGame>(world, HudPath, () => HudLayout.Build(world));
        ScreenManager.AddTemplate<WinScreen>(world, WinPath, () => ResultLayout.Win(world));
        ScreenManager.AddTemplate<LoseScreen>(world, LosePath, () => ResultLayout.Lose(world));
        PopupManager.AddTemplate<ReceivePopup>(world, ReceivePath, () => ReceivePopupLayout.Build(world));
    }

    /// <summary>Builds the scene objects that live for the run.</summary>
    public static void BuildScene(Runtime world)
    {
        // The controller finds the player's character in the scene when a level loads.
        ActorTemplates.BuildPlayer(world, new Vector3(-100f, -2f, 0f));

        var handler = new GameObject(world, "BoosterHandle");
        var centre = new GameObject(world, "MeteorCentre");
        centre.Transform.SetParent(handler.Transform, false);
        centre.Transform.Position = MeteorCentre;
        handler.AddComponent(new BoosterHandle
        {
            meteorPosCenter = centre.Transform,
            meteor = world.Templates.Load(EffectTemplates.MeteorPath),
        });
    }

}

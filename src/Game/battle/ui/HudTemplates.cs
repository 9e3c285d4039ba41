using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Templates and scene objects of the battle HUD, boosters, characters and result screens: the HUD, win and lose
/// screens with the screen manager, the bonus reward popup with the popup manager, the pooled bonus item and
/// effects, and for the run the player's character, the finisher's template and the booster handler.
/// </summary>
public static class HudTemplates
{
    public const string HudPath = "Screen/UIInGame";
    public const string WinPath = "Screen/WinScreen";
    public const string LosePath = "Screen/LoseScreen";
    public const string ReceivePath = "Popup/ReceivePopup";

    /// <summary>Where the meteor shower falls: the ground in front of the player's door, out to where monsters halt.</summary>
    public static readonly Vector3 MeteorCentre = new(15f, -0.85f, 0f);

    /// <summary>Registers the templates, screens and popups.</summary>
    public static void Register(Runtime world)
    {
        HudSprites.Register(world.Sprites);
        EffectTemplates.Register(world);
        ActorTemplates.Register(world);
        AddScreen<UIInGame>(world, HudPath, () => HudLayout.Build(world));
        AddScreen<WinScreen>(world, WinPath, () => ResultLayout.Win(world));
        AddScreen<LoseScreen>(world, LosePath, () => ResultLayout.Lose(world));
        AddPopup<ReceivePopup>(world, ReceivePath, () => ReceivePopupLayout.Build(world));
    }

    /// <summary>Builds the scene objects that live for the run.</summary>
    public static void BuildScene(Runtime world)
    {
        var root = new GameObject(world, "BattleActors");
        var player = ActorTemplates.BuildPlayer(world, new Vector3(-100f, -2f, 0f));
        player.Transform.SetParent(root.Transform, true);
        var hero = ActorTemplates.BuildHeroPrefab(world);
        hero.Transform.SetParent(root.Transform, false);
        root.AddComponent(new ActorWiring { player = player, heroPrefab = hero });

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

    private static void AddScreen<T>(Runtime world, string path, Func<GameObject> build) where T : BaseScreen
    {
        if (!world.Templates.Contains(path))
            ScreenManager.Instance.prefabs.Add(ComponentTemplate.Of<T>(world.Templates.Register(path, build)));
    }

    private static void AddPopup<T>(Runtime world, string path, Func<GameObject> build) where T : BasePopup
    {
        if (!world.Templates.Contains(path))
            PopupManager.Instance.prefabs.Add(ComponentTemplate.Of<T>(world.Templates.Register(path, build)));
    }
}

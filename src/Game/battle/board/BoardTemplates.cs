using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane;

/// <summary>Templates and scene objects of the battle board (controller, map, rooms, items, build menus).</summary>
public static class BoardTemplates
{
    /// <summary>Where the finisher hero's template is registered (by the actors' part).</summary>
    public const string SuperHeroPath = "Battle/SuperHero";

    /// <summary>
    /// The world camera's half height, in world units: at 16:9 and x 0 it shows room 0 and the yard out to x 14,
    /// where the monsters stop and the guns meet them, and the whole box the bonus item wanders in.
    /// </summary>
    public const float CameraSize = 8f;

    private static DataItemSO? s_items;
    private static Template[] s_maps = [];

    static BoardTemplates() => Runtime.RegisterStaticReset(() =>
    {
        s_items = null;
        s_maps = [];
    });

    /// <summary>Registers the templates, screens and popups.</summary>
    public static void Register(Runtime world)
    {
        var items = ItemDataLoader.Parse(world.Resources.Load(ItemDataLoader.ResourcePath), world.Log);
        s_items = items;
        BoardSprites.Register(world.Sprites, items);
        // The gun's template, with its models per level, is the guns' own (GunTemplates).
        foreach (var kind in Enum.GetValues<GameEnum.TileState>().Where(k => k != GameEnum.TileState.Gun))
        {
            var k = kind;
            BoardPool.Register(world, k.ToString(), () => ItemTemplates.Build(world, k, items));
        }
        FxTemplates.Register(world);
        var maps = MapData.Parse(world.Resources.Load(MapData.ResourcePath), world.Log);
        s_maps = maps.Select((m, i) => world.Templates.Register("Map/Map" + i, () => MapBuilder.Build(world, m))).ToArray();
        BoardPopupTemplates.Register(world);
    }

    /// <summary>Builds the scene objects that live for the run: the world camera, the pool registry, the tutorial hand and the controller.</summary>
    public static void BuildScene(Runtime world)
    {
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -72f);
        cameraObject.AddComponent(new Camera { Size = CameraSize, BackgroundColor = Color.FromHex("#1B2550") });

        new GameObject(world, "PoolManager").AddComponent(new PoolManager { ListPool = [world.Pools.GetOrCreate(nameof(PoolName.BoardNodePool))] });

        var hand = new GameObject(world, "TutHand");
        SceneParts.Child(hand, "Picture", new Vector2(-0.55f, 0f)).AddComponent(new SpriteRenderer { Sprite = BoardSprites.WorldHand, Size = new Vector2(1.2f, 0.9f), SortingOrder = MapBuilder.OrderHand });
        hand.SetActive(false);

        new GameObject(world, "GameController").AddComponent(new GameController
        {
            dataItem = s_items ?? ItemDataLoader.Parse(null, world.Log),
            mapPrefab = s_maps,
            handTut = hand.Transform,
            superHeroPrefab = world.Templates.Load(SuperHeroPath),
        });
    }
}

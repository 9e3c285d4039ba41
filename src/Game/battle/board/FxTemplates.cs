/*
 * Supplies the board pool with builders for tile markers, hit and upgrade bursts, door overlays
 * and the gold label. Register passes a name and a build delegate for each to Add, which hands
 * them to BoardPool; code elsewhere spawns by the same name, as HomeCtr does with "lost_fx".
 * Marker and Burst cover the kinds that differ only in name, colour or numbers. Objects whose root
 * comes from Fx carry a timed DespawnObj, while the rest have no timer and stay until something
 * despawns them.
 */
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The board's pooled markers and effects; every short effect returns itself to the pool.</summary>
public static class FxTemplates
{
    /// <summary>Adds the markers and effects to the board pool.</summary>
    public static void Register(Runtime world)
    {
        Add(world, "BuildEnable", () =>
        {
            var root = new GameObject(world, "BuildEnable");
            var image = root.AddComponent(new SpriteRenderer { Sprite = BoardSprites.BuildMarker, Size = new Vector2(0.8f, 0.8f), SortingOrder = MapBuilder.OrderMarker });
            // The component gets the renderer here because its Start fades that image and does
            // nothing when the field is null.
            root.AddComponent(new BuildEnable { image = image });
            return root;
        });
        Marker(world, "EnableUpgrade_1", Color.FromHex("#4FC15A"));
        Marker(world, "EnableUpgrade_2", Color.FromHex("#F0B43A"));
        Marker(world, "EnableUpgrade_3", Color.FromHex("#3A8FE0"));
        Burst(world, "fx_upgrade", BoardSprites.Star, Color.FromHex("#FFD84A"), 24, 1f, 4f);
        Burst(world, "lost_fx", BoardSprites.Dust, Color.FromHex("#9A8A7A"), 20, 1f, 2.5f);
        Burst(world, "1hitDoor", BoardSprites.Dust, Color.FromHex("#D8B890"), 8, 0.5f, 3f);
        Burst(world, "2hitDoor", BoardSprites.Star, Color.FromHex("#FFF2C8"), 6, 0.5f, 3.5f);
        Burst(world, "3hitDoor", BoardSprites.Dust, Color.FromHex("#8E5A34"), 10, 0.5f, 2.5f);
        Add(world, "slash_door", () =>
        {
            var root = Fx(world, "slash_door", 0.4f);
            root.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Slash, Size = new Vector2(1f, 1f), Color = Color.FromHex("#BFEFFF"), SortingOrder = MapBuilder.OrderFx });
            return root;
        });
        Add(world, "HealFieldBoss", () =>
        {
            var root = Fx(world, "HealFieldBoss", 3f);
            // Order -69 puts the ring just above the floor tiles (-70) and under items (0), so it
            // reads as lying on the ground.
            root.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Ring, Size = new Vector2(3f, 1.5f), Color = Color.FromHex("#6EDB8A"), SortingOrder = MapBuilder.OrderTile + 1 });
            return root;
        });
        // Shield and repair stay until the door despawns them.
        Add(world, "ShieldDoor", () =>
        {
            var root = new GameObject(world, "ShieldDoor");
            // The ring is 5.4 high against a door opening of 4.7 (0.75 down to -3.95), so it
            // reaches past both ends.
            root.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Ring, Size = new Vector2(2.4f, 5.4f), SortingOrder = MapBuilder.OrderFx });
            return root;
        });
        Add(world, "RepairDoor", () =>
        {
            var root = new GameObject(world, "RepairDoor");
            // Looping at 8 a second with a 0.8 s life keeps about six plus signs in view.
            root.AddComponent(new ParticleSystem
            {
                Loop = true, RatePerSecond = 8f, Burst = 2, Lifetime = 0.8f, Speed = 1.5f, DirectionDegrees = 90f, SpreadDegrees = 40f,
                StartSize = 0.35f, EndSize = 0.15f, StartColor = Color.FromHex("#6EDB8A"), EndColor = Color.FromHex("#6EDB8A00"),
                Sprite = BoardSprites.Plus, SortingOrder = MapBuilder.OrderFx,
            });
            return root;
        });
        Add(world, "MoneyUp_Fx", () =>
        {
            var root = Fx(world, "MoneyUp_Fx", 0.8f);
            var label = root.AddComponent(new TextLabel { Text = "+1", LineHeight = 0.4f, Color = Color.FromHex("#FFD84A"), SortingOrder = MapBuilder.OrderFx });
            root.AddComponent(new AnimUpGold { text = label });
            // At the default 1.2 units a second, the label climbs about 0.96 units in its 0.8 s.
            // It moves the root itself, so each spawn has to set the position again.
            root.AddComponent(new FloatUp());
            return root;
        });
    }

    private static void Marker(Runtime world, string name, Color color) => Add(world, name, () =>
    {
        var root = new GameObject(world, name);
        var arrow = SceneParts.Child(root, "Arrow", new Vector2(0.5f, 0.2f));
        // Order 32 keeps the arrow above the door's health bar, which uses 30 and 31, and below
        // the effects at 40.
        arrow.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Arrow, Size = new Vector2(0.4f, 0.5f), Color = color, SortingOrder = MapBuilder.OrderMarker + 2 });
        root.AddComponent(new UpgradeEnable { arrow = arrow });
        return root;
    });

    private static void Burst(Runtime world, string name, string sprite, Color color, int count, float seconds, float speed) => Add(world, name, () =>
    {
        var root = Fx(world, name, seconds);
        // Lifetime is nine tenths of the object's time, so particles from the opening burst fade
        // out before the object goes: 0.9 s of 1 s, or 0.45 s of 0.5 s. The end colour keeps the
        // hue and drops only the alpha.
        root.AddComponent(new ParticleSystem
        {
            Burst = count, Duration = 0.1f, Lifetime = seconds * 0.9f, Speed = speed, SpeedJitter = 0.5f, Gravity = new Vector2(0f, -4f),
            StartSize = 0.3f, EndSize = 0.05f, StartColor = color, EndColor = color.WithAlpha(0f), Sprite = sprite, SortingOrder = MapBuilder.OrderFx,
        });
        return root;
    });

    private static GameObject Fx(Runtime world, string name, float seconds)
    {
        var root = new GameObject(world, name);
        // The seconds given here bound the whole effect, so visuals added by the caller must
        // finish within them.
        root.AddComponent(new DespawnObj { m_TimeDisable = seconds });
        return root;
    }

    private static void Add(Runtime world, string name, Func<GameObject> build) => BoardPool.Register(world, name, build);
}

/*
 * Builds the object for a board item of a given kind, which BoardTemplates registers in the pool
 * under the kind's name. Build picks the component class, copies the kind's values from the item
 * data, attaches the visuals and adds the component last. Doors and beds get their own part trees;
 * other kinds get a single picture, and some also an income label or looping particles. The
 * helpers return or assign the pieces the component later drives. The bed's skeleton data is the
 * only state kept between calls.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Hosting;
using Korvane.Engine.Physics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The pooled templates of the board items, one per kind but the gun (GunTemplates), named after the kind.</summary>
public static class ItemTemplates
{
    /// <summary>
    /// Made with the first bed and shared by later ones; null until then.
    /// </summary>
    private static SkeletonDataAsset? s_bedRig;

    /// <summary>
    /// Clears the shared rig on a static reset, so the next bed builds a new one.
    /// </summary>
    static ItemTemplates() => Runtime.RegisterStaticReset(() => s_bedRig = null);

    /// <summary>Makes the object of a <paramref name="kind"/> item with its template values from <paramref name="data"/>.</summary>
    public static GameObject Build(Runtime world, GameEnum.TileState kind, DataItemSO data)
    {
        var root = new GameObject(world, kind.ToString()) { Layer = Layers.IgnoreRaycast };
        var item = Component(kind);
        // A kind without an entry keeps the component's own defaults; its type and description key
        // are still set below.
        if (data.templates.TryGetValue(kind, out var t))
        {
            item.value = t.Value;
            item.price = t.Price;
            item.energy = t.Energy;
            item.valueBonus = t.ValueBonus;
            item.isDefaultItem = t.IsDefaultItem;
        }
        item.typeItem = kind;
        item.description = ItemKeys.DescriptionKey(kind);
        // Chooses the base look. SolarPower holds its picture's renderer itself, while other kinds
        // with a picture leave it to an ItemLook that refers to the item.
        switch (item)
        {
            case Door door:
                DoorParts(root, door);
                break;
            case Bed bed:
                BedParts(root, bed);
                break;
            default:
                // Starts with the icon for level 0.
                var picture = Picture(root, data.GetIcon(kind, 0));
                if (item is SolarPower solar)
                    solar.spriteRenderer = picture;
                else
                    root.AddComponent(new ItemLook { item = item, picture = picture });
                break;
        }
        // Adds the extras some classes need on top of the base look; an item that matches no case
        // gets none.
        switch (item)
        {
            case SolarPower solar:
                solar.anim = Income(root, Color.FromHex("#FFD84A"));
                break;
            case GoldMine mine:
                mine.anim = Income(root, Color.FromHex("#FFE08A"));
                break;
            case Atm atm:
                atm.fx = Particles(root, "Coins", Color.FromHex("#FFD84A"), BoardSprites.IconCoin, 3f);
                break;
            case RepairStation station:
                station.anim = Particles(root, "Healing", Color.FromHex("#6EDB8A"), BoardSprites.Plus, 2f);
                break;
        }
        // The item joins the object only after its values and parts are set, so it never sits on
        // the root half filled.
        root.AddComponent(item);
        return root;
    }

    /// <summary>
    /// Kind and class names don't always match: Coin_Machine makes an Atm, while ATM_I makes a
    /// GoldMine. HomeCtr switches on the class, so the choice here also decides the room-wide
    /// effect; an Atm turns on the guns' coin flag. A kind with no arm throws, and that includes
    /// the gun, which BoardTemplates filters out before registering.
    /// </summary>
    private static BaseItem Component(GameEnum.TileState kind) => kind switch
    {
        GameEnum.TileState.Solar_Generator => new SolarPower(),
        GameEnum.TileState.Repair_Station => new RepairStation(),
        GameEnum.TileState.Cross => new Cross(),
        GameEnum.TileState.ATM_I => new GoldMine(),
        GameEnum.TileState.ATM_II => new CopperMine(),
        GameEnum.TileState.ATM_III => new SilverMine(),
        GameEnum.TileState.ATM_IV => new DiamondMine(),
        GameEnum.TileState.Door => new Door(),
        GameEnum.TileState.Siren => new Siren(),
        GameEnum.TileState.Coin_Machine => new Atm(),
        GameEnum.TileState.Speed_Reducer => new ReduceSpeed(),
        GameEnum.TileState.Scan_Machine => new TaoistMirror(),
        GameEnum.TileState.Death_Machine => new SealingPot(),
        GameEnum.TileState.Trap => new Trap(),
        GameEnum.TileState.Computer => new Bed(),
        GameEnum.TileState.Compass => new Compass(),
        GameEnum.TileState.Chemical_Bottle => new HolyWater(),
        GameEnum.TileState.Power_Booster => new ElectromagneticBooster(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no board template for this kind"),
    };

    private static SpriteRenderer Picture(GameObject root, string? sprite)
    {
        var go = SceneParts.Child(root, "Picture", new Vector2(0f, 0.1f));
        // Slightly smaller than the 1.4 tile, and at order 5 it draws over the door halves (2) and
        // the bed (3).
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(1.3f, 1.3f), SortingOrder = MapBuilder.OrderItem + 5 });
    }

    private static AnimUpGold Income(GameObject root, Color color)
    {
        var go = SceneParts.Child(root, "Income", new Vector2(0.45f, 0.7f));
        var label = go.AddComponent(new TextLabel { Text = "+1", LineHeight = 0.34f, Color = color, SortingOrder = MapBuilder.OrderMarker });
        // The label and its animator share one child, so the offset from the item applies to both.
        return go.AddComponent(new AnimUpGold { text = label });
    }

    private static GameObject Particles(GameObject root, string name, Color color, string sprite, float rate)
    {
        var go = SceneParts.Child(root, name, new Vector2(0f, 0.5f));
        // Loops with no end of its own; at 3 a second and a 0.9 s life about three particles show
        // at once.
        go.AddComponent(new ParticleSystem
        {
            Loop = true, RatePerSecond = rate, Burst = 1, Duration = 1f, Lifetime = 0.9f, Speed = 1f, SpreadDegrees = 50f,
            StartSize = 0.25f, EndSize = 0.1f, StartColor = color, EndColor = color.WithAlpha(0f), Sprite = sprite, SortingOrder = MapBuilder.OrderFx,
        });
        return go;
    }

    // The door: two halves that slide shut, under the wall's edges, and its health bar above.
    private static void DoorParts(GameObject root, Door door)
    {
        var body = SceneParts.Child(root, "Body", Vector2.Zero);
        // Halves everything under the body: each 1.9 by 4.66 panel shows as 0.95 by 2.33, so the
        // two stacked cover 4.66 of the 4.7 opening.
        body.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var top = SceneParts.Child(body, "Top", Vector2.Zero).AddComponent(new SpriteRenderer { Size = new Vector2(1.9f, 4.66f), SortingOrder = MapBuilder.OrderItem + 2 });
        var bottom = SceneParts.Child(body, "Bottom", Vector2.Zero).AddComponent(new SpriteRenderer { Size = new Vector2(1.9f, 4.66f), SortingOrder = MapBuilder.OrderItem + 2 });
        // Top comes first, then bottom. Both panels start at the body's centre without a sprite,
        // so the template alone shows no door.
        door.spriteRenderer = [top, bottom];
        // The anchor holds the offset above the door, leaving the bar itself at local zero.
        var anchor = SceneParts.Child(root, "BarAnchor", new Vector2(0.41f, 2.9f));
        var bar = SceneParts.Child(anchor, "HealthBar", Vector2.Zero);
        bar.AddComponent(new SpriteRenderer { Sprite = BoardSprites.BarBack, Size = new Vector2(1.3f, 0.24f), SortingOrder = MapBuilder.OrderMarker });
        // Fill sits at the bar's left end and its child is shifted back by the same 0.62, so
        // scaling Fill in X shrinks the bar towards the left. At 0.5 it spans -0.62 to 0 instead
        // of -0.62 to 0.62. Change both offsets along with the 1.24 width.
        var fill = SceneParts.Child(bar, "Fill", new Vector2(-0.62f, 0f));
        SceneParts.Child(fill, "Bar", new Vector2(0.62f, 0f))
            .AddComponent(new SpriteRenderer { Sprite = BoardSprites.BarFill, Size = new Vector2(1.24f, 0.16f), SortingOrder = MapBuilder.OrderMarker + 1 });
        door.heatlBar = bar;
        door.fillHealth = fill;
    }

    private static void BedParts(GameObject root, Bed bed)
    {
        s_bedRig ??= new SkeletonDataAsset(BoardSprites.BedRig(), 0.1f);
        var rig = SceneParts.Child(root, "Rig", new Vector2(0f, -0.55f));
        bed.skeleton = rig.AddComponent(new SkeletonAnimation { SkeletonDataAsset = s_bedRig, InitialSkinName = "1", SortingOrder = MapBuilder.OrderItem + 3 });
        bed.anim = Income(root, Color.FromHex("#FFE08A"));
        // As a trigger the box reports overlaps without blocking movement; it is as wide as one
        // tile.
        bed.boxCollider = root.AddComponent(new BoxCollider2D { Size = new Vector2(1.4f, 1f), IsTrigger = true });
    }
}

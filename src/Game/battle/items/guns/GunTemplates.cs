/*
 * Builds the gun and its bullets from code and hands them to the board pool as factories. Register
 * adds the drawn sprites, then one template for the gun and one per bullet kind, under the names
 * Cannon later spawns by. BuildGun and BuildBullet refer to sprites by name, so a name must match
 * in RegisterSprites and in the builder. Cannon finds the gun's parts by child index, which makes
 * the order of the children in BuildGun part of the contract.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The gun's board-pool template "Gun" (one model per level, each with a turning barrel, its muzzle and the tube
/// that kicks back) and the pooled bullets "Bullet_1" to "Bullet_7".
/// </summary>
public static class GunTemplates
{
    // Guns stand on the board with the other items (their drawing order 0), under walls, markers and the hand.
    public const string SortingLayer = SortingLayers.DefaultName;
    public const string TemplateName = "Gun";

    // Per model: metal colour, trim colour, number of tubes, tube length and base size.
    private static readonly (string Metal, string Trim, int Tubes, float Length, float Base)[] Models =
    [
        ("#8C6A48", "#C9A36A", 1, 0.9f, 1.0f),
        ("#7A8290", "#C4CCD8", 1, 1.0f, 1.05f),
        ("#5E7FA8", "#A8D0FF", 2, 1.0f, 1.1f),
        ("#4F8C5A", "#9BE3A4", 2, 1.1f, 1.15f),
        ("#8C4F9E", "#E0A8F0", 3, 1.1f, 1.2f),
        ("#A8433A", "#FFB08A", 3, 1.2f, 1.25f),
        ("#C9A227", "#FFF0A0", 4, 1.25f, 1.3f),
    ];

    /// <summary>
    /// Indexed by bullet level minus one, so it needs at least GunLadder.BulletKinds entries.
    /// </summary>
    private static readonly string[] BulletColours = ["#FFE08A", "#FFFFFF", "#8AD8FF", "#9BFF9B", "#E7A8FF", "#FF9A6A", "#FFD23A"];

    /// <summary>Registers the sprites and puts the gun and bullet templates in the board pool.</summary>
    public static void Register(Runtime world)
    {
        RegisterSprites(world.Sprites);
        BoardPool.Register(world, TemplateName, () => BuildGun(world));
        for (var level = 1; level <= GunLadder.BulletKinds; level++)
        {
            // These locals are declared inside the loop so that each factory captures its own. The
            // loop variable is shared by all passes, and a factory reading it later would see its
            // final value, 8.
            var name = GunLadder.BulletName(level);
            var colour = Color.FromHex(BulletColours[level - 1]);
            // Grows from 0.39 at level 1 to 0.69 at level 7.
            var size = 0.34f + (0.05f * level);
            BoardPool.Register(world, name, () => BuildBullet(world, name, colour, size));
        }
    }

    private static GameObject BuildGun(Runtime world)
    {
        var root = new GameObject(world, TemplateName);
        var models = new Transform[Models.Length];
        for (var i = 0; i < Models.Length; i++)
        {
            var (metal, trim, tubes, length, baseSize) = Models[i];
            var model = SceneParts.Child(root, "Model_" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0f));
            // The barrel must be the model's first child, because Cannon.ShowModel takes child 0
            // as the part to turn. It sits at the joint, so the muzzle, tube and hub swing round
            // that point.
            var barrel = SceneParts.Child(model, "Barrel", new Vector2(0f, 0.35f * baseSize));
            // Added before the tube: ShowModel reads child 0 as the muzzle and Shoot kicks back
            // child 1. Its height equals the tube's length, so bullets start at the tip.
            SceneParts.Child(barrel, "Muzzle", new Vector2(0f, length));
            var tube = SceneParts.Child(barrel, "Tube", Vector2.Zero);
            // The width follows the sprite at 100 pixels a unit: four tubes give 0.34 + 0.48 =
            // 0.82 for 82 pixels, so extra tubes widen the gun without stretching it sideways.
            Sprite(tube, "gun.tube." + tubes.ToString(CultureInfo.InvariantCulture), new Vector2(0.34f + (0.16f * (tubes - 1)), length), Color.FromHex(metal), 3);
            var hub = SceneParts.Child(barrel, "Hub", Vector2.Zero);
            Sprite(hub, "gun.hub", new Vector2(0.56f * baseSize, 0.56f * baseSize), Color.FromHex(trim), 4);
            // The sorting order settles the overlap, from stand (1) through band (2) and tube (3)
            // to hub (4), so the stand can be added after the barrel and still be drawn beneath
            // it.
            var stand = SceneParts.Child(model, "Stand", Vector2.Zero);
            Sprite(stand, "gun.base", new Vector2(1.1f * baseSize, 0.8f * baseSize), Color.FromHex(metal), 1);
            var band = SceneParts.Child(model, "Band", new Vector2(0f, -0.12f * baseSize));
            Sprite(band, "gun.band", new Vector2(0.9f * baseSize, 0.16f * baseSize), Color.FromHex(trim), 2);
            // Only the level 1 model starts visible; Cannon.ShowModel switches them from then on.
            model.SetActive(i == 0);
            models[i] = model.Transform;
        }
        // The models go in by level, as ShowModel picks them by level minus one. The offset of -90
        // makes up for tubes drawn pointing up, where an angle of 0 points right.
        root.AddComponent(new Cannon { typeItem = GameEnum.TileState.Gun, listTf = models, offset = -90f });
        return root;
    }

    /// <summary>
    /// A bullet holds only its looks here; the damage comes from the callback Cannon passes along
    /// when it fires.
    /// </summary>
    private static GameObject BuildBullet(Runtime world, string name, Color colour, float size)
    {
        var root = new GameObject(world, name);
        root.AddComponent(new PooledShot());
        var glow = SceneParts.Child(root, "Glow", Vector2.Zero);
        // The glow lies one step under the shot at 450 and one above the trail at 448, all on the
        // monsters' layer.
        Sprite(glow, MonsterSprites.Orb, new Vector2(size * 2.2f, size * 2.2f), colour.WithAlpha(0.55f), 449, MonsterBuilder.SortingLayer);
        Sprite(root, "gun.shot", new Vector2(size * 1.6f, size), colour, 450, MonsterBuilder.SortingLayer);
        // The trail comes from the steady rate alone, with no burst: 30 a second living 0.16 s
        // keeps about five particles alive.
        root.AddComponent(new ParticleSystem
        {
            Burst = 0, RatePerSecond = 30f, Loop = true, Duration = 1f, Lifetime = 0.16f, Speed = 0.4f, StartSize = size * 0.8f, EndSize = 0.05f,
            Sprite = MonsterSprites.Orb,
            StartColor = colour.WithAlpha(0.7f), EndColor = colour.WithAlpha(0f), SortingLayerName = MonsterBuilder.SortingLayer, SortingOrder = 448,
        });
        return root;
    }

    /// <summary>
    /// The shapes are drawn in white and greys, so one sprite serves every model or bullet and the
    /// renderer's colour sets them apart.
    /// </summary>
    private static void RegisterSprites(SpriteLibrary sprites)
    {
        Add(sprites, "gun.base", new SpriteRecipe(110, 80)
            .FillRoundedRect(new RectF(0, 30, 110, 50), 14, new Color(150, 150, 150))
            .FillRoundedRect(new RectF(14, 8, 82, 50), 20, new Color(220, 220, 220))
            .FillRoundedRect(new RectF(24, 14, 62, 14), 7, Color.White));
        Add(sprites, "gun.band", new SpriteRecipe(90, 16).FillRoundedRect(new RectF(0, 0, 90, 16), 7, Color.White));
        Add(sprites, "gun.hub", new SpriteRecipe(64, 64)
            .FillCircle(new(32, 32), 31, new Color(200, 200, 200)).FillCircle(new(28, 28), 20, Color.White).FillCircle(new(32, 32), 7, new Color(90, 90, 90)));
        // Covers each tube count used in Models; a model with five tubes would need this bound
        // raised to have a sprite.
        for (var tubes = 1; tubes <= 4; tubes++)
        {
            var width = 34 + (16 * (tubes - 1));
            var recipe = new SpriteRecipe(width, 100);
            for (var t = 0; t < tubes; t++)
            {
                // Tubes are 30 wide but only 16 apart, so each overlaps the one before by 14. With
                // four, the last spans 50 to 80 of 82, leaving the same margin of 2 as on the
                // left.
                var x = (t * 16) + 2;
                recipe.FillRoundedRect(new RectF(x, 0, 30, 100), 9, new Color(210, 210, 210))
                    .FillRoundedRect(new RectF(x + 5, 4, 8, 88), 4, Color.White)
                    .FillRect(new RectF(x, 0, 30, 10), new Color(60, 60, 60));
            }
            // The tube points along +y from the barrel's joint at the bottom.
            Add(sprites, "gun.tube." + tubes.ToString(CultureInfo.InvariantCulture), recipe, new Vector2(0.5f, 1f));
        }
        // The 64 by 40 canvas has the 1.6 to 1 shape BuildBullet gives the shot, with the bright
        // body to the right and a fainter tail to the left.
        Add(sprites, "gun.shot", new SpriteRecipe(64, 40)
            .FillEllipse(new(36, 20), 26, 17, Color.White).FillEllipse(new(14, 20), 12, 8, new Color(255, 255, 255, 150)));
    }

    private static void Sprite(GameObject obj, string sprite, Vector2 size, Color colour, int order, string layer = SortingLayer) =>
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Color = colour, SortingLayerName = layer, SortingOrder = order });

    private static void Add(SpriteLibrary sprites, string name, SpriteRecipe recipe, Vector2? pivot = null) =>
        GamePlugins.UISprites.Add(sprites, name, recipe, null, pivot);
}

using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Bench;

/// <summary>
/// A world for the draw benchmark: a camera over a 1280×720 window, recipe sprites scattered with varied positions,
/// turns, scales and tints, and world labels drawn over them. Seeded, so every run draws the same frame.
/// </summary>
internal static class DrawScene
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public static readonly Color Background = new(24, 28, 40);

    public static readonly string[] SpriteNames = ["bench/ball", "bench/crate", "bench/arrow", "bench/bar"];

    private static readonly string[] Texts = ["+150", "Wave 12", "Door 3/5", "Critical!", "x2 gold", "Bed lv.4", "Zzz", "-27"];

    // Camera size 5 on a 720-pixel window gives 72 pixels a unit: these are 18, 24 and 36 pixel fonts.
    private static readonly float[] LineHeights = [0.25f, 1f / 3f, 0.5f];

    /// <summary>Registers the sprites and builds the objects in <paramref name="world"/>, then steps once so every start has run.</summary>
    public static void Build(Runtime world, int spriteCount, int labelCount)
    {
        RegisterSprites(world.Sprites);
        var random = new Random(20_251);
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.BackgroundColor = Background;
        // Half the visible width and height in world units, less a margin so most sprites are on screen.
        float halfWidth = 5f * WindowWidth / WindowHeight * 0.95f;
        float halfHeight = 5f * 0.95f;

        for (int i = 0; i < spriteCount; i++)
        {
            var go = new GameObject(world, "sprite");
            go.Transform.LocalPosition = new Vector3(Between(random, -halfWidth, halfWidth), Between(random, -halfHeight, halfHeight), 0f);
            go.Transform.LocalRotation = Between(random, 0f, 360f);
            float scale = Between(random, 0.6f, 1.4f);
            go.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = SpriteNames[random.Next(SpriteNames.Length)];
            sprite.Color = new Color((byte)random.Next(128, 256), (byte)random.Next(128, 256), (byte)random.Next(128, 256), (byte)random.Next(160, 256));
        }

        for (int i = 0; i < labelCount; i++)
        {
            var go = new GameObject(world, "label");
            go.Transform.LocalPosition = new Vector3(Between(random, -halfWidth, halfWidth), Between(random, -halfHeight, halfHeight), 0f);
            var label = go.AddComponent<TextLabel>();
            label.Text = Texts[random.Next(Texts.Length)];
            label.LineHeight = LineHeights[random.Next(LineHeights.Length)];
            label.Color = new Color(255, (byte)random.Next(180, 256), (byte)random.Next(64, 256));
            // Labels sort above the sprites, as damage numbers and names do in the game.
            label.SortingOrder = 1;
        }

        world.Step(1f / 60f);
    }

    private static void RegisterSprites(SpriteLibrary sprites)
    {
        sprites.Register(SpriteNames[0], new SpriteRecipe(64, 64)
            .RadialGradient(new Vector2(32f, 32f), 30f, new Color(255, 240, 200), new Color(200, 90, 40))
            .FillCircle(new Vector2(24f, 22f), 6f, new Color(255, 255, 255, 180)));
        sprites.Register(SpriteNames[1], new SpriteRecipe(48, 48)
            .FillRoundedRect(new RectF(2f, 2f, 44f, 44f), 6f, new Color(150, 100, 60))
            .StrokeRect(new RectF(2f, 2f, 44f, 44f), 3f, new Color(90, 60, 30))
            .Line(new Vector2(6f, 6f), new Vector2(42f, 42f), 3f, new Color(90, 60, 30)));
        sprites.Register(SpriteNames[2], new SpriteRecipe(32, 64)
            .FillPolygon(new Color(120, 200, 255), new Vector2(16f, 0f), new Vector2(32f, 24f), new Vector2(22f, 24f),
                new Vector2(22f, 64f), new Vector2(10f, 64f), new Vector2(10f, 24f), new Vector2(0f, 24f)),
            pivot: new Vector2(0.5f, 1f));
        sprites.Register(SpriteNames[3], new SpriteRecipe(96, 24)
            .HorizontalGradient(new RectF(0f, 0f, 96f, 24f), new Color(60, 200, 80), new Color(230, 60, 50))
            .Text("HP", new RectF(0f, 0f, 96f, 24f), 16, Color.White, HorizontalAlign.Center, VerticalAlign.Middle));
    }

    private static float Between(Random random, float low, float high) => low + ((high - low) * random.NextSingle());
}

using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Rendering.World;

/// <summary>
/// A headless world with one camera of size 3.6 at the origin, which in the default 1280 by 720 window makes
/// 100 pixels a world unit and puts the origin at (640, 360).
/// </summary>
internal sealed class WorldScene
{
    public WorldScene()
    {
        Runtime.ResetStatics();
        T = new TestWorld();
        Camera = new GameObject("camera").AddComponent<Camera>();
        Camera.Size = 3.6f;
    }

    public TestWorld T { get; }

    public Camera Camera { get; }

    public DrawList List { get; } = new();

    public SpriteLibrary Sprites => T.World.Sprites;

    public DrawList Render(int width = 1280, int height = 720)
    {
        List.Reset();
        T.World.Render(List, width, height);
        return List;
    }

    public SpriteRenderer Sprite(string name, string sortingLayer = "Default", int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = name;
        sprite.Size = Vector2.One;
        sprite.SortingLayerName = sortingLayer;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>The commands as short words: sprites and texts by name, the rest by kind.</summary>
    public string Describe() => string.Join(" ", Commands().Select(Describe));

    public DrawCommand[] Commands() => List.Commands.ToArray();

    public DrawCommand[] Of(DrawCommandKind kind) => Commands().Where(c => c.Kind == kind).ToArray();

    private static string Describe(DrawCommand c) => c.Kind switch
    {
        DrawCommandKind.Sprite => c.SpriteName ?? "#" + c.Sprite.Value,
        DrawCommandKind.Text => "'" + c.Text + "'",
        _ => c.Kind.ToString(),
    };
}

using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

/// <summary>
/// The scene objects of the ad boards: a coordinator with the boards' own default picture, and the test provider
/// with a template board of each size. A board is a root (the board component, which moves) over a turning part
/// holding, for each surface, a plate with the surface on it, and two posts under the plates as its frame parts.
/// </summary>
internal static class AdBoardTemplates
{
    public const string PlateSprite = "AdBoard/Plate";
    public const string PostSprite = "AdBoard/Post";
    public const string BlankSprite = "AdBoard/Blank";

    public const int OrderPost = 9;
    public const int OrderPlate = 10;
    public const int OrderSurface = 11;

    /// <summary>How far a plate reaches past its surface on each side, in world units.</summary>
    public const float PlateMargin = 0.08f;

    /// <summary>How far the posts reach below a board's plates, in world units.</summary>
    public const float PostLength = 1.2f;

    private const float SurfaceGap = 0.2f;
    private const float PostWidth = 0.12f;

    // Each size's look: one surface's width and height in world units, and how many stand side by side.
    private static readonly (AdCanvasSize Size, float Width, float Height, int Count)[] Looks =
    [
        (AdCanvasSize.Size6x5, 1.8f, 1.5f, 1),
        (AdCanvasSize.Size_3f_6x5, 1.2f, 1f, 3),
        (AdCanvasSize.Size32x5, 4.8f, 0.75f, 1),
        (AdCanvasSize.Size4x3Video, 2f, 1.5f, 1),
        (AdCanvasSize.Size300x600, 1f, 2f, 1),
        (AdCanvasSize.Size960x540, 2.4f, 1.35f, 1),
    ];

    /// <summary>Every board size, in the order of the enumeration.</summary>
    public static IReadOnlyList<AdCanvasSize> Sizes { get; } = Looks.Select(l => l.Size).ToArray();

    /// <summary>The width of a board of <paramref name="size"/> (its plates side by side) and its plates' height, in world units.</summary>
    public static Vector2 Extent(AdCanvasSize size)
    {
        var (_, width, height, count) = Looks.First(l => l.Size == size);
        return new Vector2((count * width) + ((count - 1) * SurfaceGap) + (2f * PlateMargin), height + (2f * PlateMargin));
    }

    /// <summary>A coordinator over <paramref name="providers"/> (in that order) with the boards' own default picture.</summary>
    public static AdCanvasHelper Coordinator(Runtime world, params BaseAdCanvas[] providers) =>
        new GameObject(world, "AdCanvasHelper").AddComponent(new AdCanvasHelper
        {
            listAdRes = providers.ToList(),
            textureDefault = AdCanvasPicture.Paint(),
        });

    /// <summary>A test provider of <paramref name="type"/> with a template board of each of <paramref name="sizes"/> (every size when none are given).</summary>
    public static AdTestHelper TestProvider(Runtime world, AdCanvasType type, params AdCanvasSize[] sizes)
    {
        var go = new GameObject(world, "AdTestHelper");
        var provider = go.AddComponent(new AdTestHelper { TypeAdCanvas = type });
        var shown = sizes.Length > 0 ? sizes : Sizes;
        provider.AdsPrefabs = shown.Select(size => TestBoard(world, go.Transform, size)).ToArray();
        return provider;
    }

    /// <summary>A test board of <paramref name="size"/> under <paramref name="parent"/>, not yet initialised.</summary>
    public static AdTestObject TestBoard(Runtime world, Transform parent, AdCanvasSize size)
    {
        RegisterSprites(world.Sprites);
        var (_, width, height, count) = Looks.First(l => l.Size == size);
        var root = new GameObject(world, "AdBoard" + size);
        root.Transform.SetParent(parent, false);
        var face = Child(root, "Face", Vector2.Zero);
        var board = root.AddComponent(new AdTestObject { adType = size, turnPart = face.Transform });

        float total = (count * width) + ((count - 1) * SurfaceGap);
        for (var i = 0; i < count; i++)
        {
            float x = (-total / 2f) + (width / 2f) + (i * (width + SurfaceGap));
            var plate = Child(face, "Plate" + i, new Vector2(x, 0f));
            plate.AddComponent(new SpriteRenderer { Sprite = PlateSprite, Size = new Vector2(width + (2f * PlateMargin), height + (2f * PlateMargin)), SortingOrder = OrderPlate });
            // Surface pictures turn about their top-left corner, as downloaded pictures do.
            var surface = Child(plate, "Surface", new Vector2(-width / 2f, height / 2f));
            var mesh = surface.AddComponent(new SpriteRenderer { Sprite = BlankSprite, Size = new Vector2(width, height), SortingOrder = OrderSurface });
            board.listAdInfo.Add(new AdTestInfo { mesh = mesh });
        }

        float postX = MathF.Max((total / 2f) - 0.3f, 0.25f);
        float postY = -(height / 2f) - PlateMargin - (PostLength / 2f);
        foreach (var (name, x) in new[] { ("PostLeft", -postX), ("PostRight", postX) })
        {
            var post = Child(face, name, new Vector2(x, postY));
            post.AddComponent(new SpriteRenderer { Sprite = PostSprite, Size = new Vector2(PostWidth, PostLength), SortingOrder = OrderPost });
            board.listObBoard.Add(post);
        }
        return board;
    }

    /// <summary>Registers the boards' plain sprites once per library.</summary>
    public static void RegisterSprites(SpriteLibrary sprites)
    {
        if (sprites.TryFind(PlateSprite, out _))
            return;
        sprites.Register(PlateSprite, new SpriteRecipe(32, 32)
            .FillRoundedRect(new RectF(0, 0, 32, 32), 4, Color.FromHex("#2B2D42"))
            .StrokeRect(new RectF(0, 0, 32, 32), 2, Color.FromHex("#8D99AE")));
        sprites.Register(PostSprite, new SpriteRecipe(8, 32).FillRect(new RectF(0, 0, 8, 32), Color.FromHex("#6C757D")));
        sprites.Register(BlankSprite, new SpriteRecipe(8, 8).FillRect(new RectF(0, 0, 8, 8), Color.FromHex("#D9D9D9")), Vector2.Zero);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }
}

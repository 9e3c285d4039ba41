using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Scene;
using Korvane.Platform;

namespace Korvane;

/// <summary>
/// A developer scene ("--scene adboards"): the start-up hubs, the ad-board coordinator over the test provider (as
/// the Gadsme type) and the Adverty provider, which refuses every request, and two rows of boards of every size
/// around a target that moves about and up and down, so that their following and facing can be watched. The main
/// view looks along z, where a turn shows as a board narrowing and mirroring; the inset top right shows the same
/// world from above. Scene objects: "AdCanvasHelper", "AdTestHelper", "AdvertyHelper", "Target", "AdBoardsDemo".
/// </summary>
public static class AdBoardsDevScene
{
    /// <summary>The main view's half height, in world units.</summary>
    public const float CameraSize = 10f;

    /// <summary>Builds the start-up scene without its splash, then the boards' small world in the same batch.</summary>
    public static void Build(Runtime world, GameServices services)
    {
        AdCanvasHelper? boards = null;
        var hub = StartupScene.Build(world, services, content: w => Content(w, boards!), adBoards: made => boards = made);
        hub.isShowSplashLoading = false;
    }

    private static void Content(Runtime world, AdCanvasHelper boards)
    {
        RegisterSprites(world.Sprites);
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1f, -20f);
        var camera = cameraObject.AddComponent(new Camera { Size = CameraSize, BackgroundColor = Color.FromHex("#9CC8E6") });

        var ground = new GameObject(world, "Ground");
        ground.Transform.Position = new Vector3(0f, -9f, 0f);
        ground.AddComponent(new SpriteRenderer { Sprite = AdBoardsDemo.BarSprite, Size = new Vector2(48f, 1.6f), Color = Color.FromHex("#5B8C5A") });
        Label(world, "Caption", new Vector3(-17f, 10.2f, 0f), "Ad boards follow the orb's height and turn to face it: far row every frame, near row once", 0.42f, Color.FromHex("#10223A"), HorizontalAlign.Left);

        var target = new GameObject(world, "Target");
        target.AddComponent<AdBoardsDemoTarget>();
        target.AddComponent(new SpriteRenderer { Sprite = AdBoardsDemo.OrbSprite, Size = new Vector2(0.7f, 0.7f), Color = Color.FromHex("#E63946"), SortingOrder = 20 });

        var tester = AdBoardTemplates.TestProvider(world, AdCanvasType.GadsMe);
        var adverty = new GameObject(world, "AdvertyHelper").AddComponent(new AdvertyHelper { TypeAdCanvas = AdCanvasType.AdVerty });
        // The start-up scene's coordinator is made in the same batch and has not woken yet: it serves these two.
        boards.listAdRes = [tester, adverty];

        // The placer, which also draws the inset: the same world seen from above, laid out far above the main view.
        var map = new GameObject(world, "AdBoardsDemo");
        map.AddComponent(new AdBoardsDemo { worldCamera = camera, target = target.Transform });
        // Its view: x across as in the main view, z from the camera side at the bottom to the far row at the top.
        var mapCamera = new GameObject(world, "MapCamera");
        mapCamera.Transform.Position = new Vector3(0f, AdBoardsDemo.MapY, -20f);
        mapCamera.AddComponent(new Camera { Size = 8.2f, Depth = 1f, BackgroundColor = Color.FromHex("#1B2550"), Viewport = new RectF(0.7f, 0.02f, 0.28f, 0.26f) });
        Label(world, "MapCaption", new Vector3(0f, AdBoardsDemo.MapY + 7.2f, 0f), "seen from above", 0.9f, Color.White);
        Label(world, "MapCameraSide", new Vector3(0f, AdBoardsDemo.MapY - 7.3f, 0f), "camera side", 0.8f, Color.FromHex("#9CC8E6"));
    }

    private static void Label(Runtime world, string name, Vector3 at, string text, float lineHeight, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = at;
        go.AddComponent(new TextLabel { Text = text, LineHeight = lineHeight, Color = color, HorizontalAlign = align, SortingOrder = 30 });
    }

    private static void RegisterSprites(SpriteLibrary sprites)
    {
        if (sprites.TryFind(AdBoardsDemo.BarSprite, out _))
            return;
        sprites.Register(AdBoardsDemo.BarSprite, new SpriteRecipe(8, 8).FillRect(new RectF(0, 0, 8, 8), Color.White));
        sprites.Register(AdBoardsDemo.NoseSprite, new SpriteRecipe(32, 32).FillTriangle(new Vector2(0, 0), new Vector2(32, 0), new Vector2(16, 32), Color.White));
        sprites.Register(AdBoardsDemo.OrbSprite, new SpriteRecipe(32, 32).FillCircle(new Vector2(16, 16), 15, Color.White));
    }
}

/*
 * Projects world positions through the battle camera and checks that they land where the player
 * can see them. The first test holds tiles, yard points and box corners against a 1280 × 720
 * screen and the HUD's rectangles; the second pans the camera and holds the view's right edge
 * against a world x. Both start the battle and render before they read the camera.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Battle.Board;

/// <summary>What the battle's camera shows at its default place and at the far end of its pan.</summary>
[Collection(HubCollection.Name)]
public sealed class CameraFramingTests
{
    [Fact]
    public void DefaultView_ShowsRoomZeroTheYardAndTheBonusItemsWanderBox_ClearOfTheHud()
    {
        var world = new BattleWorld();
        var hud = world.Battle();
        var frame = world.W.Render();
        Assert.NotEmpty(frame.World);
        var camera = world.Camera;
        Assert.Equal(0f, camera.Transform.Position.X);
        var screen = new RectF(0f, 0f, 1280f, 720f);
        var hudRects = hud.GetComponentsInChildren<Button>().Select(b => ((RectTransform)b.Transform).ScreenRect)
            .Append(((RectTransform)hud.coinGroup!.Transform).ScreenRect)
            .Append(((RectTransform)hud.Transform.Find("WaveBoard")!).ScreenRect)
            .ToList();
        // Overlaps ignores a HUD rectangle without width, so if none had any, the checks below
        // would pass without testing anything.
        Assert.Contains(hudRects, r => r.Width > 0f);

        foreach (var tile in world.Controller.listHome[0].listTile)
        {
            var p = tile.Transform.Position;
            var half = MapBuilder.TileSize / 2f;
            // World y points up and screen y down, so the tile's upper left corner comes first and
            // the rectangle gets a positive width and height.
            var a = camera.WorldToScreen(p + new Vector3(-half, half, 0f));
            var b = camera.WorldToScreen(p + new Vector3(half, -half, 0f));
            var rect = new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
            Assert.True(Inside(screen, rect), $"{tile.GameObject.Name} at {p} is on screen");
            Assert.DoesNotContain(hudRects, r => Overlaps(r, rect));
        }

        // Monsters stop as far out as x 13 on every lane; the bonus item wanders 7 to 12 right of the camera, 7 up or down.
        for (var y = -4.35f; y <= 2.66f; y += 7f / 6f)
            Assert.True(Inside(screen, camera.WorldToScreen(new Vector3(13f, y, 0f))), $"the yard at (13, {y})");
        foreach (var corner in new[] { new Vector3(7f, -7f, 0f), new Vector3(12f, 7f, 0f), new Vector3(12f, -7f, 0f), new Vector3(7f, 7f, 0f) })
            Assert.True(Inside(screen, camera.WorldToScreen(corner)), $"the wander box's corner {corner}");
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1440, 720, 1920, 1080)]
    [InlineData(1024, 768, 1024, 768)]
    public void FarthestPan_ShowsTheYardAsFarAsTheLongestGunReaches(int width, int height, int screenW, int screenH)
    {
        var world = new BattleWorld(width, height);
        world.W.Device.ScreenWidth = screenW;
        world.W.Device.ScreenHeight = screenH;
        var hud = world.Battle();
        world.W.Render();

        hud.OnDragCamera(new Vector2(1f, 0f));

        // A gun by the door (x 5.5) at level 12 with a compass reaches 12 + 11 × 0.5 + 3 = 20.5 units.
        var camera = world.Camera;
        // Size is half the view's height, so Size × Aspect is half its width. The edge must reach
        // 5.5 + 20.5 = 26.
        Assert.True(camera.Transform.Position.X + (camera.Size * camera.Aspect) >= 26f, $"the view's right edge at {camera.Transform.Position.X + (camera.Size * camera.Aspect)}");
    }

    private static bool Inside(RectF outer, Vector2 p) => p.X >= outer.X && p.X <= outer.X + outer.Width && p.Y >= outer.Y && p.Y <= outer.Y + outer.Height;

    /// <summary>
    /// Two opposite corners are enough, because both rectangles lie along the screen's axes.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        Inside(outer, new Vector2(inner.X, inner.Y)) && Inside(outer, new Vector2(inner.X + inner.Width, inner.Y + inner.Height));

    /// <summary>
    /// Touching edges do not count as overlap. Only the first rectangle is tested for width, so the
    /// HUD's goes first.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.Width > 0f && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

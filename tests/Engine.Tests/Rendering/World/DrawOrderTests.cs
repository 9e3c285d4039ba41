/*
 * Checks the order and content of the commands that a world render records, mostly by comparing
 * the one-line summary from Describe. Cameras go by depth, and each one clears, pushes its clip,
 * draws what it sees and pops the clip. Within a camera, drawables sort by layer, then order, then
 * place in the hierarchy. Several tests change the scene between two renders, since what one frame
 * found must not be reused after a change, while an unchanged scene must render without
 * allocating.
 */
using System.Numerics;
using Korvane.Engine.Physics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Rendering.World;

public class DrawOrderTests
{
    [Fact]
    public void Drawables_DrawBySortingLayer_ThenOrder_ThenHierarchy()
    {
        var s = new WorldScene();
        SortingLayers.Add("Front");
        s.Sprite("front", "Front");
        s.Sprite("order5", order: 5);
        s.Sprite("first");
        var parent = s.Sprite("parent");
        s.Sprite("child", parent: parent.Transform);
        var label = new GameObject("label");
        label.Transform.SetParent(parent.Transform, false);
        // Labels appear in the summary as their text in quotes, which sets them apart from sprite
        // names.
        label.AddComponent<TextLabel>().Text = "grandchild?";
        s.Sprite("grandchild", parent: label.Transform);
        s.Sprite("last");
        // A layer nobody added sorts as the default one, so order 1 puts this sprite between those
        // at 0 and the one at 5.
        s.Sprite("unknownLayer", "Nonesuch", order: 1);
        s.Sprite("below", order: -1);

        s.Render();
        Assert.Equal(
            "ClearColor PushClip below first parent child 'grandchild?' grandchild last unknownLayer order5 front PopClip",
            s.Describe());

        // Moving an object in the hierarchy moves it among equals, and only there.
        parent.Transform.SetAsLastSibling();
        s.Render();
        Assert.Equal(
            "ClearColor PushClip below first last parent child 'grandchild?' grandchild unknownLayer order5 front PopClip",
            s.Describe());
    }

    [Fact]
    public void SortingLayersAddedLater_ReorderDrawablesAlreadyMade()
    {
        var s = new WorldScene();
        // The layer does not exist yet, so this sprite sorts with the default layer and comes
        // first by hierarchy.
        s.Sprite("a", "Top");
        s.Sprite("b");
        s.Render();
        Assert.Equal("ClearColor PushClip a b PopClip", s.Describe());
        // The new layer goes above the default, so the next render has to sort again although
        // neither sprite was touched.
        SortingLayers.Add("Top");
        s.Render();
        Assert.Equal("ClearColor PushClip b a PopClip", s.Describe());
    }

    [Fact]
    public void Cameras_DrawByDepth_ClearingAndClippingTheirViewports_AndCullingLayers()
    {
        var s = new WorldScene();
        s.Camera.Depth = 1;
        s.Camera.BackgroundColor = new Color(200, 0, 0);
        s.Camera.Viewport = new RectF(0f, 0f, 0.5f, 1f);
        var back = new GameObject("back").AddComponent<Camera>();
        back.Depth = -1;
        // The mask has one bit per layer, so this camera sees the tile and not the plain sprite.
        back.CullingMask = 1 << Layers.Tile;
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        // Equal to the scene camera's depth; the scene camera was made first and is expected to
        // draw first.
        overlay.Depth = 1;
        overlay.ClearFlags = CameraClearFlags.None;
        // With no layers and no clearing, only the push and pop of its clip remain.
        overlay.CullingMask = 0;
        s.Sprite("plain");
        s.Sprite("tile").GameObject.Layer = Layers.Tile;

        s.Render();

        // The camera at depth -1 covers the whole window and uses ClearColor; the half-window one
        // fills its rectangle, which leaves the other half as drawn.
        Assert.Equal("ClearColor PushClip tile PopClip FillRect PushClip plain tile PopClip PushClip PopClip", s.Describe());
        var fills = s.Of(DrawCommandKind.FillRect);
        Assert.Equal((new RectF(0, 0, 640, 720), new Color(200, 0, 0)), (fills[0].Rect, fills[0].Color));
        var clips = s.Of(DrawCommandKind.PushClip).Select(c => c.Rect).ToArray();
        // In drawing order: the camera at depth -1, the half-window one with 640 of 1280 pixels,
        // and the overlay.
        Assert.Equal([new RectF(0, 0, 1280, 720), new RectF(0, 0, 640, 720), new RectF(0, 0, 1280, 720)], clips);
    }

    [Fact]
    public void NothingIsDrawn_WithoutAnEnabledCamera_OrForSwitchedOffDrawables()
    {
        var s = new WorldScene();
        // Three ways to be switched off follow: the component disabled, its object inactive, and
        // an inactive parent above an active object.
        var off = s.Sprite("off");
        off.Enabled = false;
        s.Sprite("hidden").GameObject.SetActive(false);
        var parent = new GameObject("inactiveParent");
        s.Sprite("underInactive", parent: parent.Transform);
        parent.SetActive(false);
        s.Sprite("shown");
        s.Render();
        Assert.Equal("ClearColor PushClip shown PopClip", s.Describe());

        s.Camera.Enabled = false;
        s.Render();
        // Without a camera the list stays empty, with no clear and nothing left from the frame
        // before.
        Assert.Equal("", s.Describe());
    }

    // Each change comes after a frame has been drawn, so what that frame found must not be drawn again.
    [Theory]
    [InlineData("sprite added", "a b c d")]
    [InlineData("object made", "a b c d")]
    [InlineData("copy made", "a b c b")]
    [InlineData("moved under another", "a c b")]
    [InlineData("reordered", "c b a")]
    [InlineData("parent switched off", "a")]
    [InlineData("parent switched off and on", "a b c")]
    [InlineData("component disabled", "a c")]
    [InlineData("component destroyed", "a c")]
    [InlineData("object destroyed", "a c")]
    public void WhatIsDrawn_FollowsEveryChangeToTheTree_BetweenFrames(string change, string expected)
    {
        var s = new WorldScene();
        var a = s.Sprite("a");
        var holder = new GameObject("holder").Transform;
        var b = s.Sprite("b", parent: holder);
        var c = s.Sprite("c", parent: holder);
        s.Render();
        Assert.Equal("ClearColor PushClip a b c PopClip", s.Describe());

        switch (change)
        {
            case "sprite added":
                // A second renderer on the same object, so it draws right after the first one, in
                // the order they were added.
                c.GameObject.AddComponent(new SpriteRenderer { Sprite = "d", Size = Vector2.One });
                break;
            case "object made":
                s.Sprite("d");
                break;
            case "copy made":
                // The copy keeps the sprite name and lands after the existing objects, hence the
                // second b at the end.
                s.T.World.Instantiate(b.GameObject);
                break;
            case "moved under another":
                // As a child, b now draws after its new parent c.
                b.Transform.SetParent(c.Transform, false);
                break;
            case "reordered":
                // Two moves at once: the holder goes ahead of a, and inside it b goes behind c,
                // which gives c b a.
                holder.SetAsFirstSibling();
                b.Transform.SetAsLastSibling();
                break;
            case "parent switched off":
                holder.GameObject.SetActive(false);
                break;
            case "parent switched off and on":
                holder.GameObject.SetActive(false);
                // Renders while the parent is off, so that the return of b and c is tested against
                // a frame that had left them out.
                s.Render();
                holder.GameObject.SetActive(true);
                break;
            case "component disabled":
                b.Enabled = false;
                break;
            case "component destroyed":
                b.DestroySelf();
                // Destruction is carried out by stepping the world, so a frame must pass before
                // the render.
                s.T.Frames(1);
                break;
            case "object destroyed":
                b.GameObject.Destroy();
                s.T.Frames(1);
                break;
        }
        s.Render();
        Assert.Equal($"ClearColor PushClip {expected} PopClip", s.Describe());
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        var s = new WorldScene();
        // Wide enough to see every sprite, so that none is culled.
        s.Camera.Size = 12f;
        for (var i = 0; i < 300; i++)
        {
            // Seven names and five orders are spread over 300 sprites, so that sorting has real
            // work to do and many ties to settle.
            var sprite = s.Sprite("s" + (i % 7), order: i % 5);
            sprite.Transform.LocalPosition = new Vector3(i % 20 - 10, i % 9 - 4, 0);
            sprite.Transform.LocalRotation = i;
        }
        for (var i = 0; i < 30; i++)
            new GameObject("label" + i).AddComponent<TextLabel>().Text = "label " + i;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        line.UseWorldSpace = false;

        // The first renders may allocate while buffers grow to fit the scene, so they run before
        // the measurement starts.
        for (var i = 0; i < 3; i++)
            s.Render();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
            s.Render();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 300 sprites, 30 labels and one line, plus the clear, the push and the pop: 334. The list
        // holds a single frame, and the full count proves that the measured renders really drew
        // the scene.
        Assert.Equal(300 + 30 + 1 + 3, s.List.Count);
    }
}

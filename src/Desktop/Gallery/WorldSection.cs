/*
 * Lays out the gallery's world panel and the scene its camera shows. Build first makes the panel's
 * interface, then the camera, then the sprites, label and walker under a shared "World" transform.
 * Two components on the panel tie both halves together: ViewportFollower receives the camera and
 * the view rectangle, and StepCounter receives the walker, the counter text, the marker and the
 * puff. Motion is set up last, in a StartHook whose delegate creates the tweens. The walker needs
 * no asset file for its rig: Walker describes bones, slots and the walk cycle in code, with Mix
 * shading the limbs on the far side.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// The world panel: a camera whose viewport is the panel's body, looking at a small scene of sprites and a label,
/// with a skeleton walking to and fro and its "step" events counted in the title bar.
/// </summary>
internal static class WorldSection
{
    /// <summary>
    /// Half the length of the walk, in scene units. The walker is placed at -WalkEnd and the
    /// tweened loop ends there too, so a new round starts without a jump. One leg covers 2.4 units
    /// in 3 seconds, 0.8 units a second; changing this value alone changes the speed and makes the
    /// feet slide differently against the walk cycle.
    /// </summary>
    private const float WalkEnd = 1.2f;

    public static void Build(Transform root, RectTransform page)
    {
        var world = root.GameObject.World;
        var area = GalleryLayout.WorldView;
        var panel = GalleryUi.OnPage(page, "WorldView", area);
        GalleryUi.Paint(GalleryUi.Element(panel, "TitleBar", 0, 0, area.Width, GalleryUi.TitleHeight), GalleryLook.PanelFill, raycast: false);
        GalleryUi.Title(panel, "World camera", GalleryLook.Amber);
        // Right-aligned text that ends at Width - 50, which leaves 8 units before the marker at
        // Width - 42. It starts empty because StepCounter is handed the text further down.
        var count = GalleryUi.Write(GalleryUi.Element(panel, "StepCount", area.Width - 250, 10, 200, 36), "", 18, GalleryLook.Muted, Alignment.MiddleRight);
        var marker = GalleryUi.Paint(GalleryUi.Element(panel, "StepMarker", area.Width - 42, 19, 18, 18), GalleryLook.Amber, 9f, raycast: false);
        // Starts below the title bar and gives up the same height, so its bottom edge meets the
        // panel's. ViewportFollower takes this rectangle as the camera's area, so a changed title
        // height carries over to the picture.
        var view = GalleryUi.Element(panel, "View", 0, GalleryUi.TitleHeight, area.Width, area.Height - GalleryUi.TitleHeight);
        GalleryUi.Picture(GalleryUi.Fill(panel, "Frame"), GalleryLook.Frame);

        var cameraObject = new GameObject(world, "WorldCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(root, worldPositionStays: false);
        // X is one end of the camera's sway: the tween in the start hook runs to 0.15 and back,
        // which keeps the drift even around zero.
        cameraObject.Transform.LocalPosition = new Vector3(-0.15f, 1.1f, 0f);
        var camera = cameraObject.AddComponent(new Camera { Size = 1.6f, BackgroundColor = GalleryLook.SkyBottom });
        panel.GameObject.AddComponent(new ViewportFollower { Camera = camera, Area = view });

        var scene = new GameObject(world, "World").Transform;
        scene.SetParent(root, worldPositionStays: false);
        // The last argument settles what covers what: sky -10, sun -9, ground 0, trees 1, walker
        // 5, puff 6, crate 8, label 10. The walker therefore passes in front of the trees but
        // behind the crate, which stands at 1.05, inside the walk's range of 1.2.
        Sprite(scene, "Sky", GalleryLook.Sky, new Vector2(0f, 1.1f), new Vector2(8f, 3.6f), -10);
        var sun = Sprite(scene, "Sun", GalleryLook.Sun, new Vector2(1.0f, 2.15f), new Vector2(0.9f, 0.9f), -9);
        Sprite(scene, "Ground", GalleryLook.Ground, Vector2.Zero, new Vector2(8f, 0.8f), 0);
        Sprite(scene, "TreeBig", GalleryLook.Tree, new Vector2(-1.2f, 0f), new Vector2(0.8f, 1.34f), 1);
        Sprite(scene, "TreeSmall", GalleryLook.Tree, new Vector2(0.5f, 0f), new Vector2(0.55f, 0.92f), 1);
        Sprite(scene, "Crate", GalleryLook.Crate, new Vector2(1.05f, 0f), new Vector2(0.42f, 0.42f), 8);
        // A child of the scene rather than of the walker, so it does not inherit the walker's
        // movement or its mirrored scale.
        var puff = Sprite(scene, "Puff", GalleryLook.Puff, Vector2.Zero, new Vector2(0.36f, 0.22f), 6);
        var label = new GameObject(world, "Label");
        label.Transform.SetParent(scene, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(-0.35f, 2.3f, 0f);
        label.AddComponent(new TextLabel { Text = "a TextLabel in the world", LineHeight = 0.19f, Color = GalleryLook.Ink, SortingOrder = 10 });

        var walkerObject = new GameObject(world, "Walker");
        walkerObject.Transform.SetParent(scene, worldPositionStays: false);
        walkerObject.Transform.LocalPosition = new Vector3(-WalkEnd, 0f, 0f);
        var walker = walkerObject.AddComponent(new SkeletonAnimation { SkeletonDataAsset = new SkeletonDataAsset(Walker(), 0.1f), SortingOrder = 5 });
        panel.GameObject.AddComponent(new StepCounter { Walker = walker, Count = count, Marker = marker, Puff = puff });

        // Build creates no tween itself; it hands over a delegate that captures the walker,
        // camera, sun and label, so those objects must still exist when Run is called.
        panel.GameObject.AddComponent(new StartHook
        {
            Run = () =>
            {
                var body = walkerObject.Transform;
                // One round lasts 6 seconds: walk right, mirror, walk left, mirror back. The
                // second callback is what makes the loop repeatable, since without it the next
                // walk to the right would be done facing left. Linear easing holds the speed
                // constant, to suit a leg swing that is constant as well.
                Tween.Sequence()
                    .Append(body.MoveX(WalkEnd, 3f).SetEase(Ease.Linear))
                    .AppendCallback(() => body.LocalScale = new Vector3(-1f, 1f, 1f))
                    .Append(body.MoveX(-WalkEnd, 3f).SetEase(Ease.Linear))
                    .AppendCallback(() => body.LocalScale = Vector3.One)
                    .SetLoops(-1);
                // These three repeat as yoyos, running back the way they came, so there is no jump
                // at a turn. The label, for instance, rises from its starting height of 2.3 to 2.4
                // and sinks again.
                cameraObject.Transform.MoveX(0.15f, 5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                sun.Transform.ScaleTo(1.12f, 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                label.Transform.LocalMoveY(2.4f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            },
        });
    }

    /// <summary>
    /// Position is local to the parent and Z stays 0, so overlap is left to the sorting order. The
    /// renderer is returned for callers that animate or pass on the sprite, as Build does with the
    /// sun and the puff.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector2 at, Vector2 size, int order)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
    }

    // A small walker: a body and head on a root, arms on the body and legs on the root, swinging as it walks.
    private static SkeletonData Walker()
    {
        // Multiplied into the far limbs' colours, this takes red and green to two thirds and blue
        // to about three quarters, so they read as lying in shade.
        var back = new Color(170, 170, 190);
        // Bone offsets are relative to the parent: the head sits at 0.72 + 0.42 = 1.14 above the
        // root. Slots are listed from the far limbs to the near ones. A leg's pivot leaves 0.96 ×
        // 0.47, about 0.45, beyond the joint, which equals the leg bone's height, so change those
        // together to keep the feet on the ground. The swing period equals the clip's 0.8 seconds
        // and the bob takes half of it, so the cycle closes smoothly with one bob per "step"
        // event.
        return new SkeletonData(
            "gallery.walker",
            [
                new BoneData("root"),
                new BoneData("body", "root") { Y = 0.72f, Role = BoneRole.Body },
                new BoneData("head", "body") { Y = 0.42f },
                new BoneData("armBack", "body") { X = -0.04f, Y = 0.2f, Role = BoneRole.BackLimb },
                new BoneData("armFront", "body") { X = 0.04f, Y = 0.2f, Role = BoneRole.FrontLimb },
                new BoneData("legBack", "root") { X = -0.08f, Y = 0.45f, Role = BoneRole.BackLimb },
                new BoneData("legFront", "root") { X = 0.08f, Y = 0.45f, Role = BoneRole.FrontLimb },
            ],
            [
                new SlotData("armBack", "armBack") { SpriteName = GalleryLook.RigLimb, Color = Mix(back, GalleryLook.Rose), Width = 0.12f, Height = 0.36f, Pivot = new(0.5f, 0.08f) },
                new SlotData("legBack", "legBack") { SpriteName = GalleryLook.RigLimb, Color = Mix(back, GalleryLook.Violet), Width = 0.15f, Height = 0.47f, Pivot = new(0.5f, 0.04f) },
                new SlotData("body", "body") { SpriteName = GalleryLook.RigBody, Width = 0.44f, Height = 0.62f },
                new SlotData("head", "head") { SpriteName = GalleryLook.RigHead, Width = 0.44f, Height = 0.44f, Offset = new(0.02f, 0.1f) },
                new SlotData("legFront", "legFront") { SpriteName = GalleryLook.RigLimb, Color = GalleryLook.Violet, Width = 0.15f, Height = 0.47f, Pivot = new(0.5f, 0.04f) },
                new SlotData("armFront", "armFront") { SpriteName = GalleryLook.RigLimb, Color = GalleryLook.Rose, Width = 0.12f, Height = 0.36f, Pivot = new(0.5f, 0.08f) },
            ],
            animations:
            [
                new RigAnimation("Walk", 0.8f, new MotionRecipe { BobHeight = 0.05f, BobPeriod = 0.4f, SwingDegrees = 28f, SwingPeriod = 0.8f },
                    [new RigEvent("step", 0.2f), new RigEvent("step", 0.6f)]),
            ]);
    }

    /// <summary>
    /// Multiplies channel by channel on a 0 to 255 scale. The products are computed as int, at most
    /// 65025, so they cannot overflow before the division, and the quotient fits a byte. Fractions
    /// are cut off: 170 × 200 / 255 gives 133. Alpha of both inputs is ignored.
    /// </summary>
    private static Color Mix(Color shade, Color color) => new(
        (byte)(shade.R * color.R / 255), (byte)(shade.G * color.G / 255), (byte)(shade.B * color.B / 255));
}

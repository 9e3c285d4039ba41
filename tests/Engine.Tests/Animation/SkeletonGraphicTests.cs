/*
 * Covers the skeleton drawn as a canvas element, where it must follow the element's position,
 * scale, drawing order and fading. Each test builds a UIScene, adds a SkeletonGraphic through Add
 * and reads the rendered sprites through Sprites. With nothing else on the canvas, index 1 is the
 * body, between the two legs. Rendering and stepping frames are separate calls, so a change to a
 * property can be checked without time moving on.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.Tests.UI;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.Animation;

public class SkeletonGraphicTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Theory]
    // The body bone sits one unit above the root, so on the element's pivot it is 100 reference units up.
    [InlineData(1f, 910f, 390f, 100f)]
    [InlineData(2f, 860f, 240f, 200f)]
    public void Graphic_DrawsTheRigOnItsElementsPivot_ScaledWithTheElement(float scale, float x, float y, float size)
    {
        // At scale 1 the body's centre is at 540 - 100 = 440, and half its size of 100 gives a top
        // edge of 390. At scale 2 the centre is at 340 and the top edge at 240.
        var ui = new UIScene();
        var graphic = Add(ui, ui.Element("character", ui.Root, Centre, new(200, 300)));
        graphic.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var body = Sprites(ui)[1];

        Assert.Equal("body_red", body.SpriteName);
        Assert.Equal(new RectF(x, y, size, size), body.Rect);
    }

    [Fact]
    public void Graphic_DrawsInItsPlaceAmongTheCanvasElements_TintedAndFaded()
    {
        var ui = new UIScene();
        ui.Element("behind", ui.Root, Centre, new(400, 400)).GameObject.AddComponent(new Image { Sprite = "behind" });
        var holder = ui.Element("character", ui.Root, Centre, new(200, 300));
        var group = holder.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var graphic = Add(ui, holder);
        graphic.Color = new Color(255, 0, 0);
        ui.Element("front", ui.Root, Centre, new(50, 50)).GameObject.AddComponent(new Image { Sprite = "front" });

        var sprites = Sprites(ui);

        Assert.Equal(["behind", "leg", "body_red", "leg", "front"], sprites.Select(c => c.SpriteName));
        // The graphic's colour supplies the red and the group's alpha of 0.5 becomes 128. With the
        // element behind at index 0, the body is now at index 2.
        Assert.Equal(new Color(255, 0, 0, 128), sprites[2].Color);

        group.Alpha = 0f;
        Assert.Equal(["behind", "front"], Sprites(ui).Select(c => c.SpriteName));
        group.Alpha = 1f;
        graphic.Enabled = false;
        Assert.Equal(["behind", "front"], Sprites(ui).Select(c => c.SpriteName));
    }

    [Fact]
    public void Graphic_PlaysItsStartingAnimationOnScaledTime_AndAgainAfterAnOverwrite()
    {
        var ui = new UIScene();
        var graphic = Add(ui, ui.Element("character", ui.Root, Centre, new(200, 300)), starting: "Walk");
        graphic.InitialSkinName = "Skin_2";
        // The skin name was set after the component was added, so the skeleton is rebuilt to be
        // sure it is used. The entry has to be fetched after this call, because rebuilding starts
        // a new one.
        graphic.Initialize(overwrite: true);
        var walk = graphic.AnimationState.GetCurrent(0)!;
        Assert.Equal("Walk", walk.AnimationName);
        Assert.Equal("Skin_2", graphic.Skeleton.Skin!.Name);

        ui.Frames(15);
        // A quarter through the walk's half-second bob the body has risen its full 0.2 units.
        Assert.Equal(370f, Sprites(ui)[1].Rect.Y, 1);

        ui.World.Time.TimeScale = 0f;
        ui.Frames(10);
        Assert.Equal(0.25f, walk.TrackTime, 3);

        ui.World.Time.TimeScale = 1f;
        // This skin is chosen at run time only. Overwriting goes back to InitialSkinName and
        // starts the animation afresh.
        graphic.Skeleton.SetSkin("Skin_1");
        graphic.Initialize(overwrite: true);
        Assert.NotSame(walk, graphic.AnimationState.GetCurrent(0));
        Assert.Equal("Skin_2", graphic.Skeleton.Skin!.Name);
    }

    [Fact]
    public void CopiedGraphic_DrawsOnItsOwnElement_AfterTheOriginalWasDrawn()
    {
        var ui = new UIScene();
        var original = Add(ui, ui.Element("character", ui.Root, new(400, 540), new(200, 300)));
        // Drawn only for its effect on the original, so that a copy tied to the original's element
        // would appear at x 400.
        Sprites(ui);

        var copy = ui.World.Instantiate(original.GameObject, ui.Root).GetComponent<SkeletonGraphic>()!;
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(1400, 540);
        original.Enabled = false;

        Assert.Equal(1400f, Sprites(ui)[1].Rect.Center.X, 1);
    }

    private static SkeletonGraphic Add(UIScene ui, RectTransform holder, string? starting = null) =>
        holder.GameObject.AddComponent(new SkeletonGraphic
        {
            SkeletonDataAsset = new SkeletonDataAsset(TestRig.Data()),
            StartingAnimation = starting,
        });

    /// <summary>
    /// Renders afresh on each call and keeps only the sprite commands, in drawing order, so that
    /// the tests' indexes count nothing else.
    /// </summary>
    private static DrawCommand[] Sprites(UIScene ui) =>
        ui.Render().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Sprite).ToArray();
}

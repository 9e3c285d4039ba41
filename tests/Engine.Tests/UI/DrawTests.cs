/*
 * Checks the draw commands the UI produces: their order across canvases and siblings, fading,
 * clipping, image fills, text layout and the command range of a subtree. Each test builds a
 * UIScene, places elements by centre and size, calls Render, and reads the resulting list without
 * needing a screen. Paint and Fills work as a pair: Paint hides a number in the red channel of a
 * plain image, and Fills picks out the filled rectangles, so that draw order can be read back as
 * numbers.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class DrawTests
{
    /// <summary>
    /// Elements are placed by their centre, so a 200 × 100 element here covers x 860 to 1060 and y
    /// 490 to 590.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Canvases_DrawBySortingOrder_ThenElementsInHierarchyOrder()
    {
        var ui = new UIScene();
        var top = ui.MakeCanvas("top", 3);
        ui.Canvas.SortingOrder = 1;
        var camera = ui.MakeCanvas("camera", 9);
        camera.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // The tags are the expected drawing positions, except that the camera canvas gets 5 and
        // must come first despite having the highest sorting order. The elements are created out
        // of order, so creation order alone cannot pass.
        Paint(ui, top.Transform, "t", 4);
        var parent = Paint(ui, ui.Root, "p", 1);
        Paint(ui, parent, "c", 2);
        Paint(ui, ui.Root, "s", 3);
        Paint(ui, camera.Transform, "k", 5);

        var order = Fills(ui.Render()).Select(c => (int)c.Color.R);

        // The camera-bound canvas draws before the overlays whatever its sorting order.
        Assert.Equal([5, 1, 2, 3, 4], order);

        // Moving the parent behind its sibling must take its child along: 1 and 2 stay together
        // and now follow 3.
        parent.SetAsLastSibling();
        Assert.Equal([5, 3, 1, 2, 4], Fills(ui.Render()).Select(c => (int)c.Color.R));
    }

    [Fact]
    public void CanvasGroups_FadeEverythingUnderThem_AndAlphaZeroDrawsNothing()
    {
        var ui = new UIScene();
        var outer = ui.Element("outer", ui.Root, Centre, new(400, 400));
        var group = outer.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = ui.Child("inner", outer, Vector2.Zero, new(100, 100));
        inner.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        inner.GameObject.AddComponent(new Image { Color = new Color(10, 20, 30, 200) });

        // Nested groups multiply with the image's own alpha: 200 × 0.5 × 0.5 = 50.
        Assert.Equal(50, Fills(ui.Render()).Single().Color.A);

        // Zero on the outer group drops the image from the list altogether, whatever the inner
        // group says; no fully transparent command is left behind.
        group.Alpha = 0f;
        Assert.Empty(Fills(ui.Render()));
    }

    [Fact]
    public void Mask_ClipsItsChildrenOnly()
    {
        var ui = new UIScene();
        var mask = ui.Element("mask", ui.Root, Centre, new(200, 100));
        mask.GameObject.AddComponent(new Image());
        mask.GameObject.AddComponent<RectMask>();
        ui.Child("child", mask, Vector2.Zero, new(50, 50)).GameObject.AddComponent(new Image());

        var kinds = ui.Render().Commands.ToArray();

        // The mask's own image comes before PushClip, so it is drawn unclipped, and only the child
        // falls between push and pop.
        Assert.Equal([DrawCommandKind.FillRect, DrawCommandKind.PushClip, DrawCommandKind.FillRect, DrawCommandKind.PopClip], kinds.Select(c => c.Kind));
        Assert.Equal(new RectF(860, 490, 200, 100), kinds[1].Rect);
    }

    /// <summary>
    /// The element covers x 100 to 300 and y 200 to 300. A horizontal quarter keeps 50 px from the
    /// left; a vertical one keeps 25 px from the bottom, and as y grows downwards it begins at 200
    /// + 75 = 275. With None the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, 100f, 200f, 50f, 100f)]
    [InlineData(ImageFillMethod.Vertical, 0.25f, 100f, 275f, 200f, 25f)]
    [InlineData(ImageFillMethod.None, 0.25f, 100f, 200f, 200f, 100f)]
    public void LinearFill_DrawsTheFilledPart(ImageFillMethod method, float amount, float x, float y, float w, float h)
    {
        var ui = new UIScene();
        ui.Element("bar", ui.Root, new(200, 250), new(200, 100))
            .GameObject.AddComponent(new Image { FillMethod = method, FillAmount = amount });

        Assert.Equal(new RectF(x, y, w, h), Fills(ui.Render()).Single().Rect);
    }

    [Fact]
    public void RadialFill_WithoutASprite_IsAColourSectorFromTheTopClockwise_CutToTheImage()
    {
        var ui = new UIScene();
        var image = ui.Element("cooldown", ui.Root, Centre, new(100, 100))
            .GameObject.AddComponent(new Image { FillMethod = ImageFillMethod.Radial360, FillAmount = 0.25f });

        var commands = ui.Render().Commands.ToArray();

        // The sector is drawn as a ring segment around the centre, which may reach beyond the
        // rectangle, so it is wrapped in a clip.
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.FillRing, DrawCommandKind.PopClip], commands.Select(c => c.Kind));
        // -90 degrees points up, and a quarter of 360 added to it ends at 0, pointing right.
        Assert.Equal((-90f, 0f), (commands[1].StartAngle, commands[1].EndAngle));
        Assert.Equal(Centre, commands[1].A);

        image.FillAmount = 1f;
        // A full image takes the plain path: the first command is the rectangle itself, with no
        // clip before it.
        Assert.Equal(DrawCommandKind.FillRect, ui.Render().Commands[0].Kind);
    }

    /// <summary>
    /// The end angle is -90 + 360 × amount, so 0.9 gives 324 - 90 = 234. It may pass 180 and is not
    /// wrapped round.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.9f, 234f)]
    public void RadialFill_WithASprite_CutsThePictureToTheSectorFromTheTop(float amount, float endDegrees)
    {
        var ui = new UIScene();
        var tint = new Color(200, 100, 50, 255);
        ui.Element("cooldown", ui.Root, Centre, new(100, 80))
            .GameObject.AddComponent(new Image { FillMethod = ImageFillMethod.Radial360, FillAmount = amount, Sprite = "overlay", Color = tint });

        // Single also proves that no clip commands surround the sector. The rectangle stays that
        // of the whole image; only the angles tell how much of it shows.
        var sector = ui.Render().Commands.ToArray().Single();

        Assert.Equal((DrawCommandKind.SpriteSector, "overlay"), (sector.Kind, sector.SpriteName));
        Assert.Equal(new RectF(910, 500, 100, 80), sector.Rect);
        Assert.Equal(-90f, sector.StartAngle);
        Assert.Equal(endDegrees, sector.EndAngle, 3);
        Assert.Equal(tint, sector.Color);
    }

    [Fact]
    public void RadialFill_WithASprite_DrawsNothingEmpty_AndTheWholeSpriteFull()
    {
        var ui = new UIScene();
        var image = ui.Element("cooldown", ui.Root, Centre, new(100, 100))
            .GameObject.AddComponent(new Image { FillMethod = ImageFillMethod.Radial360, FillAmount = 0f, Sprite = "overlay" });

        Assert.Empty(ui.Render().Commands.ToArray());

        image.FillAmount = 1f;
        var whole = ui.Render().Commands.ToArray().Single();
        Assert.Equal((DrawCommandKind.Sprite, "overlay"), (whole.Kind, whole.SpriteName));
    }

    [Fact]
    public void Text_WrapsInsideItsRect_AlignsEachLine_AndCarriesTheFont()
    {
        var ui = new UIScene();
        // 20 px text is 11 px a character headlessly; the box holds 10 characters a line.
        ui.Element("label", ui.Root, new(155, 130), new(110, 200)).GameObject.AddComponent(new UIText
        {
            Text = "one two three four", FontSize = 20, Alignment = Alignment.LowerRight, Font = "replace", LineSpacing = 1.5f,
        });

        var texts = RichTextTests.TextCommands(ui.Render());

        // The box is 110 px wide, room for 10 characters. "one two three" would need 13, so it
        // breaks after 7; "three four" is exactly 10 and still fits.
        Assert.Equal(["one two", "three four"], texts.Select(c => c.Text));
        // The commands say Left although the text is right-aligned, because the alignment has
        // already gone into each line's x position.
        Assert.All(texts, c => Assert.Equal(("replace", 20, HorizontalAlign.Left), (c.FontName, c.FontSize, c.HorizontalAlign)));
        // Right-aligned line by line; the last line's bottom touches the box's bottom at y 230, lines 1.2 × 1.5 font sizes apart.
        Assert.Equal(new Vector2(210 - 77, 230 - 20 - 36), texts[0].Rect.Position);
        Assert.Equal(new Vector2(100, 230 - 20), texts[1].Rect.Position);
    }

    [Fact]
    public void Text_BestFit_ShrinksUntilItFits_AndALongWordIsCut()
    {
        var ui = new UIScene();
        var label = ui.Element("label", ui.Root, Centre, new(110, 25)).GameObject.AddComponent(new UIText
        {
            Text = "abcdefghijklmnop", FontSize = 20, BestFit = true, MinFontSize = 8, WordWrap = false,
        });

        // A character is 11 px wide at size 20, so 16 of them take 105.6 px at size 12 and fit
        // into 110, while size 13 would need 114.4.
        Assert.Equal(12, RichTextTests.TextCommands(ui.Render()).Single().FontSize);

        label.BestFit = false;
        label.WordWrap = true;
        // There is no space to break at, so the word is cut after the 10 characters that fit. Both
        // lines are drawn although the box is only 25 px high.
        Assert.Equal(["abcdefghij", "klmnop"], RichTextTests.TextCommands(ui.Render()).Select(c => c.Text));
    }

    [Fact]
    public void DrawnBy_GivesEachSubtreesRunOfCommands_WithItsOwnClipButNotItsParentsClosingOne()
    {
        var ui = new UIScene();
        var mask = ui.Element("mask", ui.Root, Centre, new(400, 400));
        mask.GameObject.AddComponent<RectMask>();
        var lower = Paint(ui, mask, "lower", 1);
        Paint(ui, lower, "lowerChild", 2);
        var upper = Paint(ui, mask, "upper", 3);
        var hidden = Paint(ui, ui.Root, "hidden", 4);
        hidden.GameObject.SetActive(false);

        // DrawnBy gives ranges into the rendered list, so Render has to run first and the ranges
        // be applied to that same list.
        var list = ui.Render();
        var commands = list.Commands.ToArray();
        // Spells a range as text: a filled rectangle gives its tag, any other command the first
        // three letters of its kind, such as Pus for PushClip.
        string Tags(Range r) => string.Concat(commands[r].Select(c => c.Kind == DrawCommandKind.FillRect ? c.Color.R.ToString() : c.Kind.ToString()[..3]));

        Assert.Equal("12", Tags(ui.World.UI.DrawnBy(lower)));
        Assert.Equal("3", Tags(ui.World.UI.DrawnBy(upper)));
        // The mask's range holds its own push and pop. The range of upper, its last child, stops
        // before the pop, which belongs to the mask.
        Assert.Equal("Pus123Pop", Tags(ui.World.UI.DrawnBy(mask)));
        Assert.Equal(0..list.Count, ui.World.UI.DrawnBy(ui.Root));
        // Only the length is checked, since where an empty range begins carries no meaning.
        Assert.Equal(0, ui.World.UI.DrawnBy(hidden).GetOffsetAndLength(list.Count).Length);
    }

    /// <summary>
    /// Keeps the list's order but drops clips, sprites, rings and text, so tests can compare the
    /// painted rectangles alone.
    /// </summary>
    private static List<DrawCommand> Fills(DrawList list) =>
        list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.FillRect).ToList();

    /// <summary>
    /// Adds a 100 × 100 image whose red value is the tag; tags must differ within a test to tell
    /// the commands apart. Only direct children of the root are placed at Centre, others at zero
    /// offset. The returned transform can serve as the parent of the next call.
    /// </summary>
    private static Transform Paint(UIScene ui, Transform parent, string name, byte tag)
    {
        var rt = ui.Place(name, parent, parent == ui.Root ? Centre : Vector2.Zero, new(100, 100));
        rt.GameObject.AddComponent(new Image { Color = new Color(tag, 0, 0) });
        return rt;
    }
}

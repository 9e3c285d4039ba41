/*
 * Checks where the layout pass puts elements: most tests build a small scene, set placement
 * values, run a frame or a render, and compare ScreenRect with numbers worked out by hand.
 * Anchored and local positions count y upwards, while ScreenRect counts it downwards from the top
 * of the window, so signs flip between what a test sets and what it expects. A change is followed
 * by another frame or render before it is read back. The scale factor theory needs no scene and
 * calls the formula directly.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class LayoutTests
{
    // A 400 × 200 parent whose bottom-left corner sits at (100, 100) in canvas units, so its window rect is (100, 780, 400, 200).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 855f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 110f, 910f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 390f, 790f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 780f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 120f, 790f, 360f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 30f, 100f, 950f, 400f, 30f)]
    public void Anchors_PivotAndSizeDelta_PlaceTheRect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var ui = new UIScene();
        var parent = Parent(ui);
        var child = new RectTransform
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY), SizeDelta = new(sizeX, sizeY),
        };
        new GameObject("child", child).Transform.SetParent(parent, false);

        ui.Frames(1);

        // The size is the anchor span times the parent's size, plus SizeDelta: anchors from 0 to 1
        // with a delta of -40 give 400 - 40 = 360 wide. Where the anchors meet, SizeDelta is the
        // whole size. In the second row the pivot is the bottom-left corner, 20 above the parent's
        // bottom edge at 980, so the child's bottom is at 960 and its top at 960 - 50 = 910.
        Assert.Equal(new RectF(x, y, w, h), child.ScreenRect);
        Assert.Equal(new Vector2(w, h), child.Size);
    }

    [Fact]
    public void ScaleAndTurn_ActAboutThePivot_AndChildrenFollow()
    {
        var ui = new UIScene();
        var parent = Parent(ui);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = ui.Child("child", parent, new Vector2(50, 0), new Vector2(20, 20));
        ui.Frames(1);
        // The parent doubles about its centre (300, 880); the child's offset doubles with it.
        Assert.Equal(new RectF(-100, 680, 800, 400), parent.ScreenRect);
        Assert.Equal(new RectF(380, 860, 40, 40), child.ScreenRect);

        // The scale goes back to one first, so the turn acts on the plain offset of 50: the
        // child's centre goes from (350, 880) to (300, 830).
        parent.LocalScale = Vector3.One;
        parent.LocalRotation = 90f;
        ui.Frames(1);
        // Turned a quarter counter-clockwise, the child's offset to the right now points up.
        var r = child.ScreenRect;
        // Compared to three decimals, because a turn goes through sines and cosines and need not
        // land on whole numbers.
        Assert.Equal(300f, r.Center.X, 3);
        Assert.Equal(830f, r.Center.Y, 3);
    }

    [Fact]
    public void MovingTheLocalPosition_MovesTheAnchoredPositionByAsMuch()
    {
        var ui = new UIScene();
        var parent = Parent(ui);
        var child = ui.Child("child", parent, Vector2.Zero, new Vector2(20, 20));
        ui.Frames(1);
        // Parent and child both pivot on their centres here, so an anchored position of zero is
        // also a local position of zero, and both values can be compared with the same offset
        // below.
        Assert.Equal(Vector3.Zero, child.LocalPosition);

        child.LocalPosition += new Vector3(30f, -10f, 0f);
        ui.Frames(1);

        Assert.Equal(new Vector2(30f, -10f), child.AnchoredPosition);
        Assert.Equal(new Vector3(30f, -10f, 0f), child.LocalPosition);
        // The -10 in y moves the child down, which adds to window y: 880 + 10 = 890.
        Assert.Equal(new Vector2(330f, 890f), child.ScreenRect.Center);
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(2400, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 0f, 1.25f)]
    [InlineData(2400, 1080, 0.5f, 1.118034f)]
    [InlineData(1440, 1080, 0.18f, 0.7899f)]
    [InlineData(0, 1080, 0.5f, 1f)]
    public void ScaleFactor_BlendsWidthAndHeightLogarithmically(int width, int height, float match, float expected)
    {
        // The width and height ratios to the reference are blended as powers: 2400 × 1080 gives
        // 1.25 and 1, and a match of 0.5 gives 1.25^0.5 = 1.118, where a plain average would give
        // 1.125. Match 0 takes the width alone and 1 the height alone. A match of 0.18 at 1440
        // wide gives 0.75^0.82 = 0.7899. A window with no width falls back to 1.
        float factor = CanvasScaler.ComputeScaleFactor(new Vector2(width, height), CanvasScaler.DefaultReferenceResolution, match);
        Assert.Equal(expected, factor, 3);
    }

    [Fact]
    public void WiderWindow_WidensTheCanvas_AndRightAnchoredElementsStayAtTheRightEdge()
    {
        var ui = new UIScene();
        var corner = new RectTransform
        {
            AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(100, 50),
        };
        new GameObject("corner", corner).Transform.SetParent(ui.Root, false);

        ui.World.Render(new DrawList(), 2340, 1080);

        // The canvas takes the window's extra width at a scale of 1, so the corner element starts
        // at 2340 - 100 = 2240.
        Assert.Equal(new Vector2(2340, 1080), ui.Canvas.Size);
        Assert.Equal(new RectF(2240, 0, 100, 50), corner.ScreenRect);

        ui.World.Render(new DrawList(), 1170, 540);
        // The height sets the scale: 540 / 1080 = 0.5, while the width's ratio, 1170 / 1920, would
        // be about 0.61. The canvas keeps its 2340 × 1080 units and the element covers half as
        // many pixels, from 1170 - 50 = 1120.
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        Assert.Equal(new RectF(1120, 0, 50, 25), corner.ScreenRect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFrameLeftUndrawn_LaysOutAsADrawnOne_WhatChangedInItsStep(bool drawn)
    {
        var ui = new UIScene();
        var corner = new RectTransform
        {
            AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(100, 50),
        };
        new GameObject("corner", corner).Transform.SetParent(ui.Root, false);
        var cameras = ui.World.WorldRenderer;
        ui.Test.Frames(1);

        // Changed after this frame's routing, as a per-frame callback would.
        corner.SizeDelta = new Vector2(200, 80);
        if (drawn)
            ui.World.Render(new DrawList(), 2340, 1080);
        else
            ui.World.RenderWithoutDrawing(2340, 1080);

        // 2340 - 200 = 2140 holds only if the pass used both the new size and the window size just
        // given, so it has to run in either branch.
        Assert.Equal(new RectF(2140, 0, 200, 80), corner.ScreenRect);
        Assert.Equal((2340, 1080), (cameras.WindowWidth, cameras.WindowHeight));
    }

    /// <summary>
    /// Stands for the group to build, since an attribute argument must be a constant and cannot
    /// hold a component. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Group
    {
        Vertical,
        Horizontal,
        Grid,
    }

    [Theory]
    [InlineData(Group.Vertical)]
    [InlineData(Group.Horizontal)]
    [InlineData(Group.Grid)]
    public void LayoutGroups_SkipInactiveChildren(Group kind)
    {
        var ui = new UIScene();
        var box = ui.Element("box", ui.Root, new Vector2(500, 500), new Vector2(400, 400));
        // The grid is held to one column, so it stacks its cells downwards just as the vertical
        // group does and shares its expected step.
        LayoutGroup group = kind switch
        {
            Group.Vertical => new VerticalLayoutGroup { Spacing = 10f },
            Group.Horizontal => new HorizontalLayoutGroup { Spacing = 10f },
            _ => new GridLayoutGroup { CellSize = new Vector2(50, 50), Spacing = new Vector2(10, 10), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1 },
        };
        box.GameObject.AddComponent(group);
        var first = ui.Child("first", box, Vector2.Zero, new Vector2(50, 50));
        var hidden = ui.Child("hidden", box, Vector2.Zero, new Vector2(50, 50));
        var third = ui.Child("third", box, Vector2.Zero, new Vector2(50, 50));
        hidden.GameObject.SetActive(false);

        ui.Frames(1);

        // One step is a child's 50 plus the spacing of 10. The box spans 300 to 700 on both axes,
        // so the first child sits at (300, 300).
        var step = kind == Group.Horizontal ? new Vector2(60, 0) : new Vector2(0, 60);
        Assert.Equal(new Vector2(300, 300), first.ScreenRect.Position);
        Assert.Equal(new Vector2(300, 300) + step, third.ScreenRect.Position);

        hidden.GameObject.SetActive(true);
        ui.Frames(1);
        // Switched on again, the middle child takes back its slot and pushes the third one a
        // second step along, to 420 on the group's axis.
        Assert.Equal(new Vector2(300, 300) + (2 * step), third.ScreenRect.Position);
    }

    [Fact]
    public void VerticalGroup_KeepsPaddingAndAlignment_AndControlsSizesWhenAsked()
    {
        var ui = new UIScene();
        var box = ui.Element("box", ui.Root, new Vector2(500, 500), new Vector2(400, 400));
        var group = box.GameObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new Padding(10, 30, 20, 40), Spacing = 5f, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true,
        });
        var a = ui.Child("a", box, Vector2.Zero, new Vector2(50, 100));
        var b = ui.Child("b", box, Vector2.Zero, new Vector2(80, 60));

        ui.Frames(1);

        // Inside the padding: 360 wide from x 310, 340 tall from y 320; the 165-tall block is centred in it.
        Assert.Equal(new RectF(310, 407.5f, 360, 100), a.ScreenRect);
        Assert.Equal(new RectF(310, 512.5f, 360, 60), b.ScreenRect);
        // Padding takes left, right, top, bottom. The height is the block of 100 + 5 + 60 = 165
        // plus 20 + 40 of padding, and the width is 360 plus 10 + 30.
        Assert.Equal(new Vector2(400, 225), group.ContentSize);

        group.ChildControlWidth = false;
        group.ChildControlHeight = true;
        // The pass above stretched both children to 360 wide, so their own sizes are set again
        // before width control is dropped.
        a.SizeDelta = new Vector2(50, 100);
        b.SizeDelta = new Vector2(80, 60);
        ui.Frames(1);
        // Each child gets half the height left after the spacing: (340 - 5) / 2 = 167.5, so the
        // second starts at 320 + 167.5 + 5 = 492.5. Widths are their own again and centred: 310 +
        // (360 - 50) / 2 = 465.
        Assert.Equal(new RectF(465, 320, 50, 167.5f), a.ScreenRect);
        Assert.Equal(new RectF(450, 492.5f, 80, 167.5f), b.ScreenRect);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    public void Grid_FillsRowsLeftToRight_WithTheColumnsItsConstraintGives(GridConstraint constraint, int count, int columns)
    {
        var ui = new UIScene();
        var box = ui.Element("box", ui.Root, new Vector2(500, 500), new Vector2(350, 400));
        // A flexible grid fits three columns into 350, since 3 × 100 + 2 × 10 = 320 while a fourth
        // would need 430. Five cells in two fixed rows also need three columns, rounding 5 / 2 up.
        box.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5), Constraint = constraint, ConstraintCount = count,
        });
        // The odd size of 7 × 7 shows that the grid gives its cells CellSize whatever they had
        // before.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Child($"c{i}", box, Vector2.Zero, new Vector2(7, 7))).ToList();

        ui.Frames(1);

        for (int i = 0; i < cells.Count; i++)
        {
            // The box's top-left corner is (325, 300), and a step is a cell plus its spacing, 110
            // across and 55 down. With three columns, cell 4 is in column 1 of row 1, at (435,
            // 355).
            var expected = new RectF(325 + (i % columns * 110), 300 + (i / columns * 55), 100, 50);
            Assert.Equal(expected, cells[i].ScreenRect);
        }
    }

    private static RectTransform Parent(UIScene ui) =>
        ui.Element("parent", ui.Root, new Vector2(300, 880), new Vector2(400, 200));
}

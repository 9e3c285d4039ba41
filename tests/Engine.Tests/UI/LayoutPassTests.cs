/*
 * Runs two kinds of comparison on small scenes. The first puts one component on an element, steps
 * several frames, and reads the nodes of the pass and the screen rectangles, either on that
 * element or on an instantiated copy. The second changes a scene that has already been laid out
 * and expects the same result as a new scene given the change before its first pass. Add and Apply
 * turn the enum values into the actual change, and Build makes the parent and leaf that both
 * scenes start from.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// The layout pass remembers on each component what its type is to the pass, and writes an element's local position
/// only when its place changed: what each component does must hold on the first pass, on later ones and on a copy
/// of the object, and world positions read between passes must follow every change of the rectangle.
/// </summary>
public class LayoutPassTests
{
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Size = new(200, 100);

    public enum Part
    {
        Nothing,
        FadingGroup,
        NonBlockingGroup,
        Mask,
        Column,
        HoveredButton,
    }

    /// <summary>
    /// Pairs each Part with both values of copy, twelve cases in all; a value added to the enum is
    /// picked up here by itself, but needs its own branch in Add.
    /// </summary>
    public static TheoryData<Part, bool> PartsOnOriginalsAndCopies()
    {
        var data = new TheoryData<Part, bool>();
        foreach (var part in Enum.GetValues<Part>())
        {
            data.Add(part, false);
            data.Add(part, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PartsOnOriginalsAndCopies))]
    public void EachComponentThePassReads_TakesEffect_OnEveryPassAndOnACopy(Part part, bool copy)
    {
        var ui = new UIScene();
        var element = ui.Element("e", ui.Root, Centre, Size);
        element.GameObject.AddComponent(new Image());
        ui.Child("c", element, new Vector2(0, 0), new Vector2(40, 40)).GameObject.AddComponent(new Image());
        Add(element.GameObject, part);
        // The pointer position is the same in each case, but it only hovers for the button, so the
        // other parts are measured without a lift.
        var hover = new InputFrame { PointerPosition = Centre, PointerHovers = part == Part.HoveredButton };
        ui.Step(hover);
        ui.Step(hover);
        var target = element;
        if (copy)
        {
            target = (RectTransform)ui.World.Instantiate(element.GameObject, ui.Root, "copy").Transform;
            // The copy lies exactly where the element does, so the element is switched off to
            // leave the copy alone under the pointer.
            element.GameObject.SetActive(false);
        }
        ui.Step(hover);
        // Stepped twice so that a copy too is seen on its first pass and on a later one.
        ui.Step(hover);

        var child = (RectTransform)target.GetChild(0);
        var node = ElementNode(ui, child);
        // The node is the child's while the component sits on its parent, so alpha, raycast
        // blocking and clipping are checked as inherited values.
        Assert.Equal(part == Part.FadingGroup ? 0.5f : 1f, node.Alpha);
        Assert.Equal(part != Part.NonBlockingGroup, node.BlocksRaycasts);
        Assert.Equal(part == Part.Mask, ui.World.UI.Pass.Nodes.Exists(n => n.Kind == UINodeKind.PushClip && n.Transform == target));
        // The mask's right edge is 960 + 100 = 1060; with no mask around it, the child has no
        // limit.
        Assert.Equal(part == Part.Mask ? 1060f : float.PositiveInfinity, node.ClipMax.X);
        // The 200 by 100 element grown by 5 percent about its centre. The child's 40 becomes 42 in
        // the same way, which puts its corner at 960 - 21 = 939 and 540 - 21 = 519.
        var lifted = new RectF(855, 487.5f, 210, 105);
        Assert.Equal(part == Part.HoveredButton ? lifted : new RectF(860, 490, 200, 100), target.ScreenRect);
        // A column puts its child at its top-left corner; otherwise the child stays centred, and grows with its parent.
        var childAt = part switch
        {
            Part.Column => new Vector2(860, 490),
            Part.HoveredButton => new Vector2(939, 519),
            _ => new Vector2(940, 520),
        };
        Assert.Equal(childAt, child.ScreenRect.Position);
    }

    private static void Add(GameObject go, Part part)
    {
        switch (part)
        {
            case Part.FadingGroup:
                go.AddComponent(new CanvasGroup { Alpha = 0.5f });
                break;
            case Part.NonBlockingGroup:
                go.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
            case Part.Mask:
                go.AddComponent(new RectMask());
                break;
            case Part.Column:
                go.AddComponent(new VerticalLayoutGroup());
                break;
            case Part.HoveredButton:
                go.AddComponent<Button>();
                break;
        }
    }

    /// <summary>
    /// The kind has to be compared as well, since a masked element also has a PushClip node with
    /// the same transform.
    /// </summary>
    private static UINode ElementNode(UIScene ui, Transform t) =>
        ui.World.UI.Pass.Nodes.Find(n => n.Kind == UINodeKind.Element && n.Transform == t);

    public enum Change
    {
        None,
        AnchoredPosition,
        Pivot,
        Anchors,
        ParentSize,
        ParentMoved,
    }

    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.AnchoredPosition)]
    [InlineData(Change.Pivot)]
    [InlineData(Change.Anchors)]
    [InlineData(Change.ParentSize)]
    [InlineData(Change.ParentMoved)]
    public void WorldPositionsReadBetweenPasses_FollowEachChangeOfTheRectangle(Change change)
    {
        var moved = Build(out var movedLeaf);
        moved.Frames(1);
        // The value is thrown away on purpose: reading it before the change means that a world
        // position remembered from here would show up as stale below.
        _ = movedLeaf.Position;
        var parent = (RectTransform)movedLeaf.Parent!;
        Apply(movedLeaf, parent, change);
        moved.Frames(1);

        var fresh = Build(out var freshLeaf);
        Apply(freshLeaf, (RectTransform)freshLeaf.Parent!, change);
        fresh.Frames(1);

        // Compared exactly, without a tolerance: both scenes hold the same values by now, so their
        // history must leave no trace.
        Assert.Equal(freshLeaf.Position, movedLeaf.Position);
        Assert.Equal(freshLeaf.ScreenRect, movedLeaf.ScreenRect);
    }

    /// <summary>
    /// Steps no frame itself, so the caller decides whether a change comes before or after the
    /// first pass.
    /// </summary>
    private static UIScene Build(out RectTransform leaf)
    {
        var ui = new UIScene();
        var parent = ui.Element("p", ui.Root, Centre, Size);
        leaf = ui.Child("leaf", parent, new Vector2(30, 10), new Vector2(40, 40));
        return ui;
    }

    private static void Apply(RectTransform leaf, RectTransform parent, Change change)
    {
        switch (change)
        {
            case Change.AnchoredPosition:
                leaf.AnchoredPosition += new Vector2(15, -5);
                break;
            case Change.Pivot:
                leaf.Pivot = new Vector2(0f, 1f);
                break;
            case Change.Anchors:
                leaf.AnchorMin = leaf.AnchorMax = new Vector2(1f, 0f);
                break;
            case Change.ParentSize:
                // A leaf anchored to its parent's centre would not move when the parent grows, so
                // it is tied to a corner first; growing from 200 by 100 to 300 by 160 then shifts
                // it by 50 and 30.
                leaf.AnchorMin = leaf.AnchorMax = Vector2.One;
                parent.SizeDelta = new Vector2(300, 160);
                break;
            case Change.ParentMoved:
                // Nothing on the leaf itself changes here, yet its world position must follow.
                parent.AnchoredPosition += new Vector2(-70, 25);
                break;
        }
    }
}

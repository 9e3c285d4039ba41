/*
 * Drives a vertical scroll list with scripted pointer input and checks the content's position
 * through dragging, coasting, edges and the normalized position. Every test starts from the List
 * helper, which builds a 400 px view over 1200 px of content, leaving 800 px to scroll. The
 * content's anchored y is 0 at the top and grows as it moves up, while pointer y grows downwards,
 * so dragging the pointer up raises it. Presses, holds and releases run in order, since a drag
 * depends on the frames before it.
 */
using System.Numerics;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Drag_MovesTheContentWithThePointer_FromWhereTheDragBegan()
    {
        var (ui, scroll, content) = List(ScrollMovementType.Elastic);

        ui.Press(Centre);
        ui.Hold(Centre - new Vector2(0, 10));
        ui.Hold(Centre - new Vector2(0, 60));
        ui.Hold(Centre - new Vector2(0, 100));

        Assert.True(scroll.IsDragging);
        // The drag begins at the first hold, 10 px up, and the content follows from there: 100 -
        // 10 = 90.
        Assert.Equal(new Vector2(0, 90), content.AnchoredPosition);
    }

    [Fact]
    public void Flick_KeepsCoastingWhileTheGameIsPaused_AndSlowsToAStop()
    {
        var (ui, scroll, content) = List(ScrollMovementType.Elastic);
        // With game time stopped, the coasting below can only come from time that ignores
        // TimeScale.
        ui.World.Time.TimeScale = 0f;

        ui.Drag(Centre, Centre - new Vector2(0, 200), steps: 5);
        float atRelease = content.AnchoredPosition.Y;
        var steps = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            float before = content.AnchoredPosition.Y;
            ui.Frames(1);
            steps.Add(content.AnchoredPosition.Y - before);
        }

        Assert.True(steps[0] > 0f);
        Assert.True(steps[29] < steps[0] / 2f);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        ui.Frames(600);
        // Exact equality asks for a real stop: a speed that only kept shrinking would not do.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TapOnMovingContent_StopsIt()
    {
        var (ui, scroll, content) = List(ScrollMovementType.Elastic);
        ui.Drag(Centre, Centre - new Vector2(0, 200), steps: 5);
        ui.Frames(2);
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);

        ui.Press(Centre);
        // Read after the press, so the test asks that the content stays put while held, not where
        // the press caught it.
        float held = content.AnchoredPosition.Y;
        ui.Hold(Centre);
        ui.Hold(Centre);

        Assert.Equal(held, content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(ScrollMovementType.Clamped)]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Unrestricted)]
    public void PullPastTheTop_KeepsToTheEdgeAsTheMovementTypeSays(ScrollMovementType type)
    {
        var (ui, _, content) = List(type);

        ui.Drag(Centre, Centre + new Vector2(0, 210), steps: 5, release: false);
        // Read while the pointer is still down, before any spring back or coasting.
        float pulled = content.AnchoredPosition.Y;
        ui.Release(Centre + new Vector2(0, 210));
        ui.Frames(120);

        switch (type)
        {
            case ScrollMovementType.Clamped:
                Assert.Equal(0f, pulled);
                Assert.Equal(0f, content.AnchoredPosition.Y);
                break;
            case ScrollMovementType.Elastic:
                // Elastic content gives way, but by less than the pointer's 168 px; after release
                // it springs back to the edge, to within two decimals.
                Assert.InRange(pulled, -150f, -1f);
                Assert.Equal(0f, content.AnchoredPosition.Y, 2);
                break;
            default:
                // The pointer's 210 px less the 42 px it moved before the drag began; let go, it coasts on outwards.
                Assert.Equal(-168f, pulled, 3);
                Assert.True(content.AnchoredPosition.Y < pulled);
                break;
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    public void VerticalNormalizedPosition_IsOneAtTheTop_AndMovesTheContentWhenSet(float normalized, float contentY)
    {
        var (ui, scroll, content) = List(ScrollMovementType.Elastic);
        var heard = new List<Vector2>();
        scroll.OnValueChanged.AddListener(heard.Add);
        // Runs with the listener already attached, so the count at the end also requires this
        // first frame to raise nothing.
        ui.Frames(1);

        scroll.VerticalNormalizedPosition = normalized;
        ui.Frames(1);

        // The position is (1 - normalized) × 800, the content's 1200 less the view's 400: 0.25
        // gives 600.
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        // Setting 1 on a list already at the top changes nothing and is not reported; any other
        // row is reported once.
        Assert.Equal(normalized == 1f ? 0 : 1, heard.Count);
    }

    [Fact]
    public void HorizontalOnly_IgnoresUpAndDown_AndContentSmallerThanTheViewReadsAsAtTheStart()
    {
        var (ui, scroll, content) = List(ScrollMovementType.Elastic);
        scroll.Vertical = false;

        ui.Drag(Centre, Centre - new Vector2(-100, 100), steps: 4);

        Assert.Equal(0f, content.AnchoredPosition.Y);
        // The content is exactly as wide as the view, which leaves no width to scroll, and the
        // position then reads 0.
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }

    // A 400 × 400 viewport holding a 400 × 1200 content whose top edge starts at the viewport's top.
    private static (UIScene Ui, ScrollRect Scroll, RectTransform Content) List(ScrollMovementType type)
    {
        var ui = new UIScene();
        var view = ui.Element("view", ui.Root, Centre, new(400, 400));
        // The image gives the pointer something to hit, so that a press on the view reaches the
        // scroll.
        view.GameObject.AddComponent(new Image());
        view.GameObject.AddComponent<RectMask>();
        // Anchored along the view's top edge with its pivot at its own top, so an anchored y of 0
        // lines the two tops up. The zero width delta makes it as wide as the view.
        var content = new RectTransform
        {
            AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 1200),
        };
        new Korvane.Engine.Scene.GameObject("content", content).Transform.SetParent(view, false);
        var scroll = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, MovementType = type });
        return (ui, scroll, content);
    }
}

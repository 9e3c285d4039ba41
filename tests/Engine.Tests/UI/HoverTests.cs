/*
 * Checks when a button counts as hovered and how the hover shows in what is drawn. Each test steps
 * a UIScene with an InputFrame whose PointerHovers flag says whether the pointer can hover at all,
 * then renders and compares a draw command's rectangle with Plain or Lifted through Near. Step
 * updates IsHovered, while Render decides the drawn size, and several tests change the button
 * between the two to tell them apart.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class HoverTests
{
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Size = new(200, 100);
    /// <summary>
    /// The button's rectangle at rest: the centre less half the size, so 960 - 100 and 540 - 50.
    /// </summary>
    private static readonly RectF Plain = new(860, 490, 200, 100);
    /// <summary>
    /// The same button grown by 5 percent about its centre: 210 by 105, starting at 960 - 105 and
    /// 540 - 52.5.
    /// </summary>
    private static readonly RectF Lifted = new(855, 487.5f, 210, 105);

    public enum Case
    {
        Over,
        NotHovering,
        Elsewhere,
        NotInteractable,
        UnderABackdrop,
        UnderAHigherCanvas,
        OnTheLabel,
    }

    [Theory]
    [InlineData(Case.Over, true)]
    [InlineData(Case.NotHovering, false)]
    [InlineData(Case.Elsewhere, false)]
    [InlineData(Case.NotInteractable, false)]
    [InlineData(Case.UnderABackdrop, false)]
    [InlineData(Case.UnderAHigherCanvas, false)]
    [InlineData(Case.OnTheLabel, true)]
    public void AButton_GrowsAboutItsCentre_OnlyWhereATapWouldReachIt(Case @case, bool hovered)
    {
        var ui = new UIScene();
        var button = ui.Button("b", ui.Root, Centre, Size);
        var at = @case == Case.Elsewhere ? new Vector2(100, 100) : Centre;
        switch (@case)
        {
            case Case.NotInteractable:
                button.Interactable = false;
                break;
            case Case.UnderABackdrop:
                // Made after the button, so it lies over it; though transparent, it takes the
                // hover away as it would take a tap.
                ui.Stretched("backdrop", ui.Root).GameObject.AddComponent(new Image { Color = Color.Transparent });
                break;
            case Case.UnderAHigherCanvas:
                ui.Stretched("shade", ui.MakeCanvas("Ad", 100).Transform).GameObject.AddComponent(new Image { Color = Color.Transparent });
                break;
            case Case.OnTheLabel:
                // The label covers the whole button and is what the pointer meets first, so the
                // hover has to pass from it to the button it belongs to.
                ui.Stretched("label", button.Transform).GameObject.AddComponent(new UIText { Text = "OK", FontSize = 40 });
                break;
        }

        ui.Step(new InputFrame { PointerPosition = at, PointerHovers = @case != Case.NotHovering });
        // The button is the first thing drawn in each case, since backdrop, shade and label all
        // come above it; command 0 is therefore its image.
        var drawn = ui.Render().Commands[0];

        Assert.Equal(hovered, button.IsHovered);
        Near(hovered ? Lifted : Plain, drawn.Rect);
    }

    /// <summary>
    /// Ways for the lift to end. They differ in whether a frame is stepped after the change, which
    /// decides if IsHovered has caught up by the time of drawing.
    /// </summary>
    public enum Leave
    {
        PointerMovesOff,
        PointerStopsHovering,
        ButtonTurnedOff,
        ButtonHidden,
    }

    [Theory]
    [InlineData(Leave.PointerMovesOff)]
    [InlineData(Leave.PointerStopsHovering)]
    [InlineData(Leave.ButtonTurnedOff)]
    [InlineData(Leave.ButtonHidden)]
    public void TheLift_IsUndone_WhenThePointerLeavesOrTheButtonCannotBePressed(Leave leave)
    {
        var ui = new UIScene();
        var button = ui.Button("b", ui.Root, Centre, Size);
        ui.Step(new InputFrame { PointerPosition = Centre, PointerHovers = true });
        Near(Lifted, ui.Render().Commands[0].Rect);

        switch (leave)
        {
            case Leave.PointerMovesOff:
                ui.Step(new InputFrame { PointerPosition = new Vector2(100, 100), PointerHovers = true });
                break;
            case Leave.PointerStopsHovering:
                ui.Step(new InputFrame { PointerPosition = Centre });
                break;
            case Leave.ButtonTurnedOff:
                // Between the frame's routing and its drawing, as a callback would.
                button.Interactable = false;
                break;
            case Leave.ButtonHidden:
                button.GameObject.SetActive(false);
                // The step runs while the button is hidden and must drop the hover. The button is
                // then shown again with no further step, so a hover that had been kept would be
                // drawn lifted.
                ui.Step(new InputFrame { PointerPosition = Centre, PointerHovers = true });
                button.GameObject.SetActive(true);
                break;
        }

        Near(Plain, ui.Render().Commands[0].Rect);
        // Only the button turned off after routing still reports the hover, as no step has run
        // since; it is drawn plain nonetheless, so drawing must look at Interactable as well.
        Assert.Equal(leave == Leave.ButtonTurnedOff, button.IsHovered);
    }

    [Fact]
    public void AButtonShownAgainUnderAStillPointer_IsHoveredAgain()
    {
        var ui = new UIScene();
        var button = ui.Button("b", ui.Root, Centre, Size);
        var still = new InputFrame { PointerPosition = Centre, PointerHovers = true };
        ui.Step(still);
        // Off and on again with no step between, and the pointer does not move either, so the
        // hover must come back without any change of position or target to set it off.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);

        ui.Step(still);

        Assert.True(button.IsHovered);
        Near(Lifted, ui.Render().Commands[0].Rect);
    }

    [Fact]
    public void NothingHovers_WhileADragGoesOn()
    {
        var ui = new UIScene();
        var view = ui.Element("view", ui.Root, Centre, new Vector2(600, 600));
        view.GameObject.AddComponent(new Image());
        var content = ui.Stretched("content", view);
        view.GameObject.AddComponent(new ScrollRect { Content = content, MovementType = ScrollMovementType.Unrestricted });
        var button = ui.Button("item", content, Vector2.Zero, Size);

        ui.Step(new InputFrame { PointerPosition = Centre, PointerPressed = true, PointerHeld = true, PointerHovers = true });
        Assert.True(button.IsHovered);
        // The pointer moves 40, less than the button's half height of 50, so it is still over the
        // button and only the drag can have ended the hover.
        ui.Step(new InputFrame { PointerPosition = Centre + new Vector2(0, 40), PointerHeld = true, PointerHovers = true });

        Assert.False(button.IsHovered);
    }

    [Fact]
    public void ASlider_DoesNotGrow_SoItsValueStaysUnderThePointer()
    {
        var ui = new UIScene();
        var element = ui.Element("slider", ui.Root, Centre, Size);
        element.GameObject.AddComponent(new Image());
        var slider = element.GameObject.AddComponent(new Slider());

        ui.Step(new InputFrame { PointerPosition = Centre, PointerHovers = true });

        // The slider is hovered like a button but keeps its size, so a difference in the drawn
        // rectangle cannot come from a missed hover.
        Assert.True(slider.IsHovered);
        Near(Plain, ui.Render().Commands[0].Rect);
    }

    [Fact]
    public void AHoveredButtonsChildren_GrowWithIt_AndItsHitAreaToo()
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        var button = ui.Button("b", ui.Root, Centre, Size, clicks);
        var corner = ui.Child("corner", button.Transform, new Vector2(80, 0), new Vector2(40, 40));
        corner.GameObject.AddComponent(new Image());
        // At x 1063 this is past the plain edge of 1060 but inside the lifted edge of 1065, so a
        // press here lands only while the button is grown.
        var justOutside = Centre + new Vector2(103, 0);

        // This step has to come first: it lifts the button, and the press in the next one depends
        // on that larger area.
        ui.Step(new InputFrame { PointerPosition = Centre, PointerHovers = true });
        var list = ui.Render();
        ui.Step(new InputFrame { PointerPosition = justOutside, PointerPressed = true, PointerHeld = true, PointerHovers = true });
        ui.Step(new InputFrame { PointerPosition = justOutside, PointerReleased = true, PointerHovers = true });

        // The child's centre, 80 right of the button's, moves out to 84.
        Near(new RectF(1023, 519, 42, 42), list.Commands[1].Rect);
        Assert.Equal(["b"], clicks);
    }

    private static void Near(RectF expected, RectF actual)
    {
        // Scaling by a fraction leaves float rounding behind, so the rectangles are compared side
        // by side within a thousandth rather than for equality.
        const float Tolerance = 0.001f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, drawn {actual}");
    }
}

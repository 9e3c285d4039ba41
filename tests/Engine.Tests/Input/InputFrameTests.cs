/*
 * Checks the split inside InputFrame between events, which last one frame, and state, which stays
 * until changed. A host that reuses one frame object depends on ClearEdges keeping the two apart.
 */
using System.Numerics;
using Korvane.Engine.Input;

namespace Korvane.Engine.Tests.Input;

public class InputFrameTests
{
    [Fact]
    public void WasPressed_IsTrue_OnlyForPressedKeys()
    {
        var frame = new InputFrame();
        frame.Press(InputKey.Back);
        frame.Press(InputKey.Digit9);

        // Testing the whole enum also catches keys reported by mistake. Results come in enum
        // order, not in the order of the presses.
        var pressed = Enum.GetValues<InputKey>().Where(frame.WasPressed);

        Assert.Equal([InputKey.Back, InputKey.Digit9], pressed);
    }

    [Fact]
    public void ClearEdges_DropsWhatHappenedThisFrame_KeepsState()
    {
        var frame = new InputFrame
        {
            PointerPosition = new Vector2(3, 4), PointerHeld = true, PointerHovers = true, PointerPressed = true, PointerReleased = true,
            WheelDelta = 2, WindowWidth = 800, WindowHeight = 600, FocusGained = true, FocusLost = true, QuitRequested = true,
        };
        frame.Press(InputKey.Space);

        frame.ClearEdges();

        Assert.False(frame.PointerPressed || frame.PointerReleased || frame.FocusGained || frame.FocusLost || frame.QuitRequested);
        Assert.False(frame.WasPressed(InputKey.Space));
        Assert.Equal(0f, frame.WheelDelta);
        // Pointer position, held and hover state and window size must survive.
        Assert.Equal((new Vector2(3, 4), true, true, 800, 600), (frame.PointerPosition, frame.PointerHeld, frame.PointerHovers, frame.WindowWidth, frame.WindowHeight));
    }
}

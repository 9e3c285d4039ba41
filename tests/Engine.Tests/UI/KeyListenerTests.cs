/*
 * Checks which KeyListener gets a key press when several could. Listeners are asked from the
 * topmost down until one's Take returns true, and each test builds a small stack of them with
 * Listen, presses keys for one frame and compares the calls list. That list holds names in the
 * order they were asked, so it shows both who heard the press and who was asked first.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class KeyListenerTests
{
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// How the upper listener differs in each case. It takes the press, hears it and passes it on,
    /// or is skipped without being asked.
    /// </summary>
    public enum Upper
    {
        Takes,
        Declines,
        Inactive,
        Disabled,
        OtherKey,
        NoAction,
        Throws,
        OnACanvasSortedBelow,
    }

    // "upper" is made after "lower", so it is above it unless its canvas sorts below.
    [Theory]
    [InlineData(Upper.Takes, "upper")]
    [InlineData(Upper.Declines, "upper,lower")]
    [InlineData(Upper.Inactive, "lower")]
    [InlineData(Upper.Disabled, "lower")]
    [InlineData(Upper.OtherKey, "lower")]
    [InlineData(Upper.NoAction, "lower")]
    [InlineData(Upper.Throws, "upper")]
    [InlineData(Upper.OnACanvasSortedBelow, "lower")]
    public void Back_GoesToTheTopmostListenerThatTakesIt_AndNoFurther(Upper upper, string heard)
    {
        var ui = new UIScene();
        var calls = new List<string>();
        Listen(ui, "lower", ui.Root, calls, take: true);
        var parent = ui.Root;
        if (upper == Upper.OnACanvasSortedBelow)
        {
            parent = ui.MakeCanvas("Under", -5).Transform;
        }
        // In the Declines case Take records the call and returns false, so both names appear, the
        // upper one first.
        var top = Listen(ui, "upper", parent, calls, take: upper != Upper.Declines);
        switch (upper)
        {
            case Upper.Inactive:
                top.GameObject.SetActive(false);
                break;
            case Upper.Disabled:
                top.Enabled = false;
                break;
            case Upper.OtherKey:
                top.Key = InputKey.Enter;
                break;
            case Upper.NoAction:
                top.Take = null;
                break;
            case Upper.Throws:
                // A listener that throws returns no answer, yet the press must stop there as if
                // taken: "lower" stays out of the list and the error goes to the log.
                top.Take = () =>
                {
                    calls.Add("upper");
                    throw new InvalidOperationException("boom");
                };
                break;
        }

        PressBack(ui);

        Assert.Equal(heard, string.Join(",", calls));
        Assert.Equal(upper == Upper.Throws, ui.Test.Sink.Lines.Any(l => l.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void AChildIsAskedBeforeItsParent_AndAListenerHearsEachPressOnce()
    {
        var ui = new UIScene();
        var calls = new List<string>();
        var panel = Listen(ui, "panel", ui.Root, calls, take: true);
        Listen(ui, "child", panel.Transform, calls, take: true);

        PressBack(ui);
        // Two frames with no key between the presses: a listener called again for an old press
        // would add further entries.
        ui.Frames(2);
        PressBack(ui);

        Assert.Equal(["child", "child"], calls);
    }

    [Fact]
    public void TwoKeysInOneFrame_EachGoToTheirOwnListener()
    {
        var ui = new UIScene();
        var calls = new List<string>();
        Listen(ui, "back", ui.Root, calls, take: true);
        Listen(ui, "enter", ui.Root, calls, take: true).Key = InputKey.Enter;

        var input = new InputFrame();
        input.Press(InputKey.Back);
        input.Press(InputKey.Enter);
        ui.Step(input);

        // Back was pressed first, but the Enter listener was made later and lies above, so it is
        // the one expected to answer first.
        Assert.Equal(["enter", "back"], calls);
    }

    [Fact]
    public void AListenerThatHidesWhatIsUnderIt_DoesNotPassThePressOnToIt()
    {
        var ui = new UIScene();
        var calls = new List<string>();
        var lower = Listen(ui, "lower", ui.Root, calls, take: true);
        var upper = Listen(ui, "upper", ui.Root, calls, take: false);
        upper.Take = () =>
        {
            calls.Add("upper");
            // Hides the lower listener while the press is still being passed down. As this one
            // returns false, the lower is next in turn, so whether it is active has to be checked
            // at that moment and not only when the press began.
            lower.GameObject.SetActive(false);
            return false;
        };

        PressBack(ui);

        Assert.Equal(["upper"], calls);
    }

    private static KeyListener Listen(UIScene ui, string name, Transform parent, List<string> calls, bool take)
    {
        var element = ui.Place(name, parent, new Vector2(960, 540), Size);
        // Key is left at its default, which the tests rely on being Back; a test for another key
        // sets it on the returned listener.
        return element.GameObject.AddComponent(new KeyListener
        {
            Take = () =>
            {
                calls.Add(name);
                return take;
            },
        });
    }

    private static void PressBack(UIScene ui)
    {
        var input = new InputFrame();
        input.Press(InputKey.Back);
        ui.Step(input);
    }
}

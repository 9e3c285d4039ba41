/*
 * Drives buttons, a toggle and a slider with simulated pointer frames and compares their state
 * with what their listeners wrote to a list. Each test builds its own scene, and its listeners run
 * inside the taps and presses, so the list can be read straight after them.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class WidgetTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void ClickListeners_CanBeAddedRemovedAndReplaced()
    {
        var ui = new UIScene();
        var heard = new List<string>();
        var button = ui.Button("b", ui.Root, Centre, new(100, 100));
        Action a = () => heard.Add("a");
        // Assigned in two steps so that the lambda can capture the variable and pass itself to
        // RemoveListener.
        Action selfRemoving = null!;
        selfRemoving = () =>
        {
            heard.Add("once");
            button.OnClick.RemoveListener(selfRemoving);
        };
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(selfRemoving);
        // The second copy of a follows the listener that removes itself: the first tap gives a,
        // once, a, so a removal during the call must not skip the next listener. The second tap
        // gives a, a.
        button.OnClick.AddListener(a);

        ui.Tap(Centre);
        ui.Tap(Centre);
        Assert.Equal(["a", "once", "a", "a", "a"], heard);

        heard.Clear();
        // Takes off one of the two copies, so the next tap still adds a single "a".
        button.OnClick.RemoveListener(a);
        ui.Tap(Centre);
        Assert.Equal(["a"], heard);

        var replacement = new UIEvent();
        replacement.AddListener(() => heard.Add("new"));
        // The remaining a goes with the old event. The "a" in the final list is left from the tap
        // before.
        button.OnClick = replacement;
        ui.Tap(Centre);
        button.OnClick.RemoveAllListeners();
        ui.Tap(Centre);
        Assert.Equal(["a", "new"], heard);
    }

    [Fact]
    public void CopiedButton_StartsWithItsOwnEmptyClickList()
    {
        var ui = new UIScene();
        var heard = new List<string>();
        var original = ui.Button("entry", ui.Root, new(300, 540), new(100, 100));
        original.OnClick.AddListener(() => heard.Add("original"));

        // The copy starts on top of the original, so it is moved 1200 px right to let each tap
        // reach one button.
        var copy = ui.World.Instantiate(original.GameObject, ui.Root).GetComponent<Button>()!;
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(1500, 540);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        copy.OnClick.AddListener(() => heard.Add("copy"));

        ui.Tap(new(300, 540));
        ui.Tap(new(1500, 540));
        Assert.Equal(["original", "copy"], heard);
        Assert.Equal(1, original.OnClick.ListenerCount);
    }

    [Fact]
    public void Toggle_FlipsOnClick_ShowsItsMark_AndTellsItsListeners()
    {
        var ui = new UIScene();
        var rt = ui.Element("toggle", ui.Root, Centre, new(100, 100));
        rt.GameObject.AddComponent(new Image());
        // The mark covers the toggle's centre, so it must not take the tap itself.
        var mark = ui.Child("mark", rt, Vector2.Zero, new(50, 50)).GameObject.AddComponent(new Image { RaycastTarget = false });
        var toggle = rt.GameObject.AddComponent(new Toggle { Graphic = mark });
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        Assert.False(mark.Enabled);

        ui.Tap(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        ui.Tap(Centre);
        // Two taps left the toggle off. This turns it and its mark on, yet heard stays at two
        // entries.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], heard);
        Assert.True(mark.Enabled);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 25f)]
    [InlineData(SliderDirection.RightToLeft, false, 75f)]
    [InlineData(SliderDirection.LeftToRight, true, 25f)]
    public void Slider_TakesItsValueFromWhereItIsPressed_AndMovesItsFill(SliderDirection direction, bool whole, float expected)
    {
        var ui = new UIScene();
        var rt = ui.Element("slider", ui.Root, Centre, new(400, 40));
        rt.GameObject.AddComponent(new Image());
        var fill = ui.Stretched("fill", rt);
        var slider = rt.GameObject.AddComponent(new Slider { MaxValue = 100f, WholeNumbers = whole, Direction = direction, FillRect = fill });
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The slider spans x 760 to 1160. A press at 860 is a quarter along: 25, or 75 from the
        // right. With whole numbers the press is at 861.6, which gives 25.4 and must round to 25.
        ui.Press(Centre - new Vector2(100 - (whole ? 1.6f : 0f), 0));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(direction == SliderDirection.RightToLeft ? 0.25f : 0f, fill.AnchorMin.X, 3);
        Assert.Equal(direction == SliderDirection.RightToLeft ? 1f : 0.25f, fill.AnchorMax.X, 3);

        // 1260 lies 100 px beyond the right end, so the value must stop at its limit.
        ui.Hold(Centre + new Vector2(300, 0));
        ui.Release(Centre + new Vector2(300, 0));
        Assert.Equal(direction == SliderDirection.RightToLeft ? 0f : 100f, slider.Value);
        // One call for the press and one for the move; the release at the same point adds none.
        Assert.Equal(2, heard.Count);
    }
}

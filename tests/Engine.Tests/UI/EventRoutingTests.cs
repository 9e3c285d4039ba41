/*
 * Checks where a press, drag or key ends up when buttons, images, canvases and world objects
 * compete for it. Each test builds its own UIScene, places elements by their centre, feeds it
 * input frame by frame and then reads what was recorded. Buttons given the clicks list add their
 * name to it when clicked, so its content and order tell which control answered. BoardTaps and
 * SelectionProbe read the pointer from Update, and so show what game code sees once the UI has
 * routed the same frame's input.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class EventRoutingTests
{
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// How the upper button differs in each case. It either takes the tap, lets it through to the
    /// lower button, or stops it without a click from either.
    /// </summary>
    public enum Upper
    {
        LaterSibling,
        LaterCanvasSortedBelow,
        NotRaycastTarget,
        GroupNotBlocking,
        NotInteractable,
        GroupNotInteractable,
        Disabled,
    }

    [Theory]
    [InlineData(Upper.LaterSibling, "upper")]
    [InlineData(Upper.LaterCanvasSortedBelow, "lower")]
    [InlineData(Upper.NotRaycastTarget, "lower")]
    [InlineData(Upper.GroupNotBlocking, "lower")]
    [InlineData(Upper.NotInteractable, "")]
    [InlineData(Upper.GroupNotInteractable, "")]
    [InlineData(Upper.Disabled, "lower")]
    public void Tap_GoesToTopmostInteractableControl_Only(Upper upper, string expected)
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        Transform upperParent = ui.Root;
        if (upper == Upper.LaterCanvasSortedBelow)
        {
            // Made later but sorted at 5, this canvas ends up under the main one once that is
            // raised to 10, so "lower" is hit only if sorting order wins over creation order.
            upperParent = ui.MakeCanvas("Later", 5).Transform;
            ui.Canvas.SortingOrder = 10;
        }
        ui.Button("lower", ui.Root, Centre, Size, clicks);
        // The shift of 20 makes this button cover x from 880 to 1080, against 860 to 1060 for the
        // lower one, so the tap at 960 lies inside both.
        var top = ui.Button("upper", upperParent, Centre + new Vector2(20, 0), Size, clicks);
        switch (upper)
        {
            case Upper.NotRaycastTarget:
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Upper.GroupNotBlocking:
                top.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
            case Upper.NotInteractable:
                // Its image is still a raycast target, so the button swallows the tap: the
                // expected string is empty, not "lower".
                top.Interactable = false;
                break;
            case Upper.GroupNotInteractable:
                top.GameObject.AddComponent(new CanvasGroup { Interactable = false });
                break;
            case Upper.Disabled:
                top.GameObject.SetActive(false);
                break;
        }

        ui.Tap(Centre);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Backdrop_BlocksTheBoardAndTheScreenUnderIt_UntilThePopupCloses()
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        var board = new GameObject("board").AddComponent<BoardTaps>();
        ui.Button("screenButton", ui.Root, new Vector2(100, 100), Size, clicks);
        var popup = ui.Stretched("popup", ui.Root);
        // The image is fully transparent and must catch the pointer all the same, which is what
        // makes it usable as a backdrop.
        popup.GameObject.AddComponent(new Image { Color = Color.Transparent });
        ui.Button("close", popup, Vector2.Zero, Size, clicks);

        ui.Tap(new Vector2(100, 100));
        ui.Tap(new Vector2(1500, 900));
        Assert.Empty(clicks);
        // The second tap hit nothing but the backdrop, and that alone has to keep it from the
        // board.
        Assert.Equal(0, board.Taps);

        ui.Tap(Centre);
        Assert.Equal(["close"], clicks);

        popup.GameObject.SetActive(false);
        ui.Tap(new Vector2(100, 100));
        ui.Tap(new Vector2(1500, 900));
        Assert.Equal(["close", "screenButton"], clicks);
        // The board hears just the last tap; the ones on "close" and "screenButton" were consumed
        // by the UI.
        Assert.Equal(1, board.Taps);
    }

    public enum Miss
    {
        EmptySpace,
        PlainImage,
        NotInteractableButton,
    }

    [Theory]
    [InlineData(Miss.EmptySpace)]
    [InlineData(Miss.PlainImage)]
    [InlineData(Miss.NotInteractableButton)]
    public void Selection_IsSetBeforeUpdate_AndClearedByAPressOnNoControl(Miss miss)
    {
        var ui = new UIScene();
        var button = ui.Button("button", ui.Root, Centre, Size);
        var probe = new GameObject("probe").AddComponent<SelectionProbe>();
        // Far outside the button, which starts at x 860. In two cases something that cannot be
        // used as a control sits here, and it must clear the selection just as empty space does.
        var elsewhere = new Vector2(300, 300);
        if (miss == Miss.PlainImage)
            ui.Element("image", ui.Root, elsewhere, Size).GameObject.AddComponent(new Image());
        if (miss == Miss.NotInteractableButton)
            ui.Button("off", ui.Root, elsewhere, Size).Interactable = false;

        ui.Press(Centre);
        // The probe took this value inside Update of the press frame, so the check fails if input
        // is routed after components update.
        Assert.Same(button.GameObject, probe.SeenOnPress);
        ui.Release(Centre);
        Assert.Same(button.GameObject, EventSystem.Current!.CurrentSelected);

        ui.Press(elsewhere);
        // The probe still held the button from the first press, so null shows that it read the
        // selection again and found it already cleared.
        Assert.Null(probe.SeenOnPress);
        Assert.Null(EventSystem.Current.CurrentSelected);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(400f, 0f, false)]
    [InlineData(0f, 300f, false)]
    public void Click_FiresOnlyWhenReleasedOverThePressedButton(float releaseDx, float releaseDy, bool clicked)
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        ui.Button("a", ui.Root, Centre, Size, clicks);
        ui.Button("b", ui.Root, Centre + new Vector2(400, 0), Size, clicks);

        ui.Press(Centre);
        // The pointer wanders onto "b" before the release. Coming back to "a" must still click it,
        // while a release over "b" clicks neither, since "b" was not the one pressed.
        ui.Hold(Centre + new Vector2(400, 0));
        ui.Release(Centre + new Vector2(releaseDx, releaseDy));

        Assert.Equal(clicked ? "a" : "", string.Join(",", clicks));
    }

    [Fact]
    public void PressAndReleaseInOneFrame_IsAClick()
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        var button = ui.Button("a", ui.Root, Centre, Size, clicks);

        // Both edges arrive together with no held frame between them, so the press has to be
        // handled before the release, and the button must not stay pressed afterwards.
        ui.Step(new InputFrame { PointerPosition = Centre, PointerPressed = true, PointerReleased = true });

        Assert.Equal(["a"], clicks);
        Assert.False(button.IsPressed);
        Assert.Same(button.GameObject, EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void Drag_TakenByAScrollView_EndsTheButtonPressWithoutAClick()
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        var view = ui.Element("view", ui.Root, Centre, new Vector2(600, 600));
        view.GameObject.AddComponent(new Image());
        var content = ui.Stretched("content", view);
        view.GameObject.AddComponent(new ScrollRect { Content = content, MovementType = ScrollMovementType.Unrestricted });
        var button = ui.Button("item", content, Vector2.Zero, Size, clicks);

        ui.Press(Centre);
        Assert.True(button.IsPressed);
        // With release: false the pointer stays down, so the next check shows that the drag itself
        // ended the press.
        ui.Drag(Centre, Centre + new Vector2(0, 80), release: false);
        Assert.False(button.IsPressed);
        ui.Release(Centre + new Vector2(0, 80));

        Assert.Empty(clicks);
        // Losing the click does not hand the press over to the game: it still counts as the UI's.
        Assert.True(World(ui).Pointer.PressConsumedByUI);
    }

    [Fact]
    public void Mask_StopsHitsOnTheCutAwayPartOfAChild()
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        var mask = ui.Element("mask", ui.Root, Centre, new Vector2(200, 200));
        mask.GameObject.AddComponent<RectMask>();
        ui.Button("wide", mask, Vector2.Zero, new Vector2(800, 100), clicks);

        // The child spans x from 560 to 1360, the mask 860 to 1060. This tap at 1260 is on the
        // cut-away part and must fall through to the game; the one at 1010 is inside both.
        ui.Tap(Centre + new Vector2(300, 0));
        Assert.Empty(clicks);
        Assert.False(World(ui).Pointer.PressConsumedByUI);

        ui.Tap(Centre + new Vector2(50, 0));
        Assert.Equal(["wide"], clicks);
    }

    [Fact]
    public void Pointer_ReportsOverUIAndBack_ForTheFrame()
    {
        var ui = new UIScene();
        ui.Element("panel", ui.Root, Centre, Size).GameObject.AddComponent(new Image());
        // Fetched once and read after each step, so the test relies on the runtime updating this
        // same object.
        var pointer = World(ui).Pointer;

        ui.Step(new InputFrame { PointerPosition = Centre });
        Assert.True(pointer.IsOverUI);
        Assert.True(EventSystem.Current!.IsPointerOverUI());

        var back = new InputFrame { PointerPosition = new Vector2(5, 5) };
        back.Press(InputKey.Back);
        ui.Step(back);
        Assert.False(pointer.IsOverUI);
        Assert.True(pointer.BackPressed);

        ui.Frames(1);
        Assert.False(pointer.BackPressed);
    }

    [Fact]
    public void HeldButton_DrawsWithThePressedTint_AndAFailingListenerIsLogged()
    {
        var ui = new UIScene();
        var clicks = new List<string>();
        var button = ui.Button("b", ui.Root, Centre, Size, clicks);
        button.GetComponent<Image>()!.Color = new Color(100, 200, 255);
        // Sits between two listeners that record, so "after" appears in the list only if one
        // failure does not stop the rest.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));

        ui.Press(Centre);
        var held = ui.Render().Commands[0].Color;
        ui.Release(Centre);
        var released = ui.Render().Commands[0].Color;

        // The numbers fit a tint of 200/255 on each channel: 100 gives 78.4, 200 gives 156.9 and
        // 255 gives 200, each rounded.
        Assert.Equal(new Color(78, 157, 200), held);
        Assert.Equal(new Color(100, 200, 255), released);
        Assert.Equal(["b", "after"], clicks);
        Assert.Contains(ui.Test.Sink.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    private static Korvane.Engine.Hosting.Runtime World(UIScene ui) => ui.World;

    private sealed class BoardTaps : Component
    {
        public int Taps { get; private set; }

        protected override void Update()
        {
            // Reading PressConsumedByUI here works only because the UI has settled it before
            // Update runs.
            var pointer = World.Pointer;
            if (pointer.IsDown && !pointer.PressConsumedByUI)
                Taps++;
        }
    }

    private sealed class SelectionProbe : Component
    {
        public GameObject? SeenOnPress { get; private set; }

        protected override void Update()
        {
            if (World.Pointer.IsDown)
                SeenOnPress = EventSystem.Current!.CurrentSelected;
        }
    }
}

/*
 * Checks when the layout pass may be skipped, using a Board that has settled. One theory applies
 * each entry of Changes, then compares the next frame's LayoutSnapshot with the one before, which
 * must differ, and with one taken after a direct UpdateLayout, which must not. The other applies
 * each entry of SameValues and expects the PassesRun counter to stand still. A last test covers a
 * column's child that is moved from outside, where one change has to lead to layout in two frames.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// The UI is laid out again only when something the pass reads has changed: every such change must show in the
/// next frame's layout exactly as a full pass lays it out, and a UI that did not change is left as it is.
/// </summary>
public class LayoutSkipTests
{
    /// <summary>
    /// Two overlay canvases and two camera-bound ones; on the main canvas a faded panel holding a hovered button, a
    /// column, a grid of fixed columns, a mask and a switched-off element. Frames are stepped with the pointer hovering
    /// over the button, then left undrawn, as the headless host runs them.
    /// </summary>
    private sealed class Board
    {
        public Board()
        {
            Ui = new UIScene();
            Top = Ui.MakeCanvas("Top", 1);
            TopScaler = Top.GameObject.GetComponent<CanvasScaler>()!;
            // Reference width and height give different scales, so that a change of match is
            // visible: for a 1920 by 1080 window, matching the width gives 1.92 and matching the
            // height gives 1.
            TopScaler.ReferenceResolution = new Vector2(1000, 1080);
            TopScaler.MatchWidthOrHeight = 0f;
            TopItem = Ui.Element("TopItem", Top.Transform, new Vector2(100, 100), new Vector2(80, 40));
            CameraA = MakeCamera("CameraA", 0);
            CameraB = MakeCamera("CameraB", 1);
            // No canvas uses this camera at first. Its depth of -1 is below CameraA's 0, so giving
            // it to BackB, whose own camera has depth 1, swaps the order of the two camera
            // canvases.
            CameraC = MakeCamera("CameraC", -1);
            BackA = CameraCanvas("BackA", CameraA);
            BackB = CameraCanvas("BackB", CameraB);

            Panel = Ui.Element("Panel", Ui.Root, new Vector2(960, 540), new Vector2(800, 600));
            Group = Panel.GameObject.AddComponent(new CanvasGroup { Alpha = 0.8f });
            // Offset by 200 from the panel's centre at (960, 540), which puts the button at (960,
            // 740), where Frame holds the pointer.
            Button = Ui.Button("Btn", Panel, new Vector2(0, 200), new Vector2(200, 80));
            Column = Ui.Child("Column", Panel, new Vector2(-200, 0), new Vector2(200, 300));
            ColumnGroup = Column.GameObject.AddComponent(new VerticalLayoutGroup());
            for (var i = 0; i < 3; i++)
                Rows.Add(Ui.Child($"Row{i}", Column, Vector2.Zero, new Vector2(100, 50)));
            Grid = Ui.Child("Grid", Panel, new Vector2(200, 0), new Vector2(300, 300));
            GridGroup = Grid.GameObject.AddComponent(new GridLayoutGroup
            {
                CellSize = new Vector2(80, 80), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2,
            });
            for (var i = 0; i < 4; i++)
                Ui.Child($"Cell{i}", Grid, Vector2.Zero, new Vector2(10, 10));
            Masked = Ui.Child("Masked", Panel, new Vector2(0, -200), new Vector2(200, 60));
            Mask = Masked.GameObject.AddComponent(new RectMask());
            // Twice as wide as the mask, so the clip really cuts something off.
            Ui.Child("Inside", Masked, new Vector2(0, 0), new Vector2(400, 40));
            Hidden = Ui.Child("Hidden", Panel, new Vector2(300, 250), new Vector2(50, 50));
            // Starts switched off so that one of the changes can switch it on.
            Hidden.GameObject.SetActive(false);
        }

        public UIScene Ui { get; }

        public UISystem System => Ui.World.UI;

        public Canvas Top { get; }

        public CanvasScaler TopScaler { get; }

        public RectTransform TopItem { get; }

        public Camera CameraA { get; }

        public Camera CameraB { get; }

        public Camera CameraC { get; }

        public Canvas BackA { get; }

        public Canvas BackB { get; }

        public RectTransform Panel { get; }

        public CanvasGroup Group { get; }

        public Button Button { get; }

        public RectTransform Column { get; }

        public VerticalLayoutGroup ColumnGroup { get; }

        public List<RectTransform> Rows { get; } = new();

        public RectTransform Grid { get; }

        public GridLayoutGroup GridGroup { get; }

        public RectTransform Masked { get; }

        public RectMask Mask { get; }

        public RectTransform Hidden { get; }

        /// <summary>
        /// Read by Frame, so a new value takes effect with the next frame; false leaves the pointer
        /// in place but stops it hovering.
        /// </summary>
        public bool Hovering { get; set; } = true;

        /// <summary>
        /// The size passed to the render call in Frame, so a change of window reaches the layout on
        /// the next frame.
        /// </summary>
        public (int Width, int Height) Window { get; set; } = (UIScene.Width, UIScene.Height);

        /// <summary>A board two frames in: laid out, with the button hovered.</summary>
        public static Board Settled()
        {
            var board = new Board();
            board.Frame();
            board.Frame();
            return board;
        }

        public void Frame()
        {
            // Input is routed before the render call, so a hover gained or lost in this step is
            // already known when the layout is brought up to date.
            Ui.Step(new InputFrame { PointerPosition = new Vector2(960, 740), PointerHovers = Hovering });
            Ui.World.RenderWithoutDrawing(Window.Width, Window.Height);
        }

        private Camera MakeCamera(string name, float depth) => new GameObject(name).AddComponent(new Camera { Depth = depth });

        private Canvas CameraCanvas(string name, Camera camera)
        {
            // Both camera canvases get the same sorting order, which leaves the depth of their
            // cameras to tell them apart.
            var canvas = Ui.MakeCanvas(name, 0);
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
            Ui.Element(name + "Item", canvas.Transform, new Vector2(300, 300), new Vector2(60, 60));
            return canvas;
        }
    }

    /// <summary>
    /// One change per entry, each applied to a board of its own, with the key serving as the test
    /// case's name. A value has to differ from what Board sets up and must alter the snapshot, or
    /// the test fails: the alpha goes from 0.8 to 0.5, and CameraA's depth from 0 to 5, past
    /// CameraB's 1. A new property that the pass reads needs an entry here to be covered.
    /// </summary>
    private static readonly Dictionary<string, Action<Board>> Changes = new()
    {
        ["anchor min"] = b => b.Panel.AnchorMin = new Vector2(0.1f, 0.1f),
        ["anchor max"] = b => b.Panel.AnchorMax = new Vector2(0.2f, 0.2f),
        ["pivot"] = b => b.Panel.Pivot = Vector2.Zero,
        ["anchored position"] = b => b.Panel.AnchoredPosition += new Vector2(10, 0),
        ["size delta"] = b => b.Panel.SizeDelta = new Vector2(700, 600),
        ["local position, as a tween moves it"] = b => b.Panel.LocalPosition += new Vector3(5, 0, 0),
        ["local scale"] = b => b.Panel.LocalScale = new Vector3(2, 2, 1),
        ["local turn"] = b => b.Panel.LocalRotation = 30,
        ["an element switched off"] = b => b.Grid.GameObject.SetActive(false),
        ["an element switched on"] = b => b.Hidden.GameObject.SetActive(true),
        ["a layout group's child switched off"] = b => b.Rows[1].GameObject.SetActive(false),
        ["an element moved to another canvas"] = b => b.TopItem.SetParent(b.Panel, false),
        ["siblings reordered"] = b => b.Grid.SetAsFirstSibling(),
        ["an element added"] = b => b.Ui.Child("New", b.Panel, new Vector2(10, 10), new Vector2(20, 20)),
        ["an element destroyed"] = b => b.Grid.GameObject.Destroy(),
        ["a canvas group's alpha"] = b => b.Group.Alpha = 0.5f,
        ["a canvas group that lets the pointer through"] = b => b.Group.BlocksRaycasts = false,
        ["a canvas group switched off"] = b => b.Group.Enabled = false,
        ["a canvas group added"] = b => b.Column.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f }),
        ["a canvas group that stops interaction"] = b => b.Group.Interactable = false,
        ["a mask switched off"] = b => b.Mask.Enabled = false,
        ["a control made not interactable"] = b => b.Button.Interactable = false,
        ["a control's hover scale"] = b => b.Button.HoverScale = 1.2f,
        ["a control switched off"] = b => b.Button.Enabled = false,
        ["the pointer leaving a control"] = b => b.Hovering = false,
        ["a column's padding"] = b => b.ColumnGroup.Padding = Padding.All(10),
        ["a column's alignment"] = b => b.ColumnGroup.ChildAlignment = Alignment.MiddleCenter,
        ["a column's spacing"] = b => b.ColumnGroup.Spacing = 8,
        ["a column controlling widths"] = b => b.ColumnGroup.ChildControlWidth = true,
        ["a column controlling heights"] = b => b.ColumnGroup.ChildControlHeight = true,
        ["a grid's cell size"] = b => b.GridGroup.CellSize = new Vector2(60, 60),
        ["a grid's spacing"] = b => b.GridGroup.Spacing = new Vector2(5, 5),
        ["a grid's constraint"] = b => b.GridGroup.Constraint = GridConstraint.Flexible,
        ["a grid's column count"] = b => b.GridGroup.ConstraintCount = 3,
        ["a canvas's sorting order"] = b => b.Top.SortingOrder = -1,
        ["a canvas switched off"] = b => b.Top.Enabled = false,
        ["a canvas's render mode"] = b => b.Top.RenderMode = CanvasRenderMode.ScreenSpaceCamera,
        ["a camera's depth"] = b => b.CameraA.Depth = 5,
        ["a canvas's camera"] = b => b.BackB.WorldCamera = b.CameraC,
        ["a scaler's reference resolution"] = b => b.Ui.Canvas.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1280, 720),
        ["a scaler's match"] = b => b.TopScaler.MatchWidthOrHeight = 1f,
        ["a scaler switched off"] = b => b.TopScaler.Enabled = false,
        ["the window's size"] = b => b.Window = (1280, 720),
    };

    /// <summary>
    /// The cases carry only the names; the test looks the action up again by its key.
    /// </summary>
    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeOfWhatThePassReads_ShowsInTheNextUndrawnFrame_AsAFullPassLaysItOut(string change)
    {
        var board = Board.Settled();
        var skipped = board.System.PassesSkipped;
        // A frame with no change comes first, to show that skipping is at work; without it, a UI
        // laid out on each frame would pass the rest of the test.
        board.Frame();
        // Settled: the unchanged UI is no longer laid out.
        Assert.True(board.System.PassesSkipped > skipped);
        var before = LayoutSnapshot.Take(board.System);

        Changes[change](board);
        board.Frame();

        var after = LayoutSnapshot.Take(board.System);
        // Guards against an entry that changes nothing, for which the comparison with a full pass
        // would hold trivially.
        Assert.NotNull(LayoutSnapshot.FirstDifference(before, after));
        // Lays the UI out directly with no change in between, so any difference from the frame's
        // own result is something that frame failed to pick up.
        board.System.UpdateLayout();
        Assert.Null(LayoutSnapshot.FirstDifference(LayoutSnapshot.Take(board.System), after));
    }

    /// <summary>
    /// Writes that leave the layout's input as it was. The literals have to match what Board sets,
    /// such as 0.8 for the alpha and 1 for the sorting order; after a change there, these entries
    /// would no longer be the same values.
    /// </summary>
    private static readonly Dictionary<string, Action<Board>> SameValues = new()
    {
        ["nothing"] = _ => { },
        ["the same anchored position"] = b => b.Panel.AnchoredPosition = b.Panel.AnchoredPosition,
        ["the same size delta"] = b => b.Panel.SizeDelta = b.Panel.SizeDelta,
        ["the same alpha"] = b => b.Group.Alpha = 0.8f,
        ["the same enabled flag"] = b => b.Mask.Enabled = true,
        ["the same active flag"] = b => b.Grid.GameObject.SetActive(true),
        ["the same sorting order"] = b => b.Top.SortingOrder = 1,
        ["a column arranged again where it is"] = b => b.ColumnGroup.ArrangeNow(),
        ["a world object moved"] = b => b.CameraA.Transform.LocalPosition = new Vector3(3, 4, 0),
    };

    public static TheoryData<string> SameValueNames() => new(SameValues.Keys);

    [Theory]
    [MemberData(nameof(SameValueNames))]
    public void AUIWhoseValuesWereSetToWhatTheyAre_IsNotLaidOutAgain(string change)
    {
        var board = Board.Settled();
        var before = LayoutSnapshot.Take(board.System);
        var run = board.System.PassesRun;

        SameValues[change](board);
        board.Frame();
        // A second frame catches a pass that was put off rather than run at once.
        board.Frame();

        // The counter must not move at all, so a pass that ran and came to the same result still
        // fails the test.
        Assert.Equal(run, board.System.PassesRun);
        Assert.Null(LayoutSnapshot.FirstDifference(before, LayoutSnapshot.Take(board.System)));
    }

    [Fact]
    public void AColumnsChildMovedByATween_ShowsTheMoveForOneFrame_ThenTheColumnPutsItBack()
    {
        var board = Board.Settled();
        var row = board.Rows[1];
        var place = row.ScreenRect;

        row.LocalPosition += new Vector3(30, 0, 0);
        board.Frame();
        // Kept before the next frame, because the rectangle is about to be put back.
        var moved = row.ScreenRect;
        // Nothing is written between the two frames, so the frame that showed the move must itself
        // cause the next one to be laid out; if that were skipped, the row would stay 30 off.
        board.Frame();

        Assert.Equal(place with { X = place.X + 30 }, moved);
        Assert.Equal(place, row.ScreenRect);
    }
}

/*
 * Checks the UIElements helpers that build interface objects in code: placing, centring and
 * filling rectangles, fitting text and labelling buttons. Tests build on a fresh canvas and, where
 * geometry matters, pass the result through LaidOut, which runs layout before reading the
 * rectangle. The tables give expected positions in 1920 × 1080 units, so they can be worked out by
 * hand from anchor, offset, size and padding.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class UIElementsTests
{
    private readonly GameTestWorld _w = new();

    // A full-window canvas at the 1920 × 1080 reference; rects are read in canvas units, y down from the top left.
    private GameObject Canvas()
    {
        var canvas = Root(_w.World, "Canvas").GameObject;
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        return canvas;
    }

    /// <summary>
    /// Runs a frame and a render before reading, because CanvasRect is meaningful only once layout
    /// has been done for the new element.
    /// </summary>
    private RectF LaidOut(RectTransform rect)
    {
        _w.Frames(1);
        _w.Render();
        return rect.CanvasRect;
    }

    /// <summary>
    /// Offsets are y up but the expected rectangles are y down. For the centre row the anchor is
    /// (960, 540), the offset moves the pivot to (1060, 490), and taking off half the size, (100,
    /// 50), gives (960, 440). For the centred-pivot row, (1900, 20) less 48 both ways gives (1852,
    /// -28), partly above the canvas.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2?, RectF> Placements => new()
    {
        // The pivot follows the anchor unless given: a corner element hangs inside its corner.
        { "top right, pivot there", TopRight, new(-40f, -24f), new(250f, 104f), null, new RectF(1630f, 24f, 250f, 104f) },
        { "top right, pivot centred", TopRight, new(-20f, -20f), new(96f, 96f), Centre, new RectF(1852f, -28f, 96f, 96f) },
        { "left edge", Left, new(24f, 0f), new(390f, 32f), null, new RectF(24f, 524f, 390f, 32f) },
        { "bottom edge", Bottom, new(0f, 50f), new(400f, 120f), null, new RectF(760f, 910f, 400f, 120f) },
        // y is up: a positive offset moves the element towards the top of the screen.
        { "centre", Centre, new(100f, 50f), new(200f, 100f), null, new RectF(960f, 440f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Place_PutsThePivotAtTheAnchor_MovedByTheOffset(string what, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot, RectF expected)
    {
        var rect = Place(Canvas(), what, anchor, offset, size, pivot);

        Assert.Equal(expected, LaidOut(rect));
    }

    [Fact]
    public void Centred_IsPlaceAtTheMiddle()
    {
        var canvas = Canvas();
        // Both elements share one canvas, offset and size, so a difference in their rectangles can
        // come only from Centred itself.
        var centred = Centred(canvas, "a", new Vector2(-300f, 120f), new Vector2(150f, 90f));
        var placed = Place(canvas, "b", Centre, new Vector2(-300f, 120f), new Vector2(150f, 90f));

        Assert.Equal(LaidOut(placed), LaidOut(centred));
    }

    /// <summary>
    /// Padding runs left, right, top, bottom. With 10, 20, 30, 40 the area starts at (10, 30) and
    /// measures 1920 - 10 - 20 = 1890 by 1080 - 30 - 40 = 1010.
    /// </summary>
    public static TheoryData<Padding, RectF> Insets => new()
    {
        { default, new RectF(0f, 0f, 1920f, 1080f) },
        { new Padding(10f, 20f, 30f, 40f), new RectF(10f, 30f, 1890f, 1010f) },
        { new Padding(0f, 0f, 150f, 170f), new RectF(0f, 150f, 1920f, 760f) },
    };

    [Theory]
    [MemberData(nameof(Insets))]
    public void Fill_KeepsEachSideOfTheInsetFromTheMatchingEdge(Padding inset, RectF expected)
    {
        var rect = Fill(Canvas(), "Area", inset);

        Assert.Equal(expected, LaidOut(rect));
    }

    /// <summary>
    /// For the two Shrink fits the smallest size is half the font size, rounded down: 41 gives 20.
    /// Half of 28 is 14, below the legible size, so that size is used instead. The floor never
    /// exceeds the font size itself, so 16 stays 16. ShrinkToLegible skips the halving and goes
    /// straight to the legible size, under the same cap.
    /// </summary>
    public static TheoryData<string, int, bool, int, bool> Fits => new()
    {
        // name, font size → shrinks, smallest size, wraps
        { nameof(TextFit.Fixed), 40, false, 10, true },
        { nameof(TextFit.Shrink), 41, true, 20, true },
        { nameof(TextFit.ShrinkOneLine), 40, true, 20, false },
        { nameof(TextFit.Shrink), 28, true, TextFit.LegibleFontSize, true },
        { nameof(TextFit.ShrinkOneLine), 16, true, 16, false },
        { nameof(TextFit.ShrinkToLegible), 40, true, TextFit.LegibleFontSize, true },
        { nameof(TextFit.ShrinkToLegible), 16, true, 16, true },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Text_ShrinksAndWrapsAsItsFitSays(string fitName, int fontSize, bool shrinks, int minFontSize, bool wraps)
    {
        // The table carries names, which are turned into fits here. A name without an arm falls
        // through to Fixed, so a new fit needs its own arm as well as its row.
        var fit = fitName switch
        {
            nameof(TextFit.Shrink) => TextFit.Shrink,
            nameof(TextFit.ShrinkOneLine) => TextFit.ShrinkOneLine,
            nameof(TextFit.ShrinkToLegible) => TextFit.ShrinkToLegible,
            _ => TextFit.Fixed,
        };

        var text = Text(Fill(Canvas(), "Label"), "x2", fontSize, UISprites.Ink, fit: fit);

        Assert.Equal((shrinks, minFontSize, wraps), (text.BestFit, text.MinFontSize, text.WordWrap));
        Assert.False(text.RaycastTarget);
    }

    [Fact]
    public void Label_FillsItsButtonLessTheInset_AndIsLocalised()
    {
        // The button sits at the top left with no offset, so its corner is the canvas origin and
        // the label's rectangle shows the inset directly: 250 - 16 - 16 = 218 wide and 104 - 8 -
        // 14 = 82 high, starting at (16, 8).
        var button = Pressable(Place(Canvas(), "BtnNext", TopLeft, Vector2.Zero, new Vector2(250f, 104f)), UISprites.ButtonGreen);

        var label = Label(button, "Ok", 36, TextFit.ShrinkOneLine, new Padding(16f, 16f, 8f, 14f));

        Assert.Equal(("Label", button.Transform), (label.GameObject.Name, label.Transform.Parent));
        Assert.Equal("Ok", label.GameObject.GetComponent<TextMutil>()!.key);
        Assert.Equal(new RectF(16f, 8f, 218f, 82f), LaidOut((RectTransform)label.Transform));
        Assert.Null(button.GameObject.GetComponent<ButtonBase>());
    }
}

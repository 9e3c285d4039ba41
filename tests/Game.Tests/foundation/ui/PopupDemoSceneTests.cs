/*
 * Builds the popup demo scene in a 1280 by 720 window, drives it by button taps and the back key,
 * and judges it by the rendered draw commands. Layers reduces a frame to the order of screens,
 * backdrop and panels, so most checks compare a short list read from bottom to top. Tap and Back
 * run 40 frames afterwards, which lets the show and hide animations finish before anything is
 * compared. The animation test shows its popup directly instead, because it has to look at the
 * middle of the movement.
 */
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The demo scene driven by taps on its named buttons, as a script would, checked by what it draws.</summary>
[Collection(HubCollection.Name)]
public class PopupDemoSceneTests
{
    private readonly GameTestWorld _w = new() { WindowWidth = 1280, WindowHeight = 720 };

    public PopupDemoSceneTests()
    {
        PopupDemoScene.Build(_w.World);
        _w.Frames(5);
    }

    private void Tap(string name)
    {
        _w.Tap(name);
        _w.Frames(40);
    }

    // What is drawn, bottom first: screens by their background, popups by their panel, the backdrop by its colour.
    private List<string> Layers()
    {
        var layers = new List<string>();
        foreach (var c in _w.Render().All)
        {
            // Other sprites, such as those of buttons and title bars, are skipped, so the list
            // holds only what defines a layer.
            if (c.Kind == DrawCommandKind.Sprite && c.SpriteName is UISprites.ScreenBlue or UISprites.ScreenPurple or UISprites.Panel)
                layers.Add(c.SpriteName);
            else if (c.Kind == DrawCommandKind.FillRect && c.Color == UISprites.Backdrop)
                layers.Add("backdrop");
        }
        return layers;
    }

    [Fact]
    public void TwoPopupsAndTwoScreens_TheBackdropDimsWhatLiesUnderTheTopPopup()
    {
        Assert.Equal([UISprites.ScreenBlue], Layers());

        Tap("BtnOpenFirst");
        Assert.Equal([UISprites.ScreenBlue, "backdrop", UISprites.Panel], Layers());

        // With a popup open, the tap on the screen's button must not get through: screen A is
        // still there. The same tap switches screens further down, once both popups are closed.
        Tap("BtnToScreenB");
        Assert.NotNull(_w.World.Find("DemoScreenA"));

        Tap("BtnOpenSecond");
        // There is a single backdrop, which moves up between the panels, so the lower popup is
        // dimmed along with the screen.
        Assert.Equal([UISprites.ScreenBlue, UISprites.Panel, "backdrop", UISprites.Panel], Layers());

        Tap("BtnCloseSecond");
        Assert.Equal([UISprites.ScreenBlue, "backdrop", UISprites.Panel], Layers());

        Tap("BtnCloseFirst");
        Assert.Equal([UISprites.ScreenBlue], Layers());

        Tap("BtnToScreenB");
        Assert.Equal([UISprites.ScreenPurple], Layers());
        Assert.IsType<PopupDemoScene.ScreenB>(ScreenManager.Instance.currentScreen);

        Tap("BtnToScreenA");
        Assert.Equal([UISprites.ScreenBlue], Layers());
    }

    [Fact]
    public void TheBackKey_ClosesThePopupsTopFirst_ThenTakesScreenBBackToA()
    {
        Tap("BtnOpenFirst");
        Tap("BtnOpenSecond");

        Back();
        Assert.Equal([UISprites.ScreenBlue, "backdrop", UISprites.Panel], Layers());
        Back();
        Assert.Equal([UISprites.ScreenBlue], Layers());
        // With no popup left, back on screen A changes nothing.
        Back();
        Assert.Equal([UISprites.ScreenBlue], Layers());

        Tap("BtnToScreenB");
        Back();
        Assert.Equal([UISprites.ScreenBlue], Layers());
    }

    private void Back()
    {
        _w.Press(Korvane.Engine.Input.InputKey.Back);
        _w.Frames(40);
    }

    [Fact]
    public void TwoPopupsOpen_EveryCommandOfTheUpperComesAfterEveryCommandOfTheLower()
    {
        Tap("BtnOpenFirst");
        Tap("BtnOpenSecond");

        var frame = _w.Render();
        // Each range covers the draw commands of one object within the frame, so comparing ends
        // with starts proves the drawing order.
        var lower = frame.RangeOf(_w.World.Find("DemoPopupFirst")!);
        var backdrop = frame.RangeOf(PopupManager.Instance.transparent!);
        var upper = frame.RangeOf(_w.World.Find("DemoPopupSecond")!);

        // An empty range would pass the order checks below without proving anything, so both
        // popups must have drawn something.
        Assert.True(lower.End.Value > lower.Start.Value && upper.End.Value > upper.Start.Value, "both popups draw");
        Assert.True(lower.End.Value <= backdrop.Start.Value, "the lower popup draws before the backdrop");
        Assert.True(backdrop.End.Value <= upper.Start.Value, "the backdrop draws before the upper popup");
        Assert.Contains("First popup", frame.All[lower].Select(c => c.Text));
    }

    // Sampled over the part up to a hair inside its edges: what share of it the upper popup's panel and ribbon cover.
    private static float CoveredShare(RectF part, RectF[] cover)
    {
        int covered = 0, samples = 0;
        // Eleven steps each way give 121 points. The fractions run from 0.005 to 0.995 (0.005 +
        // 0.099 × 10), so no point lies on an edge, where rounding could decide the result.
        for (var i = 0; i <= 10; i++)
            for (var j = 0; j <= 10; j++)
            {
                var point = new System.Numerics.Vector2(part.X + (part.Width * (0.005f + (0.099f * i))), part.Y + (part.Height * (0.005f + (0.099f * j))));
                samples++;
                // A point under both the panel and the ribbon counts once, so the share cannot
                // exceed 1.
                if (cover.Any(r => r.Contains(point)))
                    covered++;
            }
        return covered / (float)samples;
    }

    [Theory]
    [InlineData("Panel/TitleBar")]
    [InlineData("Panel/BtnCloseFirst")]
    [InlineData("Panel/Buttons/BtnOpenSecond")]
    public void TwoPopupsOpen_TheUpperHidesEachPartOfTheLowerWhollyOrLeavesItWhole(string part)
    {
        Tap("BtnOpenFirst");
        Tap("BtnOpenSecond");
        var upper = _w.World.Find("DemoPopupSecond")!.Transform;
        RectF Rect(Transform t, string path) => ((Korvane.Engine.UI.RectTransform)t.Find(path)!).ScreenRect;

        var share = CoveredShare(Rect(_w.World.Find("DemoPopupFirst")!.Transform, part), [Rect(upper, "Panel"), Rect(upper, "Panel/TitleBar")]);

        // The exact comparison is sound because 0/121 and 121/121 are exactly 0 and 1; a single
        // differing point already fails.
        Assert.True(share is 0f or 1f, $"{part} is {share:P0} covered: a part cut by the popup above looks drawn over it");
    }

    [Fact]
    public void Labels_ShowTheirLocalisedTexts()
    {
        Tap("BtnOpenFirst");

        var texts = _w.Render().Texts.ToList();

        Assert.Contains("First popup", texts);
        // The texts are joined with spaces so that a label still matches when its words are drawn
        // by separate commands.
        Assert.Contains("Open another", string.Join(" ", texts));
    }

    [Fact]
    public void FirstPopup_IsCachedAndComesBackAsTheSameObject()
    {
        Tap("BtnOpenFirst");
        var first = _w.World.Find("DemoPopupFirst")!;
        Tap("BtnCloseFirst");
        Tap("BtnOpenFirst");

        Assert.Same(first, _w.World.Find("DemoPopupFirst"));
        // The hide animation shrinks the panel, so a reused popup must be back at full scale after
        // it is shown again.
        Assert.Equal(1f, first.Transform.Find("Panel")!.LocalScale.X, 3);
    }

    [Fact]
    public void Popup_PopsInWithAScaleAndAFadeAndShrinksAwayWithAnother()
    {
        var popup = PopupManager.ShowPopup<PopupDemoScene.FirstPopup>();
        var group = popup.GetComponent<Korvane.Engine.UI.CanvasGroup>()!;
        var panel = popup.Transform.Find("Panel")!;

        _w.Frames(5);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        // The upper bound lies above 1 to allow the panel to overshoot its final size.
        Assert.InRange(panel.LocalScale.X, 0.65f, 1.07f);
        _w.Frames(30);
        Assert.Equal((1f, 1f), (group.Alpha, panel.LocalScale.X));

        popup.Hide();
        _w.Frames(5);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        // Hiding shrinks the panel only a little: after 5 frames it is still at 0.86 or more,
        // while the opening may start much smaller.
        Assert.InRange(panel.LocalScale.X, 0.86f, 0.99f);
    }
}

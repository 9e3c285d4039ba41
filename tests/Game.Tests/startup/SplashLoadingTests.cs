/*
 * Tests the splash's progress bar by itself, outside the start-up hub. Splash() builds one under a
 * bare canvas, showLoading sets its run time and minimum, and stepping the world moves timeRun,
 * the fill and the text until the splash hides and is destroyed. Expected recomputes the bar
 * independently, so fill and text can be compared exactly.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SplashLoadingTests
{
    private readonly GameTestWorld _w = new();

    private SplashLoadingCtr Splash()
    {
        SdkPopupTemplates.Register(_w.World);
        var canvas = new GameObject(_w.World, "CanvasLoading", new RectTransform());
        canvas.AddComponent(new Canvas());
        var template = _w.World.Templates.Load(SdkPopupTemplates.SplashPath)!;
        return _w.World.Instantiate(template, canvas.Transform).GetComponent<SplashLoadingCtr>()!;
    }

    // The bar's fill and text as described, in 32-bit floats: 90 % over the first three quarters, then to 100 %.
    private static (float Fill, string Text) Expected(float timeRun, float total)
    {
        float step1 = total * 0.75f;
        // Fills are compared for equality, so the order of the float operations matters. At 2.625
        // of 3 seconds the second branch gives 0.375 * 0.1 / 0.75 + 0.9 = 0.95, shown as 95%; at
        // 1.5 the first lands a hair under 0.6, and the cast cuts it to 59%.
        float fill = timeRun <= step1
            ? timeRun * 0.9f / 0.75f / total
            : ((timeRun - step1) * 0.1f / (total * 0.25f)) + 0.9f;
        fill = Math.Clamp(fill, 0f, 1f);
        return (fill, Math.Min((int)(fill * 100f), 100) + "%");
    }

    [Theory]
    [InlineData(1.5f, "59%")]
    [InlineData(2.25f, "89%")]
    [InlineData(2.625f, "95%")]
    [InlineData(0.75f, "29%")]
    [InlineData(2.9f, "98%")]
    public void Percentages_AtExactTimesOfAThreeSecondRun(float timeRun, string stated)
    {
        var splash = Splash();
        splash.showLoading(3f, 0, 2f);
        splash.timeRun = timeRun;
        // A step of zero length redraws the bar without adding to the timeRun set above.
        _w.World.Step(0f);

        var (fill, text) = Expected(timeRun, 3f);
        Assert.Equal(stated, text);
        Assert.Equal(text, splash.txtFill!.Text);
        Assert.Equal(fill, splash.imgFill!.FillAmount);
    }

    [Fact]
    public void ThreeSecondRun_FillsFrameByFrame_AndEndsAtThreeSecondsOfGameTime()
    {
        var splash = Splash();
        splash.showLoading(3f, 0, 2f);
        Assert.Equal(("0%", 0f), (splash.txtFill!.Text, splash.imgFill!.FillAmount));
        Assert.Equal((3f, 2.25f, 0.75f), (splash.toTimeWait, splash.timestep1, splash.timestep2));

        // Summed frame by frame like the splash's own counter, so both carry the same rounding.
        float timeRun = 0f;
        var frames = 0;
        while (true)
        {
            _w.Frames(1);
            frames++;
            timeRun += GameTestWorld.Frame;
            if (timeRun >= 3f)
                break;
            var (fill, text) = Expected(timeRun, 3f);
            Assert.Equal(text, splash.txtFill.Text);
            Assert.Equal(fill, splash.imgFill.FillAmount);
            if (frames == 60)
            {
                // 120 frames at scale 0 must not move the bar; the local timeRun skips them too,
                // so later comparisons still line up.
                _w.World.Time.TimeScale = 0f;
                _w.Frames(120);
                Assert.Equal(text, splash.txtFill.Text);
                _w.World.Time.TimeScale = 1f;
            }
        }

        Assert.Equal("100%", splash.txtFill.Text);
        Assert.False(splash.GameObject.ActiveSelf);
        _w.Frames(1);
        Assert.False(Component.Exists(splash));
        Assert.InRange(frames, 180, 181);
    }

    /// <summary>
    /// Without waiting, the total is time raised to at least 2. With wait 1, time is ignored and
    /// the total is minwait raised to at least 2, so (5, 1, 4) runs 4 seconds.
    /// </summary>
    [Theory]
    [InlineData(3f, 0, 2f, 3f, 2f)]
    [InlineData(1f, 0, 0.5f, 2f, 2f)]
    [InlineData(5f, 1, 2f, 2f, 2f)]
    [InlineData(5f, 1, 4f, 4f, 4f)]
    [InlineData(6f, 0, 1f, 6f, 2f)]
    public void RunTime_IsNeverBelowTwoSeconds_AndWaitingForConfigurationRunsTheMinimum(float time, int wait, float minwait, float total, float min)
    {
        var splash = Splash();
        splash.showLoading(time, wait, minwait);
        Assert.Equal((total, min), (splash.toTimeWait, splash.minWait));
        Assert.Equal(wait, splash.isWaitConfig);
    }

    [Fact]
    public void ConfigurationBeforeTheMinimum_StillEndsAtTheMinimum()
    {
        var splash = Splash();
        splash.showLoading(5f, 1, 2f);
        _w.Frames(30);
        splash.onGetConfig();
        Assert.Equal(1, splash.stateGetCf);

        // Moved back to the showLoading call, so the range covers the whole run: 120 frames make
        // the two-second minimum, 30 of them spent before the configuration came.
        int start = _w.World.Time.FrameCount - 30;
        _w.Until(() => !Component.Exists(splash) || !splash.GameObject.ActiveSelf, "the splash ended");
        Assert.InRange(_w.World.Time.FrameCount - start, 120, 121);
        Assert.Equal(1f, splash.kTime);
    }

    [Fact]
    public void ShowLoading_StretchesOverItsParent_AndGivesTheGameItsTime()
    {
        var splash = Splash();
        // Stopped beforehand, so the last assertion shows that showLoading itself sets the scale
        // back to 1.
        _w.World.Time.TimeScale = 0f;
        splash.showLoading(3f, 0, 2f);

        var rect = (RectTransform)splash.Transform;
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(System.Numerics.Vector2.Zero, rect.SizeDelta);
        Assert.Equal(1f, _w.World.Time.TimeScale);
    }
}

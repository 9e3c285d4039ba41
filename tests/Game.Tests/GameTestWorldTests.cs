/*
 * Tests the test world itself by running its helpers on a real runtime and checking the frame
 * count, wall clock, clicks and draw commands they leave. Making a world resets the game's
 * statics, so these tests must not overlap with others that make runtimes.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Xunit.Sdk;

namespace Korvane.Game.Tests;

/// <summary>The shared test world: how it counts seconds, fails a wait, taps and splits a frame's drawing.</summary>
[Collection(HubCollection.Name)]
public class GameTestWorldTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case starts with a new world
    /// at frame 0.
    /// </summary>
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// 0.305 s is 18.3 frames and rounds up to 19. 0.45 s is 27 frames, where the slack in
    /// FramesFor absorbs float error. Zero runs no frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.45f, 27)]
    [InlineData(0.31f, 19)]
    [InlineData(0.305f, 19)]
    [InlineData(0.001f, 1)]
    [InlineData(0f, 0)]
    public void Seconds_RunsTheFewestFramesThatReachTheTime(float seconds, int frames)
    {
        Assert.Equal(frames, GameTestWorld.FramesFor(seconds));
        _w.Seconds(seconds);
        Assert.Equal(frames, _w.World.Time.FrameCount);
    }

    [Fact]
    public void Frames_MoveTheWallClockOnByTheirTime()
    {
        long before = _w.Clock.UnixMilliseconds;
        _w.Frames(60);
        // A frame is rounded to 166,667 ticks, so 60 make 1000.002 ms; the range allows for
        // reading whole milliseconds.
        Assert.InRange(_w.Clock.UnixMilliseconds - before, 999, 1001);
    }

    [Fact]
    public void Until_ThatNeverHolds_FailsNamingTheConditionAndTheFrame()
    {
        // The condition is tested before each of the 12 steps and once more after the last, so the
        // message names frame 12.
        var failure = Assert.ThrowsAny<XunitException>(() => _w.Until(() => false, "the door opened", maxFrames: 12));
        Assert.Contains("'the door opened' did not hold by frame 12", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tap_PressesAndReleasesOnTheButtonAtThePath()
    {
        var clicks = 0;
        _w.CanvasButton("Canvas", "Go").OnClick.AddListener(() => clicks++);
        _w.Frames(1);

        _w.Tap("Canvas/Go");

        Assert.Equal(1, clicks);
        // One frame before the tap, then one for the press and one for the release.
        Assert.Equal(3, _w.World.Time.FrameCount);
        Assert.ThrowsAny<XunitException>(() => _w.Tap("Canvas/Missing"));
    }

    [Fact]
    public void Hold_KeepsTheButtonPressedForTheFrames_ThenClicksOnRelease()
    {
        var button = _w.CanvasButton("Canvas", "Go");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _w.Frames(1);
        var pressedFrames = 0;
        // Samples the button after each update: the press frame and 29 held frames count, while
        // the release frame brings the click instead.
        _w.World.AddPhaseHook(Korvane.Engine.Hosting.FramePhase.AfterUpdate, () => pressedFrames += button.IsPressed ? 1 : 0);

        _w.Hold("Canvas/Go", 30);

        Assert.Equal((30, 1), (pressedFrames, clicks));
    }

    [Fact]
    public void Render_SplitsTheFrameIntoLayers_AndGivesAnObjectsOwnCommands()
    {
        var canvas = new GameObject(_w.World, "Canvas", new RectTransform());
        canvas.AddComponent(new Canvas());
        var panel = new GameObject(_w.World, "Panel", new RectTransform { SizeDelta = new Vector2(200f, 100f) });
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent(new Image());
        new GameObject(_w.World, "Label", new RectTransform()).Transform.SetParent(panel.Transform, false);
        panel.Transform.Find("Label")!.GameObject.AddComponent(new UIText { Text = "hi" });
        // Order 0 draws before the marker that starts the UI layer, and 200 after the one that
        // starts the overlays, so each adds one command to its own layer.
        _w.World.AddRenderer(0, (list, _, _) => list.ClearColor(Korvane.Engine.Rendering.Color.Black));
        _w.World.AddRenderer(200, (list, w, h) => list.FillRect(new Korvane.Engine.Rendering.RectF(0, 0, w, h), Korvane.Engine.Rendering.Color.White));

        var frame = _w.Render();

        Assert.Single(frame.World);
        Assert.Equal(2, frame.UI.Length);
        Assert.Single(frame.Overlay);
        // The only canvas owns the whole UI layer, the panel's image and the label's text; the
        // label's path narrows that to the text.
        Assert.Equal(frame.UI, frame.Of("Canvas"));
        Assert.Equal(["hi"], frame.Of("Canvas/Panel/Label").Select(c => c.Text));
    }
}

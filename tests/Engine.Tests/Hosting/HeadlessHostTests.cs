/*
 * Checks the windowless host: when a run ends, which frames are drawn, and when a screenshot is
 * asked for. Source stands in for a game and notes its calls, while a RecordingRenderer keeps what
 * reached the drawing side. HeadlessHost.Run covers whole runs, HeadlessFrameLoop is tested one
 * frame at a time, and one test calls the world's undrawn pass directly.
 */
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Quit is requested from the given step onward, and the default of int.MaxValue means that a
    /// run has to end by its own limits.
    /// </summary>
    private class Source(int quitOnFrame = int.MaxValue) : IFrameSource
    {
        public List<string> Calls { get; } = new();

        public List<int> RenderedFrames { get; } = new();

        public int Steps { get; private set; }

        public bool QuitRequested => Steps >= quitOnFrame;

        public void Step(float deltaSeconds, InputFrame input)
        {
            Steps++;
            Calls.Add($"step {deltaSeconds:0.0000} {input.WindowWidth}x{input.WindowHeight}");
        }

        public void Render(DrawList list, int windowWidth, int windowHeight)
        {
            // The list must arrive empty, or commands from earlier frames would pile up. The frame
            // number written into it lets a test tell which frame the renderer saw last.
            Assert.Equal(0, list.Count);
            list.Text($"frame {Steps}", default, 10, Color.White, default, default);
            Calls.Add("render");
            RenderedFrames.Add(Steps);
        }

        public void OnQuit() => Calls.Add("quit");
    }

    /// <summary>
    /// The added interface is what allows the loop to replace Render with the cheaper call on
    /// frames that are not the last.
    /// </summary>
    private sealed class SkippableSource(int quitOnFrame = int.MaxValue) : Source(quitOnFrame), ISkippableDrawing
    {
        public void RenderWithoutDrawing(int windowWidth, int windowHeight) => Calls.Add($"undrawn {windowWidth}x{windowHeight}");
    }

    /// <summary>
    /// Time is counted in fixed steps of a sixtieth of a second, so 1.0 gives 60 frames and 0.5
    /// gives 30. When several limits are set the earliest wins: 3 frames come long before 10
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(5, null, int.MaxValue, 5)]
    [InlineData(null, 1.0, int.MaxValue, 60)]
    [InlineData(null, 0.5, int.MaxValue, 30)]
    [InlineData(100, null, 7, 7)]
    [InlineData(3, 10.0, int.MaxValue, 3)]
    public void Run_StopsAtTheFirstLimitOrQuit(int? maxFrames, double? maxSeconds, int quitOnFrame, int expectedFrames)
    {
        var source = new Source(quitOnFrame);
        var renderer = new RecordingRenderer();

        int code = HeadlessHost.Run(source, new HostOptions { MaxFrames = maxFrames, MaxSeconds = maxSeconds }, renderer);

        Assert.Equal(0, code);
        Assert.Equal(expectedFrames, source.Steps);
        Assert.Equal(expectedFrames, renderer.FramesEnded);
        Assert.Equal($"frame {expectedFrames}", renderer.LastList!.Commands[0].Text);
    }

    [Fact]
    public void Run_StepsThenRenders_EachFrame_AndQuitsOnce()
    {
        var source = new Source();

        HeadlessHost.Run(source, new HostOptions { MaxFrames = 2, WindowWidth = 640, WindowHeight = 360, DrawEveryFrame = true });

        // The step length is 1/60, printed as 0.0167 with four decimals.
        Assert.Equal(["step 0.0167 640x360", "render", "step 0.0167 640x360", "render", "quit"], source.Calls);
    }

    [Theory]
    [InlineData(true, 4, int.MaxValue, false, new[] { 4 })]
    [InlineData(true, 100, 3, false, new[] { 3 })]
    [InlineData(true, 1, int.MaxValue, false, new[] { 1 })]
    [InlineData(true, 3, int.MaxValue, true, new[] { 1, 2, 3 })]
    [InlineData(true, 100, 2, true, new[] { 1, 2 })]
    [InlineData(false, 3, int.MaxValue, false, new[] { 1, 2, 3 })]
    public void Run_DrawsOnlyTheLastFrame_UnlessAskedForEveryOrTheSourceCannotSkip(bool skippable, int maxFrames, int quitOnFrame, bool everyFrame, int[] drawn)
    {
        var source = skippable ? new SkippableSource(quitOnFrame) : new Source(quitOnFrame);
        var renderer = new RecordingRenderer();

        HeadlessHost.Run(source, new HostOptions { MaxFrames = maxFrames, DrawEveryFrame = everyFrame }, renderer);

        // The last frame is drawn in every case, so drawn[^1] is also the number of frames run.
        // With { 4 }, four frames minus one drawn leaves three undrawn calls.
        Assert.Equal(drawn, source.RenderedFrames);
        // Every frame not drawn still gets the part of drawing that later frames rely on.
        Assert.Equal(drawn[^1] - drawn.Length, source.Calls.Count(c => c.StartsWith("undrawn", StringComparison.Ordinal)));
        // The renderer still sees every frame begin and end, and keeps the last one's drawing.
        Assert.Equal(drawn[^1], renderer.FramesEnded);
        Assert.Equal($"frame {drawn[^1]}", renderer.LastList!.Commands[0].Text);
    }

    [Fact]
    public void RenderWithoutDrawing_RunsEachRenderersUndrawnPartInOrder_AndLogsOneThatThrows()
    {
        var world = new TestWorld();
        var calls = new List<string>();
        world.World.AddRenderer(5, (_, _, _) => calls.Add("draw 5"), (w, h) => calls.Add($"undrawn 5 {w}x{h}"));
        world.World.AddRenderer(1, (_, _, _) => calls.Add("draw 1"), (_, _) => throw new InvalidOperationException("broken layout"));
        // This renderer has no undrawn part, so it must add nothing to the list. The failure in
        // renderer 1 ends up in the log and does not keep renderer 5 from being called.
        world.World.AddRenderer(3, (_, _, _) => calls.Add("draw 3"));

        world.World.RenderWithoutDrawing(640, 360);

        Assert.Equal(["undrawn 5 640x360"], calls);
        Assert.Contains(world.Sink.Lines, l => l.Contains("broken layout", StringComparison.Ordinal));
    }

    [Fact]
    public void FrameLoop_CountsFramesAndDrawnFrames_AndSaysWhichIsLast()
    {
        var source = new SkippableSource(quitOnFrame: 3);
        // No frame or time limit is set, so the source's quit on step 3 alone makes RunFrame
        // return true, and that frame is the one drawn.
        var frames = new HeadlessFrameLoop(new HostOptions { WindowWidth = 640, WindowHeight = 360 });

        var lasts = new[] { frames.RunFrame(source), frames.RunFrame(source), frames.RunFrame(source) };

        Assert.Equal([false, false, true], lasts);
        Assert.Equal(3, frames.Frames);
        Assert.Equal(1, frames.FramesDrawn);
        Assert.Equal(
            ["step 0.0167 640x360", "undrawn 640x360", "step 0.0167 640x360", "undrawn 640x360", "step 0.0167 640x360", "render"],
            source.Calls);
    }

    [Fact]
    public void Run_AsksForTheScreenshot_OnTheLastFrameOnly()
    {
        var renderer = new RecordingRenderer();

        HeadlessHost.Run(new Source(), new HostOptions { MaxFrames = 4, ScreenshotPath = "/tmp/shot.png" }, renderer);

        // Four frames ran but the list holds one path, so earlier frames made no request.
        Assert.Equal(["/tmp/shot.png"], renderer.ScreenshotPaths);
    }
}

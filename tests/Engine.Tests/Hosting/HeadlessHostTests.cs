using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class Source(int quitOnFrame = int.MaxValue) : IFrameSource
    {
        public List<string> Calls { get; } = new();

        public int Steps { get; private set; }

        public bool QuitRequested => Steps >= quitOnFrame;

        public void Step(float deltaSeconds, InputFrame input)
        {
            Steps++;
            Calls.Add($"step {deltaSeconds:0.0000} {input.WindowWidth}x{input.WindowHeight}");
        }

        public void Render(DrawList list, int windowWidth, int windowHeight)
        {
            Assert.Equal(0, list.Count);
            list.Text($"frame {Steps}", default, 10, Color.White, default, default);
            Calls.Add("render");
        }

        public void OnQuit() => Calls.Add("quit");
    }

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

        HeadlessHost.Run(source, new HostOptions { MaxFrames = 2, WindowWidth = 640, WindowHeight = 360 });

        Assert.Equal(["step 0.0167 640x360", "render", "step 0.0167 640x360", "render", "quit"], source.Calls);
    }

    [Fact]
    public void Run_AsksForTheScreenshot_OnTheLastFrameOnly()
    {
        var renderer = new RecordingRenderer();

        HeadlessHost.Run(new Source(), new HostOptions { MaxFrames = 4, ScreenshotPath = "/tmp/shot.png" }, renderer);

        Assert.Equal(["/tmp/shot.png"], renderer.ScreenshotPaths);
    }
}

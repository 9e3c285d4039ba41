using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Hosting.Automation;

/// <summary>
/// A runtime with a script applied to the input of each frame before it is stepped; with <paramref name="quitWhenDone"/>
/// the frame in which the script runs out of steps is the last.
/// </summary>
internal sealed class ScriptedFrameSource(Runtime world, ScriptRunner runner, bool quitWhenDone) : IFrameSource, ISkippableDrawing, IScreenshotRequester
{
    public bool QuitRequested => world.QuitRequested;

    public void Step(float deltaSeconds, InputFrame input)
    {
        runner.Apply(input, world);
        if (quitWhenDone && runner.IsFinished)
            world.Quit();
        world.Step(deltaSeconds, input);
    }

    public void Render(DrawList list, int windowWidth, int windowHeight) => world.Render(list, windowWidth, windowHeight);

    public void RenderWithoutDrawing(int windowWidth, int windowHeight) => world.RenderWithoutDrawing(windowWidth, windowHeight);

    public void OnQuit() => world.OnQuit();

    public void ServeScreenshot(Func<string, bool> save) => runner.ServeScreenshot(save);
}

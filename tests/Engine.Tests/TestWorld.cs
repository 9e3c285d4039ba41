using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;

namespace Korvane.Engine.Tests;

/// <summary>A headless runtime stepped by hand at 1/60 s a frame, with its log captured.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld()
    {
        Sink = new MemoryLogSink();
        World = new Runtime(new RuntimeServices { Log = new EngineLog(Sink) });
    }

    public Runtime World { get; }

    public MemoryLogSink Sink { get; }

    public void Frames(int n, float dt = Frame)
    {
        for (var i = 0; i < n; i++)
            World.Step(dt);
    }

    public void Seconds(float seconds, float dt = Frame) => Frames((int)MathF.Round(seconds / dt), dt);
}

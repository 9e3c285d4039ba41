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

    /// <summary>
    /// Runs the fewest frames whose times add up to at least <paramref name="seconds"/>; a thousandth of a frame of
    /// slack keeps float quotients such as 0.45 / (1/60) from asking for an extra frame. The game's test world counts
    /// seconds the same way.
    /// </summary>
    public void Seconds(float seconds, float dt = Frame) => Frames(FramesFor(seconds, dt), dt);

    /// <summary>How many frames of <paramref name="dt"/> <see cref="Seconds"/> runs for <paramref name="seconds"/>.</summary>
    public static int FramesFor(float seconds, float dt = Frame) => (int)MathF.Ceiling((seconds / dt) - 1e-3f);
}

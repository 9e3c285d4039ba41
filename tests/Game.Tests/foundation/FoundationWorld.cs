using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;

namespace Korvane.Game.Tests.Foundation;

/// <summary>A headless runtime for the game's foundation, stepped by hand at 1/60 s a frame, with its log captured.</summary>
internal sealed class FoundationWorld
{
    public const float Frame = 1f / 60f;

    public FoundationWorld()
    {
        Runtime.ResetStatics();
        Sink = new MemoryLogSink();
        World = new Runtime(new RuntimeServices { Log = new EngineLog(Sink) });
    }

    public Runtime World { get; }

    public MemoryLogSink Sink { get; }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Steps until <paramref name="condition"/> holds, failing with its description after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            World.Step(Frame);
        }
        Assert.Fail($"'{what}' did not hold by frame {World.Time.FrameCount}.");
    }
}

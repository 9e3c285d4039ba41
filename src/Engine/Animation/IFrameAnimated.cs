using Korvane.Engine.Time;

namespace Korvane.Engine.Animation;

/// <summary>A component the animation runner advances once a frame while it is enabled and active.</summary>
internal interface IFrameAnimated
{
    void Advance(FrameTime time);
}

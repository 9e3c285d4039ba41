using Korvane.Engine.Animation;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private AnimationRunner? _animation;

    /// <summary>
    /// The runtime's clip and skeleton animation, made when the first such component is enabled; from then on it
    /// steps every frame in <see cref="FramePhase.AfterUpdate"/>.
    /// </summary>
    internal AnimationRunner Animation => _animation ??= new AnimationRunner(this);
}

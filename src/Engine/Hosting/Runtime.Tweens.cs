using Korvane.Engine.Tweens;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private TweenRunner? _tweens;

    /// <summary>
    /// The runtime's tweens, made on first use; from then on they step every frame in
    /// <see cref="FramePhase.AfterUpdate"/>.
    /// </summary>
    public TweenRunner Tweens => _tweens ??= new TweenRunner(this);
}

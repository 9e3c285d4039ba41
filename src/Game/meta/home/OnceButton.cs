using GamePlugins;

namespace Korvane;

/// <summary>
/// A game button set up once: its own start and its owner may both call <see cref="Initialize"/>, and the click is
/// still hooked a single time. Derived buttons put their set-up in <see cref="Setup"/>.
/// </summary>
public abstract class OnceButton : ButtonBase
{
    private bool _initialized;

    /// <summary>Hooks the click and runs <see cref="Setup"/>, the first time only.</summary>
    public override void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        base.Initialize();
        Setup();
    }

    /// <summary>The button's own set-up, after its click is hooked.</summary>
    protected virtual void Setup()
    {
    }
}

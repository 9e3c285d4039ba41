using Korvane.Engine.Scene;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// Runs <see cref="Run"/> at its start, which comes after the first layout pass: tweens made then read the places the
/// layout gave their elements.
/// </summary>
internal sealed class StartHook : Component
{
    public Action? Run { get; init; }

    protected override void Start() => Run?.Invoke();
}

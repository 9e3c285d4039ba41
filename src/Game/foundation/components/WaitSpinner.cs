using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Turns its object clockwise by one eighth of a turn every tenth of a second, on unscaled time, so a ring of eight
/// dots shows waiting even while an ad holds the game's time still.
/// </summary>
public sealed class WaitSpinner : Component
{
    /// <summary>How long one step takes, in unscaled seconds.</summary>
    public const float StepSeconds = 0.1f;

    /// <summary>How far one step turns, in degrees.</summary>
    public const float StepDegrees = 45f;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        while (_elapsed >= StepSeconds)
        {
            _elapsed -= StepSeconds;
            // A positive local turn is anticlockwise on screen.
            Transform.LocalRotation = (Transform.LocalRotation - StepDegrees) % 360f;
        }
    }
}

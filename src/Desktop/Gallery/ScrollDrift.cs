using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// Drifts a scroll view from end to end on its own, so the gallery shows it scrolling; it holds still while the
/// pointer drags the content or the content is still coasting from a drag.
/// </summary>
internal sealed class ScrollDrift : Component
{
    private float _direction = -1f;

    public required ScrollRect Scroll { get; init; }

    /// <summary>How much of the way from end to end it drifts per second.</summary>
    public float Speed { get; init; } = 0.12f;

    protected override void LateUpdate()
    {
        if (Scroll.IsDragging || Scroll.Velocity != Vector2.Zero)
            return;
        float at = Scroll.VerticalNormalizedPosition + (_direction * Speed * Time.DeltaTime);
        if (at <= 0f || at >= 1f)
        {
            at = Math.Clamp(at, 0f, 1f);
            _direction = -_direction;
        }
        Scroll.VerticalNormalizedPosition = at;
    }
}

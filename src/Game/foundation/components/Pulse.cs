using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>Makes its object breathe: its scale swells by <see cref="Amount"/> and back every <see cref="Seconds"/>, for ever.</summary>
public sealed class Pulse : Component
{
    public float Amount = 0.1f;
    public float Seconds = 0.8f;

    protected override void Start()
    {
        var rest = Transform.LocalScale;
        Transform.ScaleTo(rest * (1f + Amount), Seconds / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>The upgrade marker over an affordable item: its arrow bobs up and down.</summary>
public class UpgradeEnable : Component
{
    public GameObject? arrow;
    public float arrowMoveY = 0.35f;

    protected override void Start() =>
        arrow?.Transform.LocalMoveY(arrowMoveY, 2.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
}

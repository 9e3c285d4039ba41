using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane;

/// <summary>The build marker on an empty tile of the player's room: its sprite pulses between full and faint.</summary>
public class BuildEnable : Component
{
    public SpriteRenderer? image;

    protected override void Start()
    {
        if (image is not null)
            Tween.Fade(image, 0.1f, 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(image);
    }
}

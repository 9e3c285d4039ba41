namespace Korvane.Engine.Tweens;

/// <summary>
/// Something drawn with an opacity that tweens and animation clips can fade: sprites, images, texts, canvas
/// groups, skeletons. Fades read the alpha once when they start and then write it every step.
/// </summary>
public interface IFadeable
{
    /// <summary>The opacity from 0 (invisible) to 1 (opaque); implementations clamp what they store.</summary>
    float Alpha { get; set; }
}

using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Tests.Tweens;

/// <summary>A component with an alpha, standing in for images, texts, sprites and canvas groups.</summary>
internal sealed class FadeProbe : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;
}

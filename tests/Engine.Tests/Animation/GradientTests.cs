/*
 * Checks that a gradient blends its colour keys and its alpha keys separately, and holds the end
 * values for times outside the keys.
 */
using Korvane.Engine.Animation;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Tests.Animation;

public class GradientTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);

    [Theory]
    [InlineData(-1f, 255, 0, 255)]
    [InlineData(0f, 255, 0, 255)]
    [InlineData(0.5f, 128, 128, 191)]
    [InlineData(1f, 0, 255, 128)]
    [InlineData(2f, 0, 255, 128)]
    public void Evaluate_BlendsColourAndAlphaKeysEachOnTheirOwn(float t, int r, int g, int a)
    {
        // The colour keys go in latest first, so the gradient must order them by time. At 0.5 red
        // and green are both 127.5, rounded to 128, and alpha is 0.75 of 255, or 191.
        var gradient = new Gradient(
            [new GradientColorKey(Green, 1f), new GradientColorKey(Red, 0f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 1f)]);
        Assert.Equal(new Color((byte)r, (byte)g, 0, (byte)a), gradient.Evaluate(t));
    }

    [Fact]
    public void Gradient_WithoutKeys_IsOpaqueWhite_AndOneKeyHoldsEverywhere()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var single = new Gradient([new GradientColorKey(Red, 0.7f)], []);
        Assert.Equal(Red, single.Evaluate(0f));
        Assert.Equal(Red, single.Evaluate(1f));
    }
}

/*
 * Pins down how an AnimationCurve is evaluated between, at and beyond its keys, and how it keeps
 * those keys ordered. Expected values are worked out by hand from the curve's shape.
 */
using Korvane.Engine.Animation;

namespace Korvane.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void PlainKeys_EaseInAndOut(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    /// <summary>
    /// The slope is (30 - 10) / (3 - 1) = 10 per second, so 2.75 gives 10 + 1.75 * 10 = 27.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2.75f, 27.5f)]
    public void LinearCurve_IsAStraightLine(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(1f, 10f, 3f, 30f).Evaluate(t), 4);

    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(0.5f, 2f)]
    [InlineData(9f, 8f)]
    public void OutsideItsKeys_TheCurveHoldsTheNearestValue(float t, float expected)
    {
        // The keys are given out of order on purpose; the curve must sort them for the last key
        // time to be 2.
        var curve = new AnimationCurve(new Keyframe(2f, 8f), new Keyframe(1f, 2f));
        Assert.Equal(expected, curve.Evaluate(t));
        Assert.Equal(2f, curve.LastKeyTime);
    }

    [Fact]
    public void InfiniteSlope_HoldsTheValueUntilTheNextKey()
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_StayInTimeOrder_AndAKeyAtTheSameTimeIsReplaced()
    {
        var curve = new AnimationCurve();
        // A curve without keys evaluates to 0 rather than throwing.
        Assert.Equal(0f, curve.Evaluate(3f));
        curve.AddKey(2f, 4f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 9f);
        // The second key at time 1 replaces the first, so three keys remain and the value there is
        // 2, not 9.
        curve.AddKey(1f, 2f);
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(float.NaN, 1f));
    }
}

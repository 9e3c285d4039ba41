/*
 * Fixes the geometry of RectF, given as left, top, width and height with y growing downwards.
 * Contains is half-open, so rectangles that share an edge never both claim a point on it, and
 * Intersect answers with a zero-sized rectangle when there is no overlap.
 */
using System.Numerics;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Tests.Rendering;

public class RectFTests
{
    [Theory]
    [InlineData(10f, 20f, true)]      // top-left corner
    [InlineData(109.99f, 69.99f, true)]
    [InlineData(60f, 45f, true)]
    [InlineData(110f, 20f, false)]    // right edge belongs to the neighbour
    [InlineData(10f, 70f, false)]     // bottom edge too
    [InlineData(9.99f, 30f, false)]
    [InlineData(50f, 19.99f, false)]
    public void Contains_IncludesTopLeftEdges_ExcludesBottomRight(float x, float y, bool inside)
    {
        // Covers x from 10 up to but not including 110, and y from 20 up to but not including 70.
        var rect = new RectF(10, 20, 100, 50);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Contains_IsFalse_WhenSizeIsZeroOrNegative()
    {
        Assert.False(new RectF(0, 0, 0, 0).Contains(Vector2.Zero));
        // The point (8, 8) lies between 10 and 5 on both axes, so it would count as inside if
        // negative sizes were read backwards.
        Assert.False(new RectF(10, 10, -5, -5).Contains(new Vector2(8, 8)));
    }

    [Fact]
    public void Center_IsMiddle_AndFromCenterInvertsIt()
    {
        var rect = new RectF(10, 20, 100, 50);
        Assert.Equal(new Vector2(60, 45), rect.Center);
        // Half sizes 50 and 25 taken from (60, 45) give back (10, 20). These floats are exact, so
        // plain equality works.
        Assert.Equal(rect, RectF.FromCenter(rect.Center, 100, 50));
    }

    /// <summary>
    /// Left and top are the larger of the two, right and bottom the smaller: 100 - 50 is 50 wide,
    /// 100 - 25 is 75 high. In the touching pair only the width comes to zero, yet the height is
    /// expected to be zero as well.
    /// </summary>
    public static TheoryData<RectF, RectF, RectF> Overlaps => new()
    {
        { new RectF(0, 0, 100, 100), new RectF(50, 25, 100, 100), new RectF(50, 25, 50, 75) },
        { new RectF(0, 0, 100, 100), new RectF(10, 10, 20, 20), new RectF(10, 10, 20, 20) },
        { new RectF(0, 0, 100, 100), new RectF(100, 0, 50, 50), new RectF(100, 0, 0, 0) },
        { new RectF(0, 0, 10, 10), new RectF(50, 50, 10, 10), new RectF(50, 50, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Intersect_IsOverlap_OrEmptyWhenApart(RectF a, RectF b, RectF expected)
    {
        Assert.Equal(expected, a.Intersect(b));
        Assert.Equal(expected, b.Intersect(a));
    }
}

/*
 * Exercises DrawList as a recorder: drawing calls append commands, polylines also copy their
 * points into one shared buffer, and clips are tracked as a depth. The tests build their own lists
 * and read back Commands, Points, Count and ClipDepth, sharing only the constant points in Wave.
 * The allocation test depends on order: one frame has to be recorded before Reset, so that storage
 * has already grown when the second is measured.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Held in a static field so that the array is made once; building it inside FillFrame would
    /// itself allocate and spoil the measurement.
    /// </summary>
    private static readonly Vector2[] Wave = [new(0, 0), new(10, 5), new(20, 0), new(30, 5)];

    private static void FillFrame(DrawList list, string label)
    {
        list.ClearColor(Color.Black);
        for (int i = 0; i < 300; i++)
        {
            list.FillRect(new RectF(i, i, 10, 10), Color.White, i);
            list.Polyline(Wave, 2, Color.White, closed: true);
            list.Text(label, new RectF(0, 0, 100, 20), 16, Color.White, HorizontalAlign.Center, VerticalAlign.Middle);
            list.Sprite("badge", new RectF(0, 0, 8, 8), flash: 0.5f);
        }

        list.PushClip(new RectF(0, 0, 50, 50));
        list.PopClip();
    }

    [Fact]
    public void Reset_KeepsStorage_SoARefilledFrameAllocatesNothing()
    {
        var list = new DrawList();
        string label = "score";
        FillFrame(list, label);
        int commands = list.CommandCapacity;
        int points = list.PointCapacity;

        list.Reset();
        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        FillFrame(list, label);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(commands, list.CommandCapacity);
        Assert.Equal(points, list.PointCapacity);
        // One clear, four commands in each of 300 rounds, then a push and a pop: 1203. A total of
        // twice that would mean Reset had kept the first frame.
        Assert.Equal(1 + (300 * 4) + 2, list.Count);
    }

    [Fact]
    public void Reset_ForgetsCommandsPointsAndClips()
    {
        var list = new DrawList();
        list.Polyline(Wave, 1, Color.White);
        list.PushClip(new RectF(0, 0, 1, 1));

        list.Reset();

        Assert.Equal(0, list.Count);
        Assert.True(list.Points.IsEmpty);
        Assert.Equal(0, list.ClipDepth);
        // The push came before Reset, so there is no open clip left for this pop to match.
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void Polyline_CopiesPoints_AndEachCommandFindsItsOwn()
    {
        var list = new DrawList();
        var first = new Vector2[] { new(1, 1), new(2, 2) };
        var second = new Vector2[] { new(5, 5), new(6, 6), new(7, 7) };
        list.Polyline(first, 1, Color.White);
        list.Polyline(second, 1, Color.White);
        // Changes the caller's array after recording; the first command must still yield (1, 1),
        // which holds only if the points were copied.
        first[0] = new Vector2(99, 99);

        var a = list.Commands[0];
        var b = list.Commands[1];
        // Points holds both polylines, so a command's own start and count are needed to cut out
        // its two or three points.
        Assert.Equal(new Vector2[] { new(1, 1), new(2, 2) }, list.Points.Slice(a.PointStart, a.PointCount).ToArray());
        Assert.Equal(second, list.Points.Slice(b.PointStart, b.PointCount).ToArray());
    }

    [Fact]
    public void Polyline_RecordsNothing_WhenFewerThanTwoPoints()
    {
        var list = new DrawList();
        list.Polyline([new Vector2(1, 1)], 1, Color.White);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Clips_Nest_AndUnmatchedPopThrows()
    {
        var list = new DrawList();
        list.PushClip(new RectF(0, 0, 10, 10));
        list.PushClip(new RectF(0, 0, 5, 5));
        list.PopClip();
        Assert.Equal(1, list.ClipDepth);
        list.PopClip();
        Assert.Throws<InvalidOperationException>(list.PopClip);
        // Pops are recorded as commands as well, but the one that threw is not: five calls leave
        // four commands.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.PopClip, DrawCommandKind.PopClip },
            list.Commands.ToArray().Select(c => c.Kind));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Sprite_ClampsFlash_DefaultsTintToWhite_AndLeavesPivotToTheSprite(float flash, float expected)
    {
        // Flash is limited to 0 through 1, so -1 becomes 0 and 3 becomes 1, while 0.25 passes
        // unchanged.
        var list = new DrawList();
        list.Sprite(new SpriteId(1), new RectF(0, 0, 4, 4), flash: flash);

        var command = list.Commands[0];
        Assert.Equal(expected, command.Flash);
        Assert.Equal(Color.White, command.Color);
        // A null pivot records that the caller gave none. The name is null too, because this
        // sprite was asked for by id.
        Assert.Null(command.Pivot);
        Assert.Null(command.SpriteName);
    }

    [Fact]
    public void Text_Refuses_ANonPositiveFontSize()
    {
        var list = new DrawList();
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Text("x", Vector2.Zero, 0, Color.White));
        // The size must be checked before anything is appended, or a refused call would leave a
        // command behind.
        Assert.Equal(0, list.Count);
    }
}

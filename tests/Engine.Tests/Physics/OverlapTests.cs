using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using static Korvane.Engine.Tests.Physics.Bodies;

namespace Korvane.Engine.Tests.Physics;

public class OverlapTests
{
    public OverlapTests() => Runtime.ResetStatics();

    // A bar 3 long and 0.2 thick centred on (1.5, 1.5) reaches the unit box at the origin only when laid along the diagonal towards it.
    [Theory]
    [InlineData(45f, true)]
    [InlineData(225f, true)]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(-45f, false)]
    public void OverlapBox_TurnsTheQueryBox(float angle, bool hits)
    {
        var t = new TestWorld();
        Box("target", 0, 0);
        var found = t.World.Physics.OverlapBoxAll(new Vector2(1.5f, 1.5f), new Vector2(3f, 0.2f), angle);
        Assert.Equal(hits ? "target" : "", Names(found));
        Assert.Equal(hits, t.World.Physics.OverlapBox(new Vector2(1.5f, 1.5f), new Vector2(3f, 0.2f), angle) is not null);
    }

    // A unit box turned 45 degrees is a diamond reaching 0.707 along each axis but only 0.354 along the diagonals.
    [Theory]
    [InlineData(0f, 0.6f, 0f, false)]
    [InlineData(45f, 0.6f, 0f, true)]
    [InlineData(0f, 0.4f, 0.4f, true)]
    [InlineData(45f, 0.4f, 0.4f, false)]
    public void TurnedCollider_CoversItsTurnedShape(float rotation, float x, float y, bool contains)
    {
        var t = new TestWorld();
        Box("target", 0, 0, rotation: rotation);
        var point = new Vector2(x, y);
        Assert.Equal(contains, t.World.Physics.OverlapPoint(point) is not null);
        Assert.Equal(contains, t.World.Physics.OverlapBoxAll(point, new Vector2(0.01f, 0.01f), 0f).Length == 1);
    }

    [Fact]
    public void OverlapAll_FindsEveryShapeItTouches_InWakeOrder()
    {
        var t = new TestWorld();
        Circle("ball", 2, 0, radius: 1);
        Box("edge", -1.5f, 0);
        Box("apart", 0, 3);
        Box("under", 0, 0, 2, 2).Transform.SetAsFirstSibling();
        var physics = t.World.Physics;

        // The query box spans x -1..1: it touches "edge" along x -1 and "ball" at (1, 0); points on edges count.
        Assert.Equal("ball,edge,under", Names(physics.OverlapBoxAll(Vector2.Zero, new Vector2(2, 2), 0f)));
        Assert.Equal("ball,under", Names(physics.OverlapCircleAll(new Vector2(0.5f, 0), 0.5f)));
        Assert.Equal("edge,under", Names(physics.OverlapPointAll(new Vector2(-1f, 0.25f))));
        Assert.Equal("edge", physics.OverlapPoint(new Vector2(-1f, 0.25f))!.GameObject.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void ColliderShape_FollowsOffsetScaleRotationAndParents()
    {
        var t = new TestWorld();
        var box = Box("box", 0, 0);
        box.Offset = new Vector2(1, 0);
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        box.Transform.SetParent(parent.Transform, false);
        var circle = Circle("circle", 0, 0, radius: 1);
        circle.Transform.LocalScale = new Vector3(0.5f, -3, 1);
        var physics = t.World.Physics;

        // Offset 1 along the parent's turned x axis, doubled: the centre is (10, 2) and the box is 2 by 2.
        Assert.Equal(new Vector2(10, 2), box.WorldCenter);
        Assert.True(box.OverlapPoint(new Vector2(10.9f, 2.9f)));
        Assert.False(box.OverlapPoint(new Vector2(11.1f, 2)));
        // The radius takes the larger scale, whatever its sign.
        Assert.Equal("circle", Names(physics.OverlapPointAll(new Vector2(2.9f, 0))));
    }
}

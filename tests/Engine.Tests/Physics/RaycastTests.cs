/*
 * Casts rays through small worlds and checks which colliders are hit, in what order, how far along
 * and at which point. Each test makes its TestWorld first, because the objects built afterwards
 * are given no world of their own, and then queries Physics directly. Most tests run no frame in
 * between, so a collider must be findable as soon as it is built, moved or resized.
 */
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Physics;
using Korvane.Engine.Scene;
using static Korvane.Engine.Tests.Physics.Bodies;

namespace Korvane.Engine.Tests.Physics;

public class RaycastTests
{
    public RaycastTests() => Runtime.ResetStatics();

    [Fact]
    public void RaycastAll_SortsByDistance_ThenByWakeOrder()
    {
        var t = new TestWorld();
        Box("far", 8, 0);
        Box("near", 2, 0);
        // Both are entered at x 4.5: the one that woke first comes first, whatever the hierarchy says.
        Circle("tieFirst", 5, 0);
        Box("tieSecond", 5, 0).Transform.SetAsFirstSibling();
        Box("offRay", 5, 3);

        // The direction is 10 long, yet the distances below are in world units: the box at x 2 is
        // 1 wide, so it is entered at 1.5, not at 0.15.
        var hits = t.World.Physics.RaycastAll(Vector2.Zero, new Vector2(10, 0));

        Assert.Equal("near,tieFirst,tieSecond,far", Names(hits));
        Assert.Equal([1.5f, 4.5f, 4.5f, 7.5f], hits.Select(h => h.Distance).ToArray());
        Assert.Equal(new Vector2(7.5f, 0), hits[3].Point);
        var first = t.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal("near", first.Collider!.GameObject.Name);
        Assert.Equal(new Vector2(1.5f, 0), first.Point);
    }

    /// <summary>
    /// The second row is not exactly zero but must count as zero; normalising it would give a real
    /// direction and sweep a ray across the world.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1e-8f, -1e-8f)]
    public void ZeroDirection_IsAPointTest_InWakeOrderAtDistanceZero(float dx, float dy)
    {
        var t = new TestWorld();
        Box("wide", 0, 0, 4, 4);
        Box("beside", 1.2f, 0);
        Circle("round", 0.5f, 0.5f, 0.5f);
        // Made last but moved to the front of its siblings: it must still be listed last, since
        // order follows waking and not the hierarchy.
        Box("tile", 0.5f, 0.5f, layer: Layers.Tile).Transform.SetAsFirstSibling();

        var point = new Vector2(0.5f, 0.5f);
        var hits = t.World.Physics.RaycastAll(point, new Vector2(dx, dy));

        // "beside" spans x 0.7..1.7 and lies along +x of the point: a point test never sweeps to it.
        Assert.Equal("wide,round,tile", Names(hits));
        Assert.All(hits, h => Assert.Equal((point, 0f), (h.Point, h.Distance)));
        Assert.Equal("wide", t.World.Physics.Raycast(point, Vector2.Zero).Collider!.GameObject.Name);
        Assert.False(t.World.Physics.Raycast(new Vector2(9, 9), Vector2.Zero).IsHit);
    }

    /// <summary>
    /// The boxes all lie in the same place, so each is hit at distance 4.5 and the expected order
    /// is the order of building, not the order of names in the mask. Null uses the default mask,
    /// which leaves out "Ignore Raycast". An unknown name alone gives mask 0, which hits nothing
    /// and does not fall back to the default.
    /// </summary>
    [Theory]
    [InlineData(null, "default,tile,bonus,game")]
    [InlineData(new[] { "Tile" }, "tile")]
    [InlineData(new[] { "ItemBonus", "Ignore Raycast" }, "ignored,bonus")]
    [InlineData(new[] { "Nonesuch" }, "")]
    public void LayerMask_PicksLayers_AndIgnoreRaycastOnlyWhenNamed(string[]? maskNames, string expected)
    {
        var t = new TestWorld();
        var game = Layers.Add("Monsters");
        Box("default", 0, 0);
        Box("ignored", 0, 0, layer: Layers.IgnoreRaycast);
        Box("tile", 0, 0, layer: Layers.NameToLayer("Tile"));
        Box("bonus", 0, 0, layer: Layers.NameToLayer("ItemBonus"));
        Box("game", 0, 0, layer: game);

        var hits = maskNames is null
            ? t.World.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX)
            : t.World.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 100f, Layers.GetMask(maskNames));

        Assert.Equal(expected, Names(hits));
        Assert.Equal(5, t.World.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 100f, Physics2D.AllLayers).Length);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("object destroyed")]
    [InlineData("collider destroyed")]
    public void SwitchedOffColliders_AreNeverHit(string how)
    {
        var t = new TestWorld();
        var box = Box("box", 0, 0);
        var parent = new GameObject("parent");
        box.Transform.SetParent(parent.Transform);
        switch (how)
        {
            case "collider disabled": box.Enabled = false; break;
            case "object inactive": box.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // The two destroyed cases run a frame before the queries. The switched-off cases run
            // none, so disabling or deactivating must show in the very next query.
            case "object destroyed": box.GameObject.Destroy(); t.Frames(1); break;
            case "collider destroyed": box.DestroySelf(); t.Frames(1); break;
        }
        var physics = t.World.Physics;

        Assert.False(physics.Raycast(new Vector2(-5, 0), Vector2.UnitX).IsHit);
        // A zero direction at the box's centre is a point test; together with the overlap calls it
        // makes sure that no kind of query skips the active check.
        Assert.Empty(physics.RaycastAll(Vector2.Zero, Vector2.Zero));
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
        Assert.Empty(physics.OverlapBoxAll(Vector2.Zero, Vector2.One, 0f));
        Assert.Empty(physics.OverlapCircleAll(Vector2.Zero, 1f));
    }

    [Fact]
    public void SwitchedOffCollider_IsHitAgainOnceBackOn()
    {
        var t = new TestWorld();
        var box = Box("box", 0, 0);
        // Both switches go off and come back one at a time: when the object is active again the
        // collider is still disabled, so it is the last line that must bring it back.
        box.Enabled = false;
        box.GameObject.SetActive(false);
        box.GameObject.SetActive(true);
        box.Enabled = true;
        Assert.True(t.World.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX).IsHit);
    }

    /// <summary>
    /// The box's near side is at x 4.5, and a limit of exactly 4.5 still hits, so the limit is
    /// inclusive. Infinity is a valid limit, while a negative one or NaN gives a miss, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Distance_LimitsHowFarTheRayLooks(float distance, bool hits)
    {
        var t = new TestWorld();
        Box("box", 5, 0);
        Assert.Equal(hits, t.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance).IsHit);
    }

    /// <summary>
    /// In the last row the ray has climbed to y 4.5 * 0.099 = 0.4455 when it reaches the box's near
    /// side, just under its top at 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0.099f, true)]
    public void Ray_MissesWhatLiesBehindOrBeside(float dx, float dy, bool hits)
    {
        var t = new TestWorld();
        Box("box", 5, 0);
        Assert.Equal(hits, t.World.Physics.Raycast(Vector2.Zero, new Vector2(dx, dy)).IsHit);
    }

    [Fact]
    public void OriginInsideACollider_HitsItAtTheOrigin()
    {
        var t = new TestWorld();
        Box("inside", 0, 0, 2, 2);
        Box("ahead", 5, 0);
        var hits = t.World.Physics.RaycastAll(new Vector2(0.5f, 0.25f), Vector2.UnitX);
        Assert.Equal("inside,ahead", Names(hits));
        // A ray that starts inside reports its own origin at distance 0, not the far wall at x 1,
        // and so sorts before "ahead" at distance 4.
        Assert.Equal((new Vector2(0.5f, 0.25f), 0f), (hits[0].Point, hits[0].Distance));
    }

    [Fact]
    public void Ray_MeetsTurnedBoxesAndCirclesOnTheirOutline()
    {
        var t = new TestWorld();
        // A unit box turned 45 degrees shows its corner, half a diagonal from its centre.
        Box("diamond", 5, 0, rotation: 45);
        Circle("ball", 0, 5, radius: 2);
        var physics = t.World.Physics;

        var diamond = physics.Raycast(Vector2.Zero, Vector2.UnitX);
        // That is 5 - 0.7071 = 4.2929. Comparing to four decimals leaves room for rounding in the
        // rotation.
        Assert.Equal(5 - MathF.Sqrt(0.5f), diamond.Distance, 4);

        var ball = physics.Raycast(new Vector2(1, 0), Vector2.UnitY);
        // The ray runs up x 1, one unit beside the centre of a circle of radius 2. Half the chord
        // is sqrt(4 - 1), so the ray enters at y 5 - 1.732 = 3.268.
        var expectedY = 5 - MathF.Sqrt(3);
        Assert.Equal(expectedY, ball.Distance, 4);
        Assert.Equal(1f, ball.Point.X, 4);
        Assert.Equal(expectedY, ball.Point.Y, 4);
    }
}

/*
 * Checks three short-lived board objects: the start circle, the tutorial arrow and a pooled blood
 * effect. Each is created and then removed by its own trigger, which is elapsed time for the
 * circle and the effect and a character's collider for the arrow.
 */
using System.Numerics;
using Korvane.Engine.Physics;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class MarkerTests
{
    private readonly BattleWorld _world = new();

    [Fact]
    public void StartCircle_ShowsWhenALevelLoads_AndGoesThreeSecondsLater()
    {
        var root = new GameObject(_world.W.World, "Map");
        var circle = ActorTemplates.BuildStartCircle(root.Transform, new Vector3(10f, -3f, 0f));

        circle.StartDespawn();
        // The two waits bracket the limit: visible at 2.9 seconds, gone at 3.1.
        _world.Seconds(2.9f);
        Assert.True(circle.GameObject.ActiveSelf);
        _world.Seconds(0.2f);
        Assert.False(circle.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Bot", false)]
    [InlineData("Untagged", true)]
    public void TutorialArrow_GoesWhenACharacterWalksIn(string tag, bool stays)
    {
        var root = new GameObject(_world.W.World, "Map");
        var arrow = ActorTemplates.BuildTutArrow(root.Transform, new Vector3(3f, -3f, 0f));
        var walker = new GameObject(_world.W.World, "Walker") { Tag = tag };
        // Starts eight units away and lets two frames pass, so the later move is a real entry into
        // the arrow's area. Only the walker's tag differs between rows.
        walker.Transform.Position = new Vector3(-5f, -3f, 0f);
        walker.AddComponent(new BoxCollider2D { Size = Vector2.One });
        _world.Frames(2);

        walker.Transform.Position = new Vector3(3f, -2.5f, 0f);
        _world.Frames(3);

        Assert.Equal(stays, arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void PooledEffect_GoesBackToThePool_AfterItsTime_InGameTime()
    {
        var pool = _world.W.World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));
        var blood = pool.Spawn(SuperHero.BloodTemplate, Vector3.Zero);

        // With game time stopped, two seconds must not age the effect; once time runs, 0.75
        // seconds are enough to return it.
        _world.W.World.Time.TimeScale = 0f;
        _world.Seconds(2f);
        Assert.True(pool.IsSpawned(blood));

        _world.W.World.Time.TimeScale = 1f;
        _world.Seconds(0.75f);
        Assert.False(pool.IsSpawned(blood));
        Assert.False(blood.ActiveSelf);
    }
}

/*
 * Checks the hero who finishes off the monsters left when a battle is won. Each test starts a
 * battle, puts monsters in the spawner's list and ends the battle through CheckEnd. The number of
 * listed monsters decides the outcome: none brings no hero, one brings a landing without bullets,
 * and three bring a bullet each. Progress is followed through recorded sounds and the pool's
 * spawned objects.
 */
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Physics;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class FinisherTests
{
    private readonly BattleWorld _world = new();

    private SpawnObjectEnemyFollowLevelDesign Spawner =>
        SpawnObjectEnemyFollowLevelDesign.Instance ?? new GameObject(_world.W.World, "Spawner").AddComponent<SpawnObjectEnemyFollowLevelDesign>();

    /// <summary>
    /// Adds the monster to the spawner's list by hand, as that list is what the hero's attack works
    /// from.
    /// </summary>
    private ZombieBase Monster(float x, float y)
    {
        var go = new GameObject(_world.W.World, "Monster");
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
        var monster = go.AddComponent<ZombieBase>();
        Spawner.allZombie.Add(monster);
        return monster;
    }

    /// <summary>
    /// Clears earlier sounds so that those heard afterwards belong to the win. The result is null
    /// when no hero appears, despite the null-forgiving mark.
    /// </summary>
    private SuperHero Win()
    {
        _world.ClearSounds();
        _world.Controller.CheckEnd(true, 0f);
        _world.Frames(1);
        return _world.W.World.FindFirst<SuperHero>()!;
    }

    [Fact]
    public void AWinWithMonstersLeft_LandsTheHero_WhoFiresAtEveryListedMonster_AndCheers()
    {
        _world.Battle();
        Monster(10f, -2f);
        Monster(18f, 0f);
        Monster(24f, 2f);
        var bullets = BoardPoolOut(SuperHero.BulletTemplate);

        var hero = Win();

        Assert.NotNull(hero);
        Assert.Same(_world.Controller.currMap, hero.Transform.Parent);
        // The hero lands one unit left of the first monster, at 10 - 1 = 9, and at its height.
        Assert.Equal(new Vector3(9f, -2f, -2.25f), hero.Transform.Position);
        Assert.Contains(hero.Transform, _world.Controller.list4Pool);
        Assert.Contains("Superhero Landing", _world.Sounds);
        Assert.Equal(HeroRig.Intro, hero.anim!.skeletonAnimation!.AnimationState.GetCurrent(0)!.AnimationName);

        _world.W.Until(() => _world.Sounds.Contains("Launcher"), "the salvo", 400);
        Assert.Equal(3, bullets());
        // By now the bullets must be back in the pool, and the cheer and win sound follow the
        // salvo.
        _world.Seconds(1.2f);
        Assert.Equal(0, bullets());
        Assert.Contains("sound_win", _world.Sounds);
        Assert.Equal(HeroRig.Cheer, hero.anim.skeletonAnimation.AnimationState.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void WithASingleListedMonster_OnlyTheLandingFights()
    {
        _world.Battle();
        Monster(12f, -2f);
        var bullets = BoardPoolOut(SuperHero.BulletTemplate);

        Win();
        _world.W.Until(() => _world.Sounds.Contains("Launcher"), "the salvo", 400);

        // The launcher sound is still heard with one monster, so the absence of bullets is checked
        // at the moment of the salvo.
        Assert.Equal(0, bullets());
    }

    [Fact]
    public void AWinWithTheFieldClear_HasNoHero_OnlyTheWinSounds()
    {
        _world.Battle();

        Win();

        Assert.Null(_world.W.World.FindFirst<SuperHero>());
        Assert.Contains("sound_win", _world.Sounds);
    }

    /// <summary>
    /// Returns a function, so each call counts afresh. The pool check leaves out objects that have
    /// been returned but still sit in the scene.
    /// </summary>
    private Func<int> BoardPoolOut(string name)
    {
        var pool = _world.W.World.Pools.GetOrCreate(nameof(MyPool.PoolName.BoardNodePool));
        return () => _world.W.World.Roots.SelectMany(r => r.SelfAndDescendants()).Count(t => t.GameObject.Name == name && pool.IsSpawned(t.GameObject));
    }
}

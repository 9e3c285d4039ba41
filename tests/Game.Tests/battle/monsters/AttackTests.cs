/*
 * Checks what monster attacks do once released: hits at animation events, charges, thrown
 * children, enemy bullets and the golem's choice of target. Tests spawn a monster in a
 * MonsterWorld at level 10, then either play an animation so that its hit event triggers the
 * attacks, or call AttackEvent directly to skip the animation. Stepping the world by frames or
 * seconds lets flights and delayed calls run before the result is read.
 */
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Battle.Monsters;

[Collection(HubCollection.Name)]
public class AttackTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no monster, coin or kill
    /// carries over from one test to the next.
    /// </summary>
    private readonly MonsterWorld _b = new(level: 10);

    /// <summary>An attack that counts its releases.</summary>
    private sealed class CountingAttack : AttackMelle
    {
        public int Released;

        public override void AttackEvent()
        {
            Released++;
            base.AttackEvent();
        }
    }

    /// <summary>
    /// Replaces whatever runs on track 0 with one non-looping pass, so a hit event in the animation
    /// cannot come round again while the time is stepped.
    /// </summary>
    private void Play(ZombieBase z, string animation, float seconds)
    {
        z.skeletonAnimation!.AnimationState.SetAnimation(0, animation, false);
        _b.Seconds(seconds);
    }

    [Fact]
    public void EveryAttack_ReleasesAtEveryHitEventOfItsMonster_WhateverAttackPlays()
    {
        var z = _b.Spawn("BoneKnight", new Vector2(20f, 0f));
        z.SetStataZombie(ZombieState.IDLE);
        // The animName differs between the two, yet both must count 2 at the end: one release
        // during Swing and one during Bash. Were a release tied to an attack's own animation, each
        // would count 1. Idle must add nothing.
        var a = z.GameObject.AddComponent(new CountingAttack { animName = "Swing" });
        var b = z.GameObject.AddComponent(new CountingAttack { animName = "Bash" });
        a.SetUpSkeletonAnim(z.skeletonAnimation);
        b.SetUpSkeletonAnim(z.skeletonAnimation);
        _b.Frames(1);

        Play(z, "Swing", 1f);
        Play(z, "Bash", 1f);
        Play(z, "Idle", 1f);

        Assert.Equal((2, 2), (a.Released, b.Released));
    }

    [Fact]
    public void AReleasedHit_IsStillPending_WhenTheMonsterDiesBeforeItLands()
    {
        var z = _b.Spawn("Spitter", new Vector2(13f, 0f));
        var shot = (AttackRange)z.attackBases[0];
        z.SetStataZombie(ZombieState.IDLE);

        Play(z, "Spit", 0.35f);
        z.OnKill();
        _b.Frames(1);

        // The damage is a delayed call by method name, made at the hit event. Death must not
        // cancel it, so it has to be found still waiting one frame after OnKill.
        Assert.True(shot.IsInvoking(nameof(AttackBase.SendDame)));
    }

    [Fact]
    public void ACharge_SlidesTheMonsterToTheDoorStep_AndDealsNoDamage()
    {
        var z = _b.Spawn("Charger", new Vector2(10.5f, 0f));
        z.SetStataZombie(ZombieState.IDLE);
        var charge = z.attackBases.OfType<AttackMove>().Single();

        // StartAction is called by hand because the IDLE state keeps the monster from being in its
        // usual walk. The slide covers 10.5 - 8.7 = 1.8 units, and with no delayed call left
        // pending there is no hit still to come.
        charge.StartAction();
        Play(z, "Charge", 1.05f);

        Assert.Equal(8.7f, z.Transform.Position.X, 0.01f);
        Assert.False(charge.IsInvoking());
    }

    [Fact]
    public void AThrownChild_HasAFifthOfTheThrowersFullNumbers_AndJoinsTheListWhenItLands()
    {
        var thrower = _b.Spawn("Hauler", new Vector2(15f, 1f));
        // Set after the spawn, so the child's numbers follow from these and not from the scaled
        // template: 900 / 5 = 180 hit points and 40 / 5 = 8 damage.
        thrower.BaseHP = 900f;
        thrower.BaseDamage = 40f;
        var throwing = thrower.attackBases.OfType<AttackThrow>().Single();

        throwing.AttackEvent();
        var child = (ZombieChild)_b.World.Find("Child")!.GetComponent<ZombieBase>()!;
        Assert.Equal((180f, 8f), (child.hp, child.damage));
        Assert.Equal(0.5f, child.Transform.LocalScale.X);
        Assert.DoesNotContain(child, _b.Spawner.allZombie);

        _b.Seconds(0.95f);
        Assert.DoesNotContain(child, _b.Spawner.allZombie);
        // Stops at the first frame that lists the child, so its position is read on landing,
        // before walking moves it: 5 units left of the thrower and 0.2 below its row. Its target
        // row is the thrower's own Y of 1.
        for (var frame = 0; frame < 10 && !_b.Spawner.allZombie.Contains(child); frame++)
            _b.Frames(1);
        Assert.Contains(child, _b.Spawner.allZombie);
        Assert.Equal(10f, child.Transform.Position.X, 0.05f);
        Assert.Equal(0.8f, child.Transform.Position.Y, 0.001f);
        Assert.Equal(new Vector2(ZombieBase.DefaultTargetX, 1f), new Vector2(child.target.X, child.target.Y));
    }

    [Fact]
    public void AThrownChildsDeath_PaysNothing_AndCountsNoKill()
    {
        var thrower = _b.Spawn("Hauler", new Vector2(15f, 0f));
        thrower.attackBases.OfType<AttackThrow>().Single().AttackEvent();
        // Long enough for the child to land and join the spawner's list, from which the next line
        // takes it.
        _b.Seconds(1.2f);
        var child = _b.Spawner.allZombie.OfType<ZombieChild>().Single();

        child.OnReceiveDamage(child.Transform, 1000000);

        Assert.Equal(ZombieState.DEAD, child.zombieState);
        Assert.Equal((0, 0, 0), (_b.Controller.coinTotal, _b.Controller.diamondTotal, _b.Spawner.enemyKill));
        Assert.True(child.BaseHP > 0f);
    }

    [Fact]
    public void ThrowsAndShots_BelongToTheMap()
    {
        var map = new GameObject(_b.World, "Map").Transform;
        // The map has to be set before the attacks are released, since the shot and the child take
        // it as their parent when they are made.
        _b.Controller.currMap = map;
        var spitter = _b.Spawn("Spitter", new Vector2(13f, 0f));
        var thrower = _b.Spawn("Hauler", new Vector2(15f, 0f));

        spitter.attackBases[0].AttackEvent();
        thrower.attackBases.OfType<AttackThrow>().Single().AttackEvent();

        Assert.Same(map, _b.World.Find("Spit")!.Transform.Parent);
        Assert.Same(map, _b.World.Find("Child")!.Transform.Parent);
    }

    [Fact]
    public void AnEnemyBullet_FliesLeft_AndVanishesAtTheDoorLine()
    {
        _b.Room(doorX: 6.5f);
        var spitter = _b.Spawn("Spitter", new Vector2(13f, 0f));
        spitter.attackBases[0].AttackEvent();
        var shot = _b.World.Find("Spit")!.GetComponent<Hollowgard.Bullet>()!;
        var start = shot.Transform.Position.X;

        _b.Seconds(0.2f);
        Assert.True(shot.Transform.Position.X < start);
        Assert.True(shot.sprite!.ActiveSelf);

        _b.Seconds(0.6f);
        // Arrival stops the bullet and hides its sprite first; the object itself is destroyed
        // later, within the following 1.6 seconds.
        Assert.False(shot.canMove);
        Assert.False(shot.sprite.ActiveSelf);
        Assert.True(shot.Transform.Position.X <= 6.5f);
        _b.Seconds(1.6f);
        Assert.False(shot.GameObject.IsAlive);
    }

    /// <summary>
    /// No room is made here, so there is no door line to compare with. The bullet must stop within
    /// two frames and still be destroyed, rather than fly on for good.
    /// </summary>
    [Fact]
    public void AnEnemyBullet_WithNoDoorToReach_CountsAsArrived()
    {
        var spitter = _b.Spawn("Spitter", new Vector2(13f, 0f));
        spitter.attackBases[0].AttackEvent();
        var shot = _b.World.Find("Spit")!.GetComponent<Hollowgard.Bullet>()!;

        _b.Frames(2);
        Assert.False(shot.canMove);
        _b.Seconds(1.6f);
        Assert.False(shot.GameObject.IsAlive);
    }

    /// <summary>
    /// The first two entries of the list are never aimed at. With 2 held the golem falls back to
    /// the door; with 3 the sole candidate is index 2; with 6 it may be 2 to 5. Each tile has its
    /// own X, so the aim tells which one was picked.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void TheGolem_AimsAtAnItemPastTheBedAndDoor_OnlyWhenTheRoomHoldsMore(int held, bool atItem)
    {
        var room = _b.Room();
        room.listTileHoldItem = Enumerable.Range(0, held).Select(i =>
        {
            var tile = new GameObject(_b.World, "Tile" + i).AddComponent(new Tile());
            tile.Transform.Position = new Vector3(i, -2f, 0f);
            return tile;
        }).ToList();
        var golem = _b.Spawn("Golem", new Vector2(14f, 0f));
        var hurl = golem.attackBases.OfType<AttackBossGolem>().Single();

        var aim = hurl.GetPosItemBuilding(room);

        Assert.Equal(atItem, hurl.isThrowItem);
        if (atItem)
        {
            Assert.InRange(hurl.indexItemTarget, 2, held - 1);
            Assert.Equal(room.listTileHoldItem[hurl.indexItemTarget].Transform.Position, aim);
            // Choosing an item resets this counter, which makes the very next call aim elsewhere:
            // two item throws never follow each other directly.
            Assert.Equal(0, hurl.countCheckThrowItem);
            hurl.GetPosItemBuilding(room);
            Assert.False(hurl.isThrowItem);
        }
        else
        {
            Assert.Equal(room.door!.Transform.Position, aim);
        }
    }
}

/*
 * Tests the life of a single monster: setup, walking and waiting, attacks, stun, freeze, damage in
 * its various forms, death, and the rush after a lost battle. Each test spawns from a template
 * into a MonsterWorld at level 10, calls one or more of the monster's methods, steps time, and
 * reads its state, speed, animation or effects. Timing checks come in pairs, just before and just
 * after a change is due. Rewards and kills are read from the shared controller and spawner.
 */
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;

namespace Korvane.Game.Tests.Battle.Monsters;

[Collection(HubCollection.Name)]
public class ZombieBaseTests
{
    private readonly MonsterWorld _b = new(level: 10);

    /// <summary>
    /// Gives an empty string when nothing plays on track 0, so a comparison fails with a readable
    /// message and not with a null error.
    /// </summary>
    private static string Animation(ZombieBase z) => z.skeletonAnimation!.AnimationState.GetCurrent(0)?.AnimationName ?? "";

    private int Coins => _b.Controller.coinTotal;

    [Fact]
    public void SetUp_ScalesTheTemplate_AndHandsTheWholeDamageToEveryAttack()
    {
        var z = _b.Spawn("BoneKnight", new Vector2(20f, 0f), wave: 2);

        // Uses the fixture's level 10 and the wave of the spawn. It reads maxHp and baseDamage
        // back from the monster, so SetUp has to leave those unscaled.
        var (hp, damage) = ZombieScaling.Scale(10, 2, 1, z.maxHp, z.baseDamage, z.zombieType);
        Assert.Equal(hp, z.hp);
        Assert.Equal(hp, z.BaseHP);
        Assert.Equal(damage, z.damage);
        // The damage is cut to a whole number but not divided, so a monster with two attacks gives
        // the full amount to both.
        Assert.All(z.attackBases, a => Assert.Equal((int)damage, a.damage));
        Assert.Equal(ZombieState.WALK, z.zombieState);
        Assert.False(z.spriteBar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWalker_HaltsTwoUnitsRightOfItsStopPoint_AndAttacksOneSecondLater()
    {
        var z = _b.Spawn("Shambler", new Vector2(11f, -1f));
        _b.Frames(1);
        Assert.Equal("Walk", Animation(z));

        // 1.9 units at 1 unit a second.
        _b.Seconds(2f);
        Assert.Equal(ZombieState.WAIT_ATTACK, z.zombieState);
        // It stops in the first frame that takes it to 9.1 or past; at 1 unit a second a frame is
        // about 0.017, hence the margin of 0.02.
        Assert.InRange(z.Transform.Position.X, 9.1f - 0.02f, 9.1f);
        Assert.Equal("Idle", Animation(z));

        // The halt came after about 1.9 of the 2 seconds, so the wait is now 0.9 seconds old and
        // still short of one second. The 0.2 below takes it to 1.1.
        _b.Seconds(0.8f);
        Assert.Equal("Idle", Animation(z));
        _b.Seconds(0.2f);
        Assert.Equal("Attack", Animation(z));
    }

    [Fact]
    public void AThrower_PlaysEachAttackOnceInOrder_ThenKeepsRepeatingTheLast()
    {
        var hauler = _b.Spawn("Hauler", new Vector2(15.1f, 0f));
        // Shortens the pause so that four attacks fit into the 14 seconds the loop allows.
        hauler.attackTime = 1.5f;
        var started = new List<string>();
        hauler.skeletonAnimation!.AnimationState.Start += e =>
        {
            if (e.AnimationName is "Shove" or "Throw")
                started.Add(e.AnimationName);
        };
        for (var frame = 0; frame < 60 * 14 && started.Count < 4; frame++)
            _b.Frames(1);

        Assert.Equal(["Shove", "Throw", "Throw", "Throw"], started);
        Assert.False(hauler.skeletonAnimation!.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void ASlowedMonster_WaitsLongerBetweenAttacks_InProportionToItsSpeed()
    {
        // Spawned on its halting point, so it waits at once and no walking time blurs the
        // measurement.
        var z = _b.Spawn("Shambler", new Vector2(9.1f, 0f));
        _b.Frames(2);
        z.OnFrozen(10f, 0.1f);
        _b.Seconds(0.2f);
        Assert.Equal(z.originSpeed / 3f, z.speed);

        _b.Seconds(1.1f);

        Assert.Equal(ZombieState.WAIT_ATTACK, z.zombieState);
        // At a third of the speed the pause is three times as long. Were attackTime 2, the
        // accepted range would be 2.9 to 9.
        Assert.InRange(z.currentAttackTime, (z.attackTime - 1f) * 3f - 0.1f, (z.attackTime + 1f) * 3f);
    }

    [Fact]
    public void AHit_OnlyReachesItsOwnMonster_AndShowsTheHealthBarFromTheFirst()
    {
        var hit = _b.Spawn("Brute", new Vector2(20f, 0f));
        var other = _b.Spawn("Brute", new Vector2(22f, 0f));

        // Two monsters of one template are used to show that they share neither hit points nor a
        // health bar.
        hit.OnReceiveDamage(hit.Transform, 10);

        Assert.Equal(hit.BaseHP - 10, hit.hp);
        Assert.Equal(other.BaseHP, other.hp);
        Assert.True(hit.spriteBar!.GameObject.ActiveSelf);
        Assert.False(other.spriteBar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADeath_PaysOnce_AndCountsOneKill_HoweverOftenItIsAskedFor()
    {
        _b.Room(bedLevel: 5);
        var z = _b.Spawn("Brute", new Vector2(20f, 0f));
        z.coinDrop = 3;
        var energy = _b.Controller.diamondTotal;

        // Five requests follow, through damage, kill, knock-back and OnDead. Only the first may
        // pay: 3 coins become 4 through the level 5 bed, while the energy is paid as it stands.
        z.OnReceiveDamage(z.Transform, 100000);
        z.OnReceiveDamage(z.Transform, 100000);
        z.OnKill();
        z.KnockBack();
        z.OnDead();

        Assert.Equal(4, Coins);
        Assert.Equal(energy + z.energyDrop, _b.Controller.diamondTotal);
        Assert.Equal(1, _b.Spawner.enemyKill);
    }

    [Fact]
    public void ADeadMonster_StaysDead_WhenAskedToWalkOrIdle()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        z.OnKill();

        z.SetStataZombie(ZombieState.WALK);
        _b.Spawner.SetStateZombie(ZombieState.IDLE);
        z.OnStun(2f);
        // Waits beyond the 2 seconds of the stun, because its end is when a stunned monster would
        // go back to walking.
        _b.Seconds(3f);

        Assert.Equal(ZombieState.DEAD, z.zombieState);
        Assert.True(z.IsDead());
        Assert.Equal(1, _b.Spawner.enemyKill);
    }

    [Fact]
    public void SetStataZombie_IgnoresStatesOutsideTheKnownOnes()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));

        z.SetStataZombie(ZombieState.NONE);
        z.SetStataZombie((ZombieState)9);
        Assert.Equal(ZombieState.WALK, z.zombieState);

        // A valid state is still accepted, which shows that the calls above were ignored for their
        // values and not because the setter does nothing.
        z.SetStataZombie(ZombieState.IDLE);
        Assert.Equal(ZombieState.IDLE, z.zombieState);
    }

    [Fact]
    public void AMonsterKilledWhileStunned_StaysDeadWhenTheStunEnds()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        z.OnStun(2f);
        _b.Seconds(0.5f);

        z.OnReceiveDamage(z.Transform, 100000);
        _b.Seconds(2f);

        Assert.Equal(ZombieState.DEAD, z.zombieState);
        Assert.Equal(1, _b.Spawner.enemyKill);
        // No room is made here, so the drop is paid without a bed bonus.
        Assert.Equal(z.coinDrop, Coins);
    }

    [Fact]
    public void AStun_NeitherStacksNorExtends()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        z.OnStun(2f);
        _b.Seconds(1f);
        // Asked for at 1 second. An extended stun would last until 3 seconds and a stacked one
        // until 4, but it must end at 2: still on at 1.9, gone at 2.1.
        z.OnStun(2f);

        _b.Seconds(0.9f);
        Assert.Equal(ZombieState.STUN, z.zombieState);
        Assert.True(z.stunFx!.IsPlaying);
        _b.Seconds(0.2f);
        Assert.Equal(ZombieState.WALK, z.zombieState);
        Assert.False(z.stunFx.IsPlaying);
    }

    [Fact]
    public void AStunnedMonster_NeitherWalksNorAttacks()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        // Lets the monster start walking before its position is noted, so the exact comparison
        // below proves that the stun stopped it.
        _b.Frames(1);
        var x = z.Transform.Position.X;
        z.OnStun(1f);

        _b.Seconds(0.9f);

        Assert.Equal(x, z.Transform.Position.X);
        Assert.Equal("Idle", Animation(z));
    }

    [Fact]
    public void AFreeze_StopsThenSlowsThenRestores()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        var look = z.skeletonAnimation!.Skeleton.Color;

        // The second argument is the time at a full stop, here 5 seconds. After it the monster
        // moves at a third of its speed and animates at 0.3, and by 11.05 seconds everything is
        // back to normal.
        z.OnFrozen(6f, 5f);
        Assert.Equal(0f, z.speed);
        Assert.Equal(0f, z.skeletonAnimation.TimeScale);
        Assert.True(z.freezeSprite!.GameObject.ActiveSelf);
        Assert.NotEqual(look, z.skeletonAnimation.Skeleton.Color);

        _b.Seconds(5.05f);
        Assert.Equal(z.originSpeed / 3f, z.speed);
        Assert.Equal(0.3f, z.skeletonAnimation.TimeScale);
        Assert.False(z.freezeSprite.GameObject.ActiveSelf);

        _b.Seconds(6f);
        Assert.Equal(z.originSpeed, z.speed);
        Assert.Equal(1f, z.skeletonAnimation.TimeScale);
        Assert.Equal(look, z.skeletonAnimation.Skeleton.Color);
    }

    [Fact]
    public void ASecondFreeze_RestartsTheTimer_AndKeepsTheLookFromBeforeTheFirst()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        var look = z.skeletonAnimation!.Skeleton.Color;
        z.OnFrozen(6f, 5f);
        _b.Seconds(3f);

        z.OnFrozen(6f, 5f);
        // This is 7 seconds in. The first freeze would have ended at 5; the second, begun at 3,
        // holds until 8.
        _b.Seconds(4f);
        Assert.Equal(0f, z.speed);

        _b.Seconds(7.5f);
        Assert.Equal(z.originSpeed, z.speed);
        // Had the second freeze saved the tinted colour as the normal one, the monster would keep
        // the tint here.
        Assert.Equal(look, z.skeletonAnimation.Skeleton.Color);
    }

    [Fact]
    public void AFastMonster_StaysFrozenTwiceAsLong_WithNoSlowPhase()
    {
        var z = _b.Spawn("Runner", new Vector2(20f, 0f));
        // The same call as for a slower monster, but the stop lasts 2 x 5 = 10 seconds and full
        // speed returns straight after it.
        z.OnFrozen(6f, 5f);

        _b.Seconds(9.9f);
        Assert.Equal(0f, z.speed);
        _b.Seconds(0.2f);
        Assert.Equal(z.originSpeed, z.speed);
        Assert.Equal(1f, z.skeletonAnimation!.TimeScale);
    }

    [Fact]
    public void AFreeze_IsIgnoredWithoutAFrozenLook_OrOnTheDead()
    {
        var plain = _b.Spawn("Shambler", new Vector2(20f, 0f));
        // Without a frozen look the freeze is refused outright, speed included, and not merely
        // left without a tint.
        plain.frozenMat = null;
        var dead = _b.Spawn("Shambler", new Vector2(22f, 0f));
        dead.OnKill();

        plain.OnFrozen(6f, 5f);
        dead.OnFrozen(6f, 5f);

        Assert.Equal(plain.originSpeed, plain.speed);
        Assert.False(plain.freezeSprite!.GameObject.ActiveSelf);
        Assert.False(dead.freezeSprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFrozenMonster_LosesHitPoints_ButShowsNoHitEffect()
    {
        var z = _b.Spawn("Brute", new Vector2(20f, 0f));
        z.OnFrozen(6f, 5f);

        z.OnReceiveDamage(z.Transform, 10);

        Assert.Equal(z.BaseHP - 10, z.hp);
        Assert.False(z.hitFx!.IsPlaying);

        z.OnReceiveDamage(z.Transform, 0);
        Assert.False(z.hitFx.IsPlaying);
    }

    /// <summary>
    /// The share is taken from BaseHP: 0.4 x 450 = 180 and 0.25 x 100 = 25. The current hit points
    /// are set far higher, so a share of those would be 40000 or 25000 and could not be mistaken
    /// for it.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 450f, 180f)]
    [InlineData(0.25f, 100f, 25f)]
    public void RateDamage_IsAShareOfTheFullHitPoints(float rate, float full, float dealt)
    {
        var z = _b.Spawn("Warlord", new Vector2(20f, 0f));
        z.BaseHP = full;
        z.currentHp = 100000f;

        z.OnReceiveRateDamage(rate, false);

        Assert.Equal(100000f - dealt, z.hp);
    }

    [Fact]
    public void RandomRateDamage_LiesBetweenHalfAndOneAndAHalfTimesTheShare()
    {
        var z = _b.Spawn("Warlord", new Vector2(20f, 0f));
        z.BaseHP = 450f;
        for (var i = 0; i < 200; i++)
        {
            // Refilled on each pass so that the drop measured is that of one hit. The share is
            // 180, which gives limits of 90 and 270.
            z.currentHp = 100000f;
            z.OnReceiveRateDamage(0.4f, true);
            Assert.InRange(100000f - z.hp, 90f, 270f);
        }
    }

    [Fact]
    public void DamageOverTime_DealsEqualWholeHits_SpreadOverItsTime()
    {
        var z = _b.Spawn("Warlord", new Vector2(20f, 0f));
        z.BaseHP = 99f;
        z.currentHp = 1000f;
        var drops = new List<float>();
        var last = z.hp;

        // A rate of 1 spreads the full 99 hit points over 2 seconds; the 180 frames watched go
        // well beyond that.
        z.OnReceiveDoTDamage(2f, 1f, false);
        for (var frame = 0; frame < 180; frame++)
        {
            _b.Frames(1);
            if (z.hp != last)
                drops.Add(last - z.hp);
            last = z.hp;
        }

        Assert.InRange(drops.Count, 3, 5);
        // Whole-number division drops the remainder: 3 hits deal 33 each, 4 deal 24 and 5 deal 19,
        // so the sum may fall a little below 99.
        Assert.All(drops, d => Assert.Equal(99 / drops.Count, d));
    }

    [Fact]
    public void Burning_ShowsItsFlames_ForItsTime()
    {
        var z = _b.Spawn("Warlord", new Vector2(20f, 0f));
        z.OnBurn(2f, 0.1f);

        Assert.True(z.burnFx!.IsPlaying);
        _b.Seconds(1.9f);
        Assert.True(z.burnFx.IsPlaying);
        Assert.True(z.hp < z.BaseHP);
        _b.Seconds(0.2f);
        Assert.False(z.burnFx.IsPlaying);
    }

    [Fact]
    public void TheBattleEndingKill_PlaysTheDeathAnimationToo()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        _b.Frames(1);
        // The battle is already won when the monster dies, and its death animation must play all
        // the same.
        _b.Controller.gameState = GameEnum.GameState.Win;

        z.OnReceiveDamage(z.Transform, 100000);

        Assert.Equal("Die", Animation(z));
    }

    [Fact]
    public void ADeadMonster_FadesOut_AndIsSwitchedOffAfterOneAndAHalfSeconds()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        z.OnKill();

        _b.Seconds(1.2f);
        // Caught part way through the fade; the range is wide because only being between visible
        // and gone matters. By 1.6 seconds the object is off, yet it still reports itself dead.
        Assert.InRange(z.skeletonAnimation!.Alpha, 0.2f, 0.9f);
        Assert.True(z.GameObject.ActiveSelf);
        _b.Seconds(0.4f);
        Assert.False(z.GameObject.ActiveSelf);
        Assert.True(z.IsDead());
    }

    [Fact]
    public void KnockBack_KillsAndFlingsToTheRight()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));

        z.KnockBack();
        _b.Seconds(0.8f);

        Assert.Equal(ZombieState.DEAD, z.zombieState);
        // Flung 7.5 to 15 units from its starting X of 20 within 0.8 seconds.
        Assert.InRange(z.Transform.Position.X, 27.5f, 35f);
    }

    /// <summary>
    /// The Spitter stops 4 units further from the bed than the Shambler, and each then plays its
    /// own first attack. Run must start within the call, as no frame is stepped before it is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("Shambler", 3.3f)]
    [InlineData("Spitter", 7.3f)]
    public void TheLostBattleRush_RunsToTheBed_AndAttacksThere(string kind, float goal)
    {
        _b.Room();
        var z = _b.Spawn(kind, new Vector2(12f, -1f));

        z.OnMoveToPlayerEndGame(4f);
        Assert.Equal("Run", Animation(z));
        _b.Seconds(4f);

        Assert.Equal(goal, z.Transform.Position.X, 0.01f);
        Assert.Equal(z.attackBases[0].animName, Animation(z));
    }

    [Fact]
    public void TheLostBattleRush_LeavesTheDeadWhereTheyFell()
    {
        _b.Room();
        var z = _b.Spawn("Shambler", new Vector2(12f, -1f));
        z.OnKill();

        z.OnMoveToPlayerEndGame(4f);
        _b.Seconds(1f);

        Assert.Equal(12f, z.Transform.Position.X);
    }

    [Fact]
    public void ASmallMonster_WearsOneOfItsLooks_WithTheFrozenTintOfThatLook()
    {
        var looks = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            var imp = (ZombieMini)_b.Spawn("Imp", new Vector2(20f + i, 0f));
            looks.Add(imp.skeletonAnimation!.SkeletonDataAsset!.Name);
            // The two arrays run in parallel: the skeleton at an index needs the frozen tint at
            // the same index, so reordering one alone breaks this.
            Assert.Equal(imp.frozenMats[Array.IndexOf(imp.skeletonDataAssets, imp.skeletonAnimation!.SkeletonDataAsset)], imp.frozenMat);
        }
        Assert.True(looks.Count > 1);
    }

    [Fact]
    public void WithoutAHealthBar_AHitIsLoggedWithTheMonstersName()
    {
        var z = _b.Spawn("Shambler", new Vector2(20f, 0f));
        // The bar may be missing. The hit must then leave a log line naming the monster instead of
        // throwing, and must not leave the skeleton tinted.
        z.spriteBar = null;

        z.OnReceiveDamage(z.Transform, 1);

        Assert.NotEmpty(_b.W.LinesWith("Shambler"));
        Assert.Equal(Color.White, z.skeletonAnimation!.Skeleton.Color);
    }
}

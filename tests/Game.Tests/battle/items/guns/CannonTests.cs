/*
 * Tests a single gun taken from the board pool, without a room around it: its ladders of damage,
 * price and range, its switches, its card text, and how it aims and fires. Gun spawns and prepares
 * the gun, Target adds a monster too tough to die, and Hits records the damage events that bullets
 * raise on arrival. Tests that need motion step the world by frames or seconds. A gun with a
 * target fires on its first frame, so any state that should hold it back must be set before the
 * world moves.
 */
using System.Numerics;
using Hollowgard;
using Korvane.Engine.Scene;
using MyPool;

namespace Korvane.Game.Tests.Battle.Items;

[Collection(HubCollection.Name)]
public class CannonTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case inherits monsters
    /// or pooled nodes from another. Level 5 keeps the first level's damage limit out of the way.
    /// </summary>
    private readonly MonsterWorld _b = new(level: 5);

    /// <summary>
    /// Guns and bullets share this pool. Tests therefore detect a shot as a rise in SpawnedCount,
    /// and have to allow for the guns themselves.
    /// </summary>
    private Engine.Pools.SpawnPool Pool => _b.World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));

    private Cannon Gun(Vector2 at, bool mine = true)
    {
        var gun = Pool.Spawn("Gun", new Vector3(at, 0f)).GetComponent<Cannon>()!;
        gun.SetIsMyHouse(mine);
        gun.Init();
        // Set by hand after Init: each step of the damage ladder grows from the value the gun
        // holds, so a test that climbs needs level 1 and its 70 as the starting point.
        gun.level = 1;
        gun.value = 70;
        return gun;
    }

    // A monster that outlives every test here.
    private ZombieBase Target(Vector2 at)
    {
        var z = _b.Spawn("Warlord", at);
        z.BaseHP = z.hp = 1e6f;
        return z;
    }

    // Hits raised by arriving bullets, with their damage, while the test runs.
    private List<(Transform Target, int Damage)> Hits()
    {
        var hits = new List<(Transform, int)>();
        Cannon.TakeDamageBoss += (t, d) => hits.Add((t, d));
        return hits;
    }

    public static TheoryData<int, int, int, int, int> Ladder => new()
    {
        // level, damage, price, energy, solar level needed before upgrading from it
        { 1, 70, 18, 0, 0 }, { 2, 82, 35, 0, 0 }, { 3, 96, 69, 0, 0 }, { 4, 115, 280, 0, 0 }, { 5, 138, 560, 0, 1 },
        { 6, 179, 1120, 32, 1 }, { 7, 232, 2240, 64, 2 }, { 8, 324, 4480, 128, 2 }, { 9, 453, 8960, 256, 3 },
        { 10, 679, 17920, 512, 4 }, { 11, 1018, 35840, 1024, 5 }, { 12, 1527, 71680, 2048, 6 },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void TheLadders_GrowFromTheLevelBelow(int level, int damage, int price, int energy, int solar)
    {
        var gun = Gun(Vector2.Zero);
        // The climb must go one level at a time and store each result, because the next level is
        // computed from it. Jumping straight to the wanted level would grow from the wrong base.
        for (var l = 1; l <= level; l++)
        {
            gun.level = l;
            gun.value = gun.GetValue(l);
            gun.price = gun.GetPriceLv(l);
            gun.energy = gun.GetEnergyLv(l);
        }

        Assert.Equal((damage, price, energy, solar), (gun.value, gun.price, gun.energy, GunLadder.SolarNeeded(level)));
        Assert.Equal(level <= 7 ? "Bullet_" + level : "Bullet_7", GunLadder.BulletName(level));
    }

    [Fact]
    public void OnTheFirstGameLevel_DamageStopsAtLevelTwo_WhileTheCardKeepsGrowing()
    {
        _b.Controller.currLevel = 1;
        var gun = Gun(Vector2.Zero);
        // fakeValue is the damage the card shows and climbs apart from value. On game level 1
        // value stays at 82, while fakeValue reaches 138 at level 5 and the card announces 179 for
        // level 6.
        gun.fakeValue = 70;
        var cards = new List<int>();
        for (var l = 2; l <= 5; l++)
        {
            gun.level = l;
            gun.value = gun.GetValue(l);
            gun.fakeValue = gun.GetFakeValue(l);
            gun.CreateDes();
            cards.Add(gun.GetFakeValue(l + 1));
        }

        Assert.Equal(82, gun.value);
        Assert.Equal([96, 115, 138, 179], cards);
        Assert.StartsWith("Damage: 179", gun.m_Des);
    }

    [Theory]
    [InlineData(1, false, 12f)]
    [InlineData(1, true, 15f)]
    [InlineData(4, false, 13.5f)]
    [InlineData(4, true, 16.5f)]
    public void TheRange_IsComputedFromTheLevelAndTheCompass(int level, bool compass, float range)
    {
        // The range starts at 12 and gains 0.5 a level, with the compass adding 3: at level 4 that
        // is 12 + 1.5 + 3 = 16.5.
        Assert.Equal(range, GunLadder.Range(level, compass ? GunLadder.CompassBonus : 0f));
    }

    [Fact]
    public void TheCompassSwitch_AddsItsBonusOnce_HoweverOftenTheRoomRepeatsIt()
    {
        var gun = Gun(Vector2.Zero);

        gun.ActiveCompass(true);
        gun.ActiveCompass(true);
        Assert.Equal(15f, gun.rangeAtk);

        gun.ActiveCompass(false);
        gun.ActiveCompass(false);
        Assert.Equal(12f, gun.rangeAtk);
    }

    [Fact]
    public void AReusedGun_StartsOverWithoutCompassCoinMachineOrSkinBonus()
    {
        var gun = Gun(Vector2.Zero);
        gun.ActiveCompass(true);
        gun.ActiveMoneyGun(true);
        gun.valueBonus = 40;
        gun.SetTimeShot(true);

        // A pooled gun comes back with the fields of its last use, so the same two calls that
        // prepare a spawned gun have to clear them.
        gun.SetIsMyHouse(false);
        gun.Init();

        Assert.Equal((12f, false, false, 0, 1f), (gun.rangeAtk, gun.isCompass, gun.isActiveMoney, gun.valueBonus, gun.m_TimeShotConst));
    }

    [Fact]
    public void TheSolarNotice_DecidesWhetherTheGunMayUpgrade()
    {
        var gun = Gun(Vector2.Zero);
        gun.level = 5;

        // A notice about another kind of item must not count, even at a high level. A level 5 gun
        // needs a solar generator of level 1, so the next notice, with level 0, blocks the
        // upgrade.
        gun.SetSubRequire(GameEnum.TileState.Door, 9);
        Assert.True(gun.GetSubRequire());
        gun.SetSubRequire(GameEnum.TileState.Solar_Generator, 0);
        Assert.False(gun.GetSubRequire());
        gun.CreateDes();
        Assert.Contains("<color=#23F12B>Needs a Solar Generator at level 1</color>", gun.m_Des);

        gun.SetSubRequire(GameEnum.TileState.Solar_Generator, 1);
        Assert.True(gun.GetSubRequire());
        gun.CreateDes();
        Assert.DoesNotContain("Solar", gun.m_Des);
    }

    [Fact]
    public void TheCard_ShowsTheNextLevelsDamageAndTheNextRange()
    {
        var gun = Gun(Vector2.Zero);
        gun.ActiveCompass(true);

        gun.CreateDes();

        // The gun is at level 1, so the card gives level 2: 82 damage, and a range of 12 + 0.5 +
        // 3.
        Assert.Equal("Damage: 82\nRange: 15.5", gun.m_Des);
    }

    [Fact]
    public void TheGun_AimsAtTheNearestLivingMonsterInRange_TheFirstSpawnedOnATie()
    {
        var gun = Gun(new Vector2(4f, 0f));
        // Distances from the gun are 10 for far, about 6.7 for both first and second, and 2 for
        // the dead one. The dead monster would win if the search did not skip it.
        var far = _b.Spawn("Brute", new Vector2(14f, 0f));
        var first = _b.Spawn("Brute", new Vector2(10f, 3f));
        var second = _b.Spawn("Brute", new Vector2(10f, -3f));
        var dead = _b.Spawn("Brute", new Vector2(6f, 0f));
        var outOfRange = _b.Spawn("Brute", new Vector2(5f, 30f));
        dead.OnKill();
        _ = (far, second, outOfRange);

        Assert.Same(first, gun.FindTarget());
        first.GameObject.SetActive(false);
        Assert.Same(second, gun.FindTarget());
    }

    // A monster exactly at the range's end is in range; one a little further is not.
    [Theory]
    [InlineData(12f, true)]
    [InlineData(12.05f, false)]
    public void TheRange_ReachesAMonsterAtItsEnd(float distance, bool aimed)
    {
        var gun = Gun(new Vector2(0f, 0f));
        var z = _b.Spawn("Brute", new Vector2(distance, 0f));

        Assert.Equal(aimed, gun.FindTarget() == z);
    }

    [Fact]
    public void WithNoMonsterInRange_TheGunNeitherTurnsNorCountsDown()
    {
        var gun = Gun(new Vector2(4f, 0f));
        _b.Spawn("Brute", new Vector2(30f, 0f));
        var turn = gun.m_Barrel!.Rotation;

        _b.Seconds(1f);

        Assert.Equal(turn, gun.m_Barrel.Rotation);
        Assert.Equal(0f, gun.m_TimeShot);
        // The one node subtracted is the gun, so 0 means that no bullet was spawned.
        Assert.Equal(0, Pool.SpawnedCount - 1);
    }

    [Fact]
    public void TheBarrel_TurnsToAPointAboveTheTarget()
    {
        var gun = Gun(new Vector2(0f, 0f));
        var z = _b.Spawn("Brute", new Vector2(8f, -2f));
        _b.Frames(1);

        var from = gun.m_Barrel!.Position;
        // The aim point lies 3 units above the monster's position: for a monster at y = -2 the
        // barrel points at y = 1. The angle is converted to degrees and shifted by the gun's own
        // offset.
        var aim = z.Transform.Position + new Vector3(0f, 3f, 0f);
        var angle = gun.offset + (MathF.Atan2(aim.Y - from.Y, aim.X - from.X) * 180f / MathF.PI);
        Assert.Equal(angle, gun.m_Barrel.Rotation, 0.5f);
    }

    [Fact]
    public void AShot_FliesToTheTarget_AndHitsWithTheDamageAtArrival()
    {
        var hits = Hits();
        var gun = Gun(new Vector2(0f, 0f));
        gun.valueBonus = 5;
        var z = Target(new Vector2(9f, 0f));

        _b.Frames(2);
        // The bullet left on the first frame and is still flying when the damage changes. The hit
        // of 100 + 5 shows that damage is read on arrival. Half a second is too short for a second
        // shot, so a single hit is expected.
        gun.value = 100;
        _b.Seconds(0.5f);

        var hit = Assert.Single(hits);
        Assert.Equal((z.Transform, 105), hit);
        Assert.Equal(z.BaseHP - 105, z.hp);
    }

    // A countdown of one second drops below 0 on the 61st frame, of three quarters on the 46th.
    [Theory]
    [InlineData(false, 61)]
    [InlineData(true, 46)]
    public void TheGun_FiresOnTheFirstFrameWithATarget_ThenOnceItsCountdownDropsBelowZero(bool chemicalBottle, int gap)
    {
        var gun = Gun(new Vector2(0f, 0f));
        gun.SetTimeShot(chemicalBottle);
        Target(new Vector2(3f, 0f));
        var shots = new List<int>();
        for (var frame = 1; frame <= 200; frame++)
        {
            var before = Pool.SpawnedCount;
            _b.Frames(1);
            if (Pool.SpawnedCount > before)
                shots.Add(frame);
        }

        Assert.Equal(1, shots[0]);
        Assert.All(shots.Zip(shots.Skip(1), (a, b) => b - a), g => Assert.Equal(gap, g));
    }

    [Fact]
    public void ACoinMachineGun_PaysItsLevelInCoinsPerShot_OnlyInThePlayersRoom()
    {
        var mine = Gun(new Vector2(0f, 0f));
        mine.level = 3;
        mine.ActiveMoneyGun(true);
        var theirs = Gun(new Vector2(0f, 2f), mine: false);
        theirs.ActiveMoneyGun(true);
        Target(new Vector2(3f, 0f));

        _b.Frames(1);

        // Both guns fire in this frame. A payment from the other room's level 1 gun would make the
        // total 4.
        Assert.Equal(3, _b.Controller.coinTotal);
    }

    [Fact]
    public void AShot_KicksTheTubeBack_AndItComesHome()
    {
        var gun = Gun(new Vector2(0f, 0f));
        Target(new Vector2(3f, 0f));
        // The barrel's child 0 is the shot point and child 1 the tube that recoils.
        var tube = gun.m_Barrel!.GetChild(1);

        _b.Frames(4);
        Assert.True(tube.LocalPosition.Y > 0.02f);
        _b.Seconds(0.3f);
        Assert.Equal(0f, tube.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void AStunnedGun_HoldsFireForTwoSeconds()
    {
        var hits = Hits();
        var gun = Gun(new Vector2(0f, 0f));
        Target(new Vector2(3f, 0f));

        // The stun has to come before the first frame, or the gun would already have fired. The
        // last half second leaves time for the stun to end and a bullet to arrive.
        gun.OnStun("none");
        _b.Seconds(1.9f);
        Assert.Empty(hits);
        _b.Seconds(0.5f);
        Assert.NotEmpty(hits);
    }

    [Fact]
    public void TheGun_RestsWhenTheBattleIsWon()
    {
        var hits = Hits();
        Gun(new Vector2(0f, 0f));
        Target(new Vector2(3f, 0f));
        _b.Controller.gameState = GameEnum.GameState.Win;

        _b.Seconds(2f);

        Assert.Empty(hits);
    }
}

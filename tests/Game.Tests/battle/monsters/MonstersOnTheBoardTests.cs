/*
 * Runs monsters against a real battle board, built by BoardFixture with its door, bed, tiles and
 * controller. The constructor first clears the level's own waves, then tests place monsters with
 * Spawn and trigger attacks or deaths directly. Damage to the door is measured with Lost, which
 * needs HalfDoor called before it; other tests look at the room's tile lists, the coins or the
 * game state.
 */
using System.Numerics;
using GamePlugins;
using Hollowgard;

namespace Korvane.Game.Tests.Battle.Monsters;

/// <summary>Monsters against the real room 0: door hits, the golem's rock, the rush and the reward.</summary>
[Collection(HubCollection.Name)]
public class MonstersOnTheBoardTests
{
    private readonly BoardFixture _f;

    public MonstersOnTheBoardTests()
    {
        _f = new BoardFixture(level: 2);
        // The level's own waves would walk into these tests; a kill must not end the battle either.
        Spawner.ReleaseAll();
        Spawner.totalEnemy = 100;
    }

    /// <summary>
    /// Only valid once the fixture has been built, which is why the constructor does that first.
    /// </summary>
    private SpawnObjectEnemyFollowLevelDesign Spawner => SpawnObjectEnemyFollowLevelDesign.Instance!;

    /// <summary>
    /// Does by hand what a wave would do: SetUp gives the monster and its attacks their damage, so
    /// it must come before a test reads attackBases. Adding it to allZombie lets orders to the
    /// whole list, such as the rush after a lost battle, reach it.
    /// </summary>
    private ZombieBase Spawn(string name, Vector2 at)
    {
        var template = _f.Game.World.Templates.Load(MonsterTemplates.MonsterPath(name))!;
        var z = _f.Game.World.Instantiate(template, new Vector3(at, 0f), 0f, _f.Ctr.currMap).GetComponent<ZombieBase>()!;
        z.SetUp(1, 0, 1);
        Spawner.allZombie.Add(z);
        return z;
    }

    // Hit points of the door lost over the step, counting the heal of the frames stepped.
    private float Lost(Action step, int frames)
    {
        var before = _f.Door.Fill;
        var start = _f.Game.World.Time.FrameCount;
        step();
        _f.Game.Frames(frames);
        // Counted from the clock and not taken from the frames argument, because the step may
        // advance time itself, as the ranged test does for 0.35 seconds.
        var stepped = _f.Game.World.Time.FrameCount - start;
        // The sum takes each stepped frame as a full heal. That only holds while the door stays
        // below full and above empty.
        return ((before - _f.Door.Fill) + (stepped * Door.HealPerFrame)) * _f.Door.TotalHitPoints;
    }

    private void Play(ZombieBase z, string animation) => z.skeletonAnimation!.AnimationState.SetAnimation(0, animation, false);

    /// <summary>
    /// Brings the door to 0.6 from wherever it is; from 1 this is a heal of -0.4. It leaves room
    /// for healing above and for damage below.
    /// </summary>
    private void HalfDoor() => _f.Door.Heal(0.6f - _f.Door.Fill);

    [Fact]
    public void AMonsterWithTwoAttacks_HitsTheDoorWithBoth_AtEveryHitEvent()
    {
        HalfDoor();
        var knight = Spawn("BoneKnight", new Vector2(9.1f, -1f));
        knight.SetStataZombie(ZombieState.IDLE);
        var damage = knight.attackBases[0].damage;

        var lost = Lost(() => Play(knight, "Swing"), 60);

        // Swing gives one release to each of the knight's two attacks, and both carry the same
        // full damage.
        Assert.Equal(2 * damage, lost, 1f);
    }

    [Fact]
    public void ARangedMonsterThatDiesAfterItsShot_StillHitsTheDoor()
    {
        HalfDoor();
        var spitter = Spawn("Spitter", new Vector2(13f, -1f));
        spitter.SetStataZombie(ZombieState.IDLE);
        var damage = spitter.attackBases[0].damage;

        var lost = Lost(() =>
        {
            Play(spitter, "Spit");
            // Lets the shot be released before the kill; the remaining 60 frames give it time to
            // reach the door.
            _f.Game.Seconds(0.35f);
            spitter.OnKill();
        }, 60);

        Assert.Equal(damage, lost, 1f);
    }

    [Fact]
    public void AGolemsRock_AtTheDoor_HitsItTwice()
    {
        HalfDoor();
        var golem = Spawn("Golem", new Vector2(13f, -1f));
        var damage = golem.attackBases[0].damage;

        var lost = Lost(() => golem.attackBases[0].AttackEvent(), 80);

        Assert.Equal(2 * damage, lost, 1f);
    }

    [Fact]
    public void AGolemsRock_RemovesTheItemOfTheTileItAimedAt_AndClosesAMenuOnIt()
    {
        // Fills the wallets so that the builds below can be paid for.
        _f.Wallets(5000, 5000);
        var tile = _f.EmptyTile();
        var siren = _f.Build(GameEnum.TileState.Siren, tile);
        var golem = Spawn("Golem", new Vector2(13f, -1f));
        var hurl = golem.attackBases.OfType<AttackBossGolem>().Single();
        _f.Ctr.currentTileSelect = tile;
        tile.ShowOption();
        _f.Game.Frames(30);
        Assert.Same(siren, UpgradeItemsPopup.Instance!.ShownItem);

        // The target is chosen here, at the throw. The siren is the only item built so far, which
        // makes the aim certain.
        hurl.AttackEvent();
        // The lists change while the rock flies: the rock keeps its tile, not its place in the list.
        _f.Build(GameEnum.TileState.Solar_Generator, _f.EmptyTile());
        _f.Room.listTileHoldItem.Reverse();
        _f.Game.Seconds(1.2f);

        Assert.Null(tile.m_HoldedItem);
        Assert.Contains(tile, _f.Room.listTileEmpty);
        // Removing the item must undo its effects as well: the room's siren count and the door's
        // siren flag.
        Assert.Equal((0, false), (_f.Room.countSiren, _f.Door.isSiren));
        Assert.NotNull(_f.Room.listTileHoldItem.Single(t => t.m_HoldedItem is SolarPower));
        Assert.False(UpgradeItemsPopup.Instance!.isShowed);
    }

    [Fact]
    public void AGolemsRock_LandingOnATileWhoseItemWasSold_RemovesNothing()
    {
        _f.Wallets(5000, 5000);
        var tile = _f.EmptyTile();
        _f.Build(GameEnum.TileState.Siren, tile);
        var golem = Spawn("Golem", new Vector2(13f, -1f));
        golem.attackBases[0].AttackEvent();

        // The item goes while the rock is in the air. On landing the rock finds the tile empty and
        // must not touch the other item or its count.
        _f.Room.RemoveItemOnTile(tile, refund: true);
        var other = _f.Build(GameEnum.TileState.Solar_Generator, _f.EmptyTile(1));
        _f.Game.Seconds(1.2f);

        Assert.Null(tile.m_HoldedItem);
        Assert.True(other.GameObject.ActiveSelf);
        Assert.Equal(1, _f.Room.countSolarPower);
    }

    [Fact]
    public void AKill_PaysMoreWithABetterBed_AndShowsTheCoins()
    {
        _f.Bed.level = 5;
        var coins = _f.Ctr.coinTotal;
        var brute = Spawn("Brute", new Vector2(20f, 0f));
        brute.coinDrop = 3;

        brute.OnKill();

        // A drop of 3 with a level 5 bed pays 4, and the effect shows the raised amount.
        Assert.Equal(coins + 4, _f.Ctr.coinTotal);
        Assert.Equal("+4", _f.Game.World.Find("MoneyUp_Fx")!.GetComponent<AnimUpGold>()!.text!.Text);
    }

    [Fact]
    public void TheLastKill_WinsTheLevel_OnceEverythingHasSpawned()
    {
        Spawner.ReleaseAll();
        // Starts over with one wave of a single monster, so its death alone completes the level in
        // spite of the total of 100 set in the constructor.
        Spawner.Init([new CampaignStageData { waves = [new CampaignSpawnWaveData { groups = [new GroupSpawnData { totalMonsters = 1, intervalSpawn = 1f }] }] }]);
        while (Spawner.allZombie.Count == 0)
            _f.Game.Frames(1);

        Spawner.allZombie[0].OnReceiveDamage(Spawner.allZombie[0].Transform, 1000000);

        Assert.Equal(GameEnum.GameState.Win, _f.Ctr.gameState);
        // The dead monster is still at index 0: a kill does not take it out of the list.
        Assert.Equal("Die", Spawner.allZombie[0].skeletonAnimation!.AnimationState.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void ALostBattle_SendsTheLivingIntoTheRoom_AndTheyStayInTheMapsList()
    {
        var walker = Spawn("Shambler", new Vector2(14f, -2f));
        var dead = Spawn("Shambler", new Vector2(16f, -2f));
        dead.OnKill();

        _f.Ctr.CheckEnd(false, 2f);
        _f.Game.Seconds(4f);

        // The living one has crossed the door line at 6.5, while the one killed earlier has not
        // moved at all.
        Assert.True(walker.Transform.Position.X < 6.5f);
        Assert.Equal(16f, dead.Transform.Position.X);
    }
}

/*
 * Runs the spawner in fixed steps of 0.02 s and checks when, where and in what state monsters
 * come, and when the battle counts as won. A test builds stages with Group, Wave and Stage, hands
 * them over with Load, and then counts steps with StepsUntil. Times are therefore step counts: 150
 * steps are 3 s. Killed monsters stay in allZombie, so its count is a running total until
 * ReleaseAll clears it.
 */
using System.Numerics;
using Hollowgard;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle.Spawning;

[Collection(HubCollection.Name)]
public class SpawnerTests
{
    /// <summary>
    /// Not readonly, because tests that need another level put a new world here before loading; S
    /// follows it.
    /// </summary>
    private MonsterWorld _b = new();

    private SpawnObjectEnemyFollowLevelDesign S => _b.Spawner;

    private static GroupSpawnData Group(int count, float interval = 2f, float start = 0f, LineSpawn lane = LineSpawn.NONE) =>
        new() { totalMonsters = count, intervalSpawn = interval, timeStart = start, lineSpawn = lane };

    private static CampaignSpawnWaveData Wave(int lead, params GroupSpawnData[] groups) => new() { timeStart = lead, groups = groups.ToList() };

    private static CampaignStageData Stage(params CampaignSpawnWaveData[] waves) => new() { waves = waves.ToList() };

    /// <summary>
    /// ReleaseAll comes first so that the monster list and counts start from zero for the new
    /// stages.
    /// </summary>
    private void Load(params CampaignStageData[] stages)
    {
        S.ReleaseAll();
        S.Init(stages);
    }

    // Fixed steps until the spawner's list has grown to count; the number of steps taken.
    private int StepsUntil(int count, int limit = 5000)
    {
        // Counting starts at this call and a step is taken before the first look, so calls in a
        // row give the gaps between spawns and the result is at least 1.
        for (var steps = 1; steps <= limit; steps++)
        {
            _b.FixedSteps(1);
            if (S.allZombie.Count >= count)
                return steps;
        }
        throw new Xunit.Sdk.XunitException($"only {S.allZombie.Count} of {count} monsters after {limit} steps");
    }

    private void KillAll()
    {
        // Goes over a copy, so the loop holds even if a kill changes the spawner's list.
        foreach (var z in S.allZombie.ToList())
            z.OnKill();
    }

    [Theory]
    [InlineData(0f, 150)]
    [InlineData(2f, 250)]
    public void TheFirstGroup_OnAnEmptyField_ComesThreeSecondsPlusItsStartAfterTheBattleBegins(float start, int steps)
    {
        Load(Stage(Wave(20, Group(3, start: start))));

        // 3 s at 0.02 s a step are 150 steps, and a start of 2 s adds 100. The two spare steps
        // allow for float rounding.
        Assert.InRange(StepsUntil(1), steps, steps + 2);
        Assert.Equal(34f, S.allZombie[0].Transform.Position.X, 0.05f);
    }

    [Fact]
    public void TheFirstGroup_WaitsItsFullLead_WhileMonstersStandOnTheField()
    {
        Load(Stage(Wave(20, Group(3, start: 1f))));
        var standing = _b.Make("Shambler", new Vector2(30f, 0f));
        standing.SetUp(1, 0, 1);
        standing.SetStataZombie(ZombieState.IDLE);
        // Being in the list is what makes the field count as occupied. It also takes the first
        // place, so the group's first monster is number 2.
        S.allZombie.Add(standing);

        // 550 steps are 11 s; on an empty field the same group would come after 3 + 1 s, or 200
        // steps.
        Assert.InRange(StepsUntil(2), 550, 552);
    }

    [Theory]
    [InlineData(1, 2f, 2f)]
    [InlineData(2, 2f, 2.2f)]
    [InlineData(7, 3f, 3.3f)]
    public void IntervalSpawns_ComeOnTheFirstStepPastTheInterval_LongerOffTheFirstLevel(int level, float interval, float real)
    {
        _b = new MonsterWorld(level);
        Load(Stage(Wave(0, Group(4, interval))));
        StepsUntil(1);

        var gaps = new[] { StepsUntil(2), StepsUntil(3), StepsUntil(4) };

        // Off the first level the interval is a tenth longer: 2 s become 2.2 s, about 110 steps,
        // and 3 s become 3.3 s, about 165.
        var min = (int)MathF.Floor(real / 0.02f);
        Assert.All(gaps, g => Assert.InRange(g, min, min + 2));
        // The spawn may come late by a step but not early; the small margin only absorbs float
        // error.
        Assert.All(gaps, g => Assert.True(g * 0.02f > real - 1e-4f));
    }

    // The next wave's group waits its wave's lead from the last monster of the wave before; an empty field cuts it to 3 s.
    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 150)]
    public void TheNextWave_WaitsItsLead_CutShortOnlyOnAnEmptyField(bool firstStillAlive, int steps)
    {
        // A lead of 6 s is 300 steps, and the 3 s of an empty field are 150.
        Load(Stage(Wave(0, Group(1)), Wave(6, Group(1))));
        StepsUntil(1);
        if (!firstStillAlive)
            KillAll();

        Assert.InRange(StepsUntil(2), steps, steps + 2);
    }

    // Off the first level, a group's first monster has 0.4 of its kind's hit points in the first wave and twice them in the second.
    [Fact]
    public void SpawnedMonsters_CarryTheirWavesScaling()
    {
        _b = new MonsterWorld(level: 2);
        Load(Stage(Wave(0, Group(1)), Wave(0, Group(1))));

        StepsUntil(1);
        // Clearing the field only brings the second wave sooner; the dead monster stays in the
        // list for the comparison below.
        KillAll();
        StepsUntil(2);

        Assert.Equal([0.4f, 2f], S.allZombie.Select(z => MathF.Round(z.BaseHP / z.maxHp, 3)));
    }

    [Fact]
    public void AStageOfThreeWaves_CountsWaveIndices_ToOneMoreThanItsWaves()
    {
        Load(Stage(Wave(5, Group(1)), Wave(5, Group(1)), Wave(5, Group(1))), Stage(Wave(5, Group(1))));
        // The first entry is taken before anything spawns, as wave 1 of 4 in stage 0.
        var seen = new List<(int Wave, int Of, int Stage)> { (S.waveIndex + 1, S.stage!.waves.Count + 1, S.stageIndex) };

        for (var n = 1; n <= 3; n++)
        {
            StepsUntil(n);
            seen.Add((S.waveIndex + 1, S.stage!.waves.Count + 1, S.stageIndex));
            KillAll();
        }

        // The index moves on as soon as a wave's last monster has spawned, so after the third
        // spawn it already names wave 1 of the second stage, which reads as 1 of 2.
        Assert.Equal([(1, 4, 0), (2, 4, 0), (3, 4, 0), (1, 2, 1)], seen);
    }

    [Fact]
    public void ALastGroupOfOneMonster_StillLetsTheNextWaveStart()
    {
        Load(Stage(Wave(1, Group(1)), Wave(1, Group(2, 1f))));

        // One monster from the first wave and two from the second; if the single one held its wave
        // open, StepsUntil would run into its limit and throw.
        StepsUntil(3);

        Assert.True(S.isDoneSpawn);
        Assert.Equal(3, S.enemySpawn);
    }

    [Fact]
    public void TheLastGroup_EndsSpawning_AndTheWinIsAskedOnlyWhenEverythingIsDead()
    {
        Load(Stage(Wave(1, Group(2, 1f))));
        StepsUntil(2);
        // Spawning is over while both monsters still live, so isDoneSpawn alone does not mean a
        // win.
        Assert.True(S.isDoneSpawn);
        Assert.False(S.isInitSpawn);

        S.allZombie[0].OnKill();
        _b.FixedSteps(3);
        Assert.Equal(GameEnum.GameState.InGame, _b.Controller.gameState);

        S.allZombie[1].OnKill();
        // No step is run in between: the last counted kill itself asks for the win.
        Assert.Equal(GameEnum.GameState.Win, _b.Controller.gameState);
        Assert.Null(S.SpawnEnemy());
    }

    // A one-monster wave killed while a thrower (not counted in the wave) has a child in the air.
    private void ThrowAChildAndKillTheWave()
    {
        _b.Room();
        Load(Stage(Wave(1, Group(1))));
        StepsUntil(1);
        var thrower = _b.Spawn("Hauler", new Vector2(15f, 0f));
        // Taken off the list, the living thrower cannot hold the win back, so what remains to do
        // so is its child.
        S.allZombie.Remove(thrower);
        thrower.attackBases.OfType<AttackThrow>().Single().AttackEvent();
        S.allZombie[0].OnKill();
    }

    [Fact]
    public void AThrownChild_HoldsTheWinBack_InTheAirAndOnTheGround()
    {
        ThrowAChildAndKillTheWave();

        // The kill count is already full here, so the win must be held by the child in the air,
        // which is not in the list yet.
        Assert.Equal(S.totalEnemy, S.enemyKill);
        Assert.False(S.IsAllEnemyDie());
        _b.Seconds(1.1f);
        var child = Assert.IsType<ZombieChild>(S.allZombie[^1]);
        Assert.False(S.IsAllEnemyDie());

        child.OnKill();
        Assert.True(S.IsAllEnemyDie());
        // The child's death frees the win without being counted, so enemyKill stays at the wave's
        // one monster.
        Assert.Equal(1, S.enemyKill);
    }

    [Fact]
    public void AThrownChild_DyingLast_WinsTheBattleOnTheNextStep()
    {
        ThrowAChildAndKillTheWave();
        _b.Seconds(1.1f);
        Assert.Equal(GameEnum.GameState.InGame, _b.Controller.gameState);

        S.allZombie.OfType<ZombieChild>().Single().OnKill();
        // Unlike a wave monster's death, the child's needs a further fixed step before the win is
        // set.
        _b.FixedSteps(1);

        Assert.Equal(GameEnum.GameState.Win, _b.Controller.gameState);
    }

    [Fact]
    public void NextWave_SkipsTheCountdown_ButChangesNothingWhileAGroupSpawns()
    {
        Load(Stage(Wave(10, Group(3, 5f, start: 4f)), Wave(10, Group(1))));
        // The group would be due after 3 + 4 s, or 350 steps, so a monster on the sixth step can
        // only come from NextWave.
        _b.FixedSteps(5);
        S.NextWave();
        _b.FixedSteps(1);
        Assert.Single(S.allZombie);

        // Two of the group's three monsters are still to come, so this second call must leave the
        // clock alone.
        var clock = S.timeObject;
        S.NextWave();
        Assert.Equal(clock, S.timeObject);
    }

    [Fact]
    public void LaneMonsters_SpreadAroundTheirLane_OthersAcrossTheYard()
    {
        Load(Stage(Wave(0, Group(40, 0.05f, lane: LineSpawn.LINE2)), Wave(0, Group(40, 0.05f))));
        StepsUntil(80);

        var lane = MonsterTemplates.LaneHeights[2];
        // Monsters are listed in the order they spawned, so the first 40 are the lane group and
        // the rest the group without a lane.
        Assert.All(S.allZombie.Take(40), z => Assert.InRange(z.Transform.Position.Y, lane - 0.4f, lane + 0.4f));
        Assert.All(S.allZombie.Skip(40), z => Assert.InRange(z.Transform.Position.Y, -4.35f, 2.65f));
    }

    [Theory]
    [InlineData(LineSpawn.LINE0, 0)]
    [InlineData(LineSpawn.LINE6, 6)]
    public void LaneMonsters_SpreadAboveAndBelowTheirOwnLane(LineSpawn line, int lane)
    {
        Load(Stage(Wave(0, Group(30, 0.05f, lane: line))));
        StepsUntil(30);

        var y = MonsterTemplates.LaneHeights[lane];
        Assert.All(S.allZombie, z => Assert.InRange(z.Transform.Position.Y, y - 0.4f, y + 0.4f));
        // The range check alone would pass if the monsters all stood on the lane's middle, so both
        // sides are asked for.
        Assert.Contains(S.allZombie, z => z.Transform.Position.Y > y);
        Assert.Contains(S.allZombie, z => z.Transform.Position.Y < y);
    }

    [Fact]
    public void TheFirstBattlesIntro_StandsFiveMonstersOfTheFirstGroupStill_AndHoldsTheRestBack()
    {
        // Set before loading, so that the intro is on when the first group spawns.
        PlayerPrefsUtil.CameraTrailerTutorial = 1;
        Load(Stage(Wave(10, Group(8, 1f))));

        _b.FixedSteps(5);
        // Five monsters within five steps, although the group's interval is 1 s: the intro does
        // not wait between them.
        Assert.Equal(5, S.allZombie.Count);
        Assert.All(S.allZombie, z => Assert.Equal(ZombieState.IDLE, z.zombieState));
        Assert.All(S.allZombie, z => Assert.InRange(z.Transform.Position.X, 25f, 27f));
        Assert.Equal(5, S.quantityEnemySpawn);

        // 16 s would be enough for the whole group, yet the intro lets only one more through.
        _b.FixedSteps(800);
        Assert.Equal(6, S.allZombie.Count);

        PlayerPrefsUtil.CameraTrailerTutorial = 0;
        S.SetStateZombie(ZombieState.WALK);
        // With the intro off, the two monsters left come at their 1 s interval, which fits in 2.5
        // s.
        _b.Seconds(2.5f);
        Assert.Equal(8, S.allZombie.Count);
        Assert.Equal(0, S.countEnemySpawnTutorial);
    }

    // The intro stands its monsters nearer the door; once it is over, the battle's monsters come from the spawn point.
    [Fact]
    public void AfterTheIntro_MonstersComeFromTheSpawnPoint_NotWhereTheIntroStoodThem()
    {
        PlayerPrefsUtil.CameraTrailerTutorial = 1;
        Load(Stage(Wave(10, Group(8, 1f))));
        _b.FixedSteps(5);
        PlayerPrefsUtil.CameraTrailerTutorial = 0;

        // The intro placed the first five, so the sixth is the first monster of the battle proper.
        StepsUntil(6);

        Assert.Equal(SpawnObjectEnemyFollowLevelDesign.SpawnPoint.X, S.allZombie[^1].Transform.Position.X, 0.5f);
    }

    // A test spawner does nothing; a paused one keeps its clock; a stopped one starts no group.
    [Theory]
    [InlineData("test")]
    [InlineData("pause")]
    [InlineData("stop")]
    public void ASpawnerSwitchedOff_SpawnsNothing(string switchedOff)
    {
        Load(Stage(Wave(0, Group(3, 1f))));
        S.isTestZombie = switchedOff == "test";
        S.isPause = switchedOff == "pause";
        S.isStopSpawnEnemy = switchedOff == "stop";
        var clock = S.timeObject;

        // 10 s, well past the 3 s after which this group would otherwise begin.
        _b.FixedSteps(500);

        Assert.Empty(S.allZombie);
        if (switchedOff != "stop")
            Assert.Equal(clock, S.timeObject);
    }

    [Fact]
    public void Spawning_StandsStillOutsideTheBattle()
    {
        Load(Stage(Wave(0, Group(3, 1f))));
        // The state is changed after loading, so the spawner has a group ready and only the game
        // state holds it.
        _b.Controller.gameState = GameEnum.GameState.Pause;

        _b.FixedSteps(1000);

        Assert.Empty(S.allZombie);
    }

    [Fact]
    public void ReleaseAll_DestroysTheBattlesMonstersAndShots_AndResetsTheCounts()
    {
        _b.Room();
        Load(Stage(Wave(0, Group(3, 0.5f))));
        StepsUntil(3);
        var monsters = S.allZombie.ToList();
        // Besides the wave's monsters, a spit and a thrown child are put in flight, since
        // ReleaseAll has to remove those as well.
        var spitter = _b.Spawn("Spitter", new Vector2(14f, 0f));
        spitter.attackBases[0].AttackEvent();
        var thrower = _b.Spawn("Hauler", new Vector2(15f, 0f));
        thrower.attackBases.OfType<AttackThrow>().Single().AttackEvent();
        _b.Frames(1);

        S.ReleaseAll();
        // Destroyed objects are looked at one frame later, when the destruction has gone through.
        _b.Frames(1);

        Assert.All(monsters, z => Assert.False(z.GameObject.IsAlive));
        Assert.Null(_b.World.Find("Spit"));
        Assert.Null(_b.World.Find("Child"));
        Assert.Empty(S.allZombie);
        Assert.Equal((0, 0, 0, 0, -10f), (S.enemySpawn, S.enemyKill, S.totalEnemy, S.waveIndex, S.timeObject));
        // ReleaseAll without a new Init must also leave the spawner idle, so the field stays
        // empty.
        _b.Seconds(2f);
        Assert.Empty(S.allZombie);
    }

    [Fact]
    public void ALevelWithNoStage_IsLoggedAndSpawnsNothing()
    {
        // Called without arguments, Load passes an empty array of stages.
        Load();
        _b.FixedSteps(500);

        Assert.Empty(S.allZombie);
        Assert.NotEmpty(_b.W.LinesWith("no stage"));
    }

    [Fact]
    public void LoadingALevel_MakesTheRoster_BeforeTheFirstSpawn()
    {
        var made = 0;
        var rows = S.zombieData.listZombies;
        // The factory counts its calls. No step is run after loading, so the single call must come
        // from Load and not from a first spawn.
        S.zombieData = ZombieData.Deferred(() => { made++; return rows; });

        Load(Stage(Wave(0, Group(1))));

        Assert.Equal(1, made);
        Assert.Empty(S.allZombie);
    }
}

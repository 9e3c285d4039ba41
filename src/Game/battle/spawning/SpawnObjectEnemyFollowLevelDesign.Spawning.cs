using System.Numerics;
using Hollowgard;
using tessel.sdk;

namespace Korvane;

public partial class SpawnObjectEnemyFollowLevelDesign
{
    /// <summary>How far a lane's monsters spread above and below it.</summary>
    public const float LaneSpread = 0.4f;

    protected override void FixedUpdate()
    {
        if (isTestZombie)
            return;
        var trailer = PlayerPrefsUtil.CameraTrailerTutorial == 1;
        if (isInitSpawn && trailer && countEnemySpawnTutorial > 0)
        {
            // The first battle's intro shows a few of the first group standing still, one made per step.
            countEnemySpawnTutorial--;
            xPositionSpawnZombie = new Vector3(World.Random.Range(25f, 28f), 0f, 0f);
            SpawnEnemy();
            SetStateZombie(ZombieState.IDLE);
        }
        var controller = GameController.Instance;
        if (controller is null || controller.gameState != GameEnum.GameState.InGame)
            return;
        if (isDoneSpawn && IsAllEnemyDie())
        {
            controller.CheckEnd(true, 0f);
            isDoneSpawn = false;
            return;
        }
        if (!isInitSpawn || isPause)
            return;
        if (!trailer)
            xPositionSpawnZombie = SpawnPoint;
        var step = Time.DeltaTime;
        // One walk over the list a step; only a spawn can change the answer before the countdown reads it.
        var allDead = IsAllEnemyDie();
        // Stryker disable all : the monsters' sound timer only
        if (!allDead)
        {
            zombieSoundTimer -= step;
            if (zombieSoundTimer <= 0f)
            {
                PlaySound("eff_zombie" + World.Random.Range(1, 4), 1f);
                zombieSoundTimer = World.Random.Range(2f, 6f);
            }
        }
        // Stryker restore all
        timeObject += step;
        // Stryker disable once Boolean : the answer feeds only the countdown and the warning sound
        if (CheckGroupStart(allDead))
            allDead = IsAllEnemyDie();
        if (allDead)
        {
            UIInGame.Instance?.UpdateWave(true, timeStartWave - timeObject, timeStartWave + 3f);
            lastWaringTime = (float)Time.Time;
            // Stryker disable all : the warning's sound timer only
            warringZombieSoundTimer -= step;
            if (warringZombieSoundTimer <= 0f)
            {
                PlaySound("Alert_warning_single", 0.5f);
                warringZombieSoundTimer = 1f;
            }
            // Stryker restore all
        }
        else
        {
            UIInGame.Instance?.UpdateWave(false, 0f, 0f);
        }
        if (isSpawn && !trailer)
            SpawnOnInterval();
    }

    // An empty field waits at most 3 s plus the group's own start time. True when the group started with a spawn.
    private bool CheckGroupStart(bool allDead)
    {
        if (!isCheckStartSpawn || isStopSpawnEnemy)
            // Stryker disable once Boolean : true only asks again whether all are dead, and nothing changed
            return false;
        if (timeObject <= timeStartWave)
        {
            // Stryker disable once Equality : at the mark it is set to what it already is
            if (timeObject < minDelayTime && allDead)
                timeObject = minDelayTime;
            // Stryker disable once Boolean : true only asks again whether all are dead, and nothing changed
            return false;
        }
        isSpawn = true;
        // Cleared before the spawn: a one-monster group ends inside it and loads the next group's check.
        isCheckStartSpawn = false;
        SpawnEnemy();
        // Stryker disable once Boolean : the answer feeds only the countdown and the warning sound
        return true;
    }

    // The excess over the interval is dropped, so each monster comes on the first step past it.
    private void SpawnOnInterval()
    {
        timeCurrentSpawnStep += Time.DeltaTime;
        if (timeCurrentSpawnStep <= timeSpawnStep)
            return;
        timeCurrentSpawnStep = 0f;
        SpawnEnemy();
    }

    /// <summary>Spawns the next monster of the current group; none once the level's total has come.</summary>
    public ZombieBase? SpawnEnemy()
    {
        if (enemySpawn >= totalEnemy || dataObjectSpawn is not { } group)
            return null;
        quantityEnemySpawn++;
        var height = SpawnHeight(group.lineSpawn);
        enemySpawn++;
        ZombieBase? zombie = null;
        if (zombieData.listZombies.Length > 0
            && zombieData.GetZombie(group.id, group.type, levelEnemyWave, waveIndex, quantityEnemySpawn).zombiePrefab is { } template)
        {
            var obj = World.Instantiate(template, new Vector3((int)xPositionSpawnZombie.X, height, 0f), 0f, BattleRooms.Map());
            zombie = obj.GetComponent<ZombieBase>();
            if (zombie is null)
            {
                World.Log.LogError($"The monster template '{template.Path}' carries no monster.");
                obj.Destroy();
            }
            else
            {
                zombie.SetUp(levelEnemyWave, waveIndex, quantityEnemySpawn);
                allZombie.Add(zombie);
            }
        }
        if (quantityEnemySpawn >= group.totalMonsters)
            EndGroup();
        return zombie;
    }

    private float SpawnHeight(LineSpawn line)
    {
        var lane = (int)line;
        if (line == LineSpawn.NONE || lane < 0 || lane >= lanes.Count)
            return World.Random.Range(-(sizeY + botOffset), sizeY - topOffset);
        return lanes[lane].Position.Y + World.Random.Range(-LaneSpread, LaneSpread);
    }

    // The next group of the wave, else the next wave, else the next stage; after the last, spawning is done.
    private void EndGroup()
    {
        if (stage is null || dataWave is null)
            return;
        groupIndex++;
        if (groupIndex >= dataWave.groups.Count)
        {
            isSpawn = false;
            groupIndex = 0;
            waveIndex++;
            UIInGame.Instance?.SetWaveText(waveIndex + 1, stage.waves.Count + 1);
        }
        if (waveIndex < stage.waves.Count)
        {
            var wave = stage.waves[waveIndex];
            InitSpawn(wave.groups[groupIndex], wave, false);
            return;
        }
        stageIndex++;
        if (stageIndex >= stageData.Length)
        {
            isInitSpawn = isCheckStartSpawn = isSpawn = false;
            isDoneSpawn = true;
            return;
        }
        groupIndex = 0;
        waveIndex = 0;
        stage = stageData[stageIndex];
        InitSpawn(stage.waves[0].groups[0], stage.waves[0], false);
    }

    /// <summary>Spawns the next monster and stands every monster still (the intro's first group).</summary>
    public void SpawnGroupEnemyTutorial()
    {
        SpawnEnemy();
        SetStateZombie(ZombieState.IDLE);
    }

    /// <summary>The spawn x at a random height.</summary>
    public Vector3 GetRandomSpawnPosition() =>
        new(xPositionSpawnZombie.X, World.Random.Range(-(sizeY + botOffset), sizeY - topOffset), 0f);

    public void UpdateProgressSpawn()
    {
    }

    private static void PlaySound(string clip, float volume) => AudioManager.Instance?.PlayOneShot(clip, volume);
}

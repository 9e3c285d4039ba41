using System.Numerics;
using Hollowgard;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The wave spawner: releases a level's monsters on the fixed step, stage by stage, wave by wave and group by
/// group, keeps every monster of the battle in <see cref="allZombie"/> (dead ones and thrown children included),
/// runs the countdown the HUD shows between groups, and asks the controller for the win once everything has
/// spawned and died. It lives for the run; <see cref="ReleaseAll"/> clears it between battles.
/// </summary>
public partial class SpawnObjectEnemyFollowLevelDesign : Singleton<SpawnObjectEnemyFollowLevelDesign>
{
    public const float sizeY = 4f;
    public const float topOffset = 1.35f;
    public const float botOffset = 0.35f;
    public const float firstDelaySpawn = -10f;
    public const float minDelayTime = -3f;

    /// <summary>Where monsters come in during normal play.</summary>
    public static readonly Vector3 SpawnPoint = new(34f, 0f, 0f);

    public ZombieData zombieData = new();
    public GroupSpawnData? dataObjectSpawn;
    public bool isInit;
    public bool isInitSpawn;
    public bool isCheckStartSpawn;
    public bool isPause;
    public float timeObject = firstDelaySpawn;
    public float timeCurrentSpawnStep;
    public float timeSpawnStep;
    public int quantityEnemySpawn;
    public int totalEnemy;
    public bool isSpawn;
    public CampaignStageData[] stageData = [];
    public CampaignStageData? stage;
    public CampaignSpawnWaveData? dataWave;
    public int levelEnemyWave;
    public float timeStartWave;
    public bool isObjTemplate;
    public bool isStopSpawnEnemy;
    public List<Transform> lanes = new();

    /// <summary>Every monster spawned in the battle, dead ones and landed thrown children included.</summary>
    public List<ZombieBase> allZombie = new();

    public int enemySpawn;
    public int enemyKill;
    public int stageIndex;
    public int groupIndex;
    public int waveIndex;
    public float lastWaringTime;
    public Vector3 xPositionSpawnZombie = SpawnPoint;
    public int countEnemySpawnTutorial = 5;
    public bool isTestZombie;
    public int countEnemySpawn = 1;
    public ZombieBase[] zombieTest = [];
    public float zombieSoundTimer;
    public float warringZombieSoundTimer;
    public bool isDoneSpawn;

    private readonly List<ZombieBase> _thrownInFlight = new();
    private readonly List<GameObject> _projectiles = new();

    /// <summary>Loads a level (after <see cref="ReleaseAll"/>): the first group of the first stage waits for its start.</summary>
    public void Init(CampaignStageData[] stageData)
    {
        this.stageData = stageData ?? [];
        // The roster, and with it the monsters' templates, is made while the level loads, not at its first spawn.
        _ = zombieData.listZombies;
        stageIndex = 0;
        groupIndex = 0;
        isInit = true;
        allZombie = new List<ZombieBase>();
        if (this.stageData.Length == 0 || this.stageData[0].waves.Count == 0)
        {
            World.Log.LogError("The level has no stage with a wave; nothing will spawn.");
            stage = null;
            isInitSpawn = isCheckStartSpawn = isSpawn = false;
            isDoneSpawn = true;
            return;
        }
        stage = this.stageData[0];
        if (waveIndex < 0 || waveIndex >= stage.waves.Count)
            waveIndex = 0;
        var wave = stage.waves[waveIndex];
        UIInGame.Instance?.SetWaveText(waveIndex + 1, stage.waves.Count + 1);
        foreach (var s in this.stageData)
            foreach (var w in s.waves)
                foreach (var g in w.groups)
                    totalEnemy += g.totalMonsters;
        InitSpawn(wave.groups[0], wave, false);
        timeObject = firstDelaySpawn;
        isDoneSpawn = false;
    }

    /// <summary>Loads <paramref name="group"/> of <paramref name="wave"/>: its clock starts at minus the wave's lead time.</summary>
    public void InitSpawn(GroupSpawnData group, CampaignSpawnWaveData wave, bool isTemplate)
    {
        dataObjectSpawn = group;
        dataWave = wave;
        levelEnemyWave = wave.levelEnemyNormalInWave;
        isObjTemplate = isTemplate;
        timeStartWave = group.timeStart;
        isDoneSpawn = false;
        timeCurrentSpawnStep = 0f;
        isInitSpawn = true;
        isCheckStartSpawn = true;
        timeObject = -wave.timeStart;
        quantityEnemySpawn = 0;
        timeSpawnStep = (GameController.Instance?.currLevel ?? 1) == 1 ? group.intervalSpawn : group.intervalSpawn * 1.1f;
    }

    /// <summary>Resets the spawner and destroys every monster and enemy projectile of the battle.</summary>
    public void ReleaseAll()
    {
        isInitSpawn = isCheckStartSpawn = isStopSpawnEnemy = isPause = isSpawn = false;
        levelEnemyWave = 0;
        timeStartWave = 0f;
        groupIndex = waveIndex = enemySpawn = enemyKill = 0;
        timeCurrentSpawnStep = timeSpawnStep = 0f;
        quantityEnemySpawn = totalEnemy = 0;
        timeObject = firstDelaySpawn;
        foreach (var zombie in allZombie)
            GameObject.Destroy(zombie.GameObject);
        allZombie = new List<ZombieBase>();
        foreach (var child in _thrownInFlight)
            GameObject.Destroy(child.GameObject);
        _thrownInFlight.Clear();
        foreach (var projectile in _projectiles)
            GameObject.Destroy(projectile);
        _projectiles.Clear();
    }

    /// <summary>Skips the countdown: the group starts on the next fixed step. Nothing while a group is already spawning.</summary>
    public void NextWave()
    {
        if (timeObject < timeStartWave)
            timeObject = timeStartWave;
    }

    /// <summary>Stuns every monster of the list.</summary>
    public void StunEnemy(float time)
    {
        foreach (var zombie in allZombie.ToArray())
            if (Exists(zombie))
                zombie.OnStun(time);
    }

    /// <summary>Counts a kill; the last one, with nothing left alive, wins the level.</summary>
    public void KillEnemy()
    {
        enemyKill++;
        if (enemyKill >= totalEnemy && IsAllEnemyDie())
            GameController.Instance?.CheckEnd(true, 0f);
    }

    /// <summary>True when every monster of the list is dead and no thrown child is still in the air; also for none.</summary>
    public bool IsAllEnemyDie()
    {
        foreach (var zombie in allZombie)
            if (Exists(zombie) && !zombie.IsDead())
                return false;
        foreach (var child in _thrownInFlight)
            if (Exists(child) && !child.IsDead())
                return false;
        return true;
    }

    /// <summary>Sets the state of every monster of the list.</summary>
    public void SetStateZombie(ZombieState state)
    {
        foreach (var zombie in allZombie)
            if (Exists(zombie))
                zombie.SetStataZombie(state);
    }

    /// <summary>Keeps an enemy bullet, rock or thrown child so that <see cref="ReleaseAll"/> destroys it.</summary>
    internal void TrackProjectile(GameObject projectile)
    {
        _projectiles.RemoveAll(p => !p.IsAlive || p.IsDestroyQueued);
        _projectiles.Add(projectile);
    }

    /// <summary>A thrown child in the air: not yet a target, but the level is not won while it lives.</summary>
    internal void AddThrownChild(ZombieBase child) => _thrownInFlight.Add(child);

    /// <summary>A thrown child has landed and joins the list.</summary>
    internal void LandThrownChild(ZombieBase child)
    {
        if (!_thrownInFlight.Remove(child) || !Exists(child))
            return;
        allZombie.Add(child);
    }
}

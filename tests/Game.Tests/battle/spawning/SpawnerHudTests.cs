/*
 * Reads the wave text and the countdown from UIInGame while a real battle's spawner runs through
 * small hand-made stages. Load starts the battle, clears what it brought and gives the spawner the
 * test's stages; Until then runs the world up to a number of spawned monsters. The text counts one
 * more wave than the stage has, so three waves read as four.
 */
using Hollowgard;

namespace Korvane.Game.Tests.Battle.Spawning;

/// <summary>What the spawner shows on the battle HUD: the wave text and the countdown.</summary>
[Collection(HubCollection.Name)]
public class SpawnerHudTests
{
    private readonly BattleWorld _w = new();

    private static SpawnObjectEnemyFollowLevelDesign Spawner => SpawnObjectEnemyFollowLevelDesign.Instance!;

    private static CampaignSpawnWaveData Wave(int count, float start = 1f, float interval = 0.5f) =>
        new() { timeStart = 5, groups = [new GroupSpawnData { totalMonsters = count, intervalSpawn = interval, timeStart = start }] };

    private string WaveText => UIInGame.Instance!.waveText!.Text;

    private void Load(params CampaignStageData[] stages)
    {
        _w.Battle();
        Spawner.ReleaseAll();
        Spawner.Init(stages);
    }

    /// <summary>
    /// Killed monsters stay in allZombie, so the number is a running total over the waves and not
    /// the count alive.
    /// </summary>
    private void Until(int spawned) => _w.W.Until(() => Spawner.allZombie.Count >= spawned, $"{spawned} monsters");

    [Fact]
    public void AStageOfThreeWaves_ShowsEachWaveOverFour_AndFourOverFourOnceItsLastHasSpawned()
    {
        Load(new CampaignStageData { waves = [Wave(1), Wave(1), Wave(1)] }, new CampaignStageData { waves = [Wave(2), Wave(1)] });
        var seen = new List<string> { WaveText };

        for (var n = 1; n <= 4; n++)
        {
            // Each kill empties the field, which brings the next wave sooner.
            Until(n);
            seen.Add(WaveText);
            foreach (var z in Spawner.allZombie)
                z.OnKill();
        }

        // The stage change does not redraw the text: the next stage's first wave reads 4/4 until it has spawned.
        Assert.Equal(["Wave : 1/4", "Wave : 2/4", "Wave : 3/4", "Wave : 4/4", "Wave : 4/4"], seen);
        // The fifth monster is the second and last of its group; only then is the text redrawn for
        // the new stage, whose two waves read as three.
        Until(5);
        Assert.Equal("Wave : 2/3", WaveText);
    }

    [Fact]
    public void TheCountdown_ShowsWhileTheFieldIsEmpty_AlsoWhileAGroupIsStillSpawning()
    {
        Load(new CampaignStageData { waves = [Wave(3, start: 2f, interval: 5f), Wave(1)] });
        var countdown = UIInGame.Instance!.secondText!;

        _w.Frames(5);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal("5s", countdown.Text);

        Until(1);
        _w.Frames(2);
        Assert.False(countdown.GameObject.ActiveSelf);

        // The group has two monsters left at 5 s intervals, so the field is empty while the clock
        // has already run below zero.
        Spawner.allZombie[0].OnKill();
        _w.Seconds(1.2f);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal("-1s", countdown.Text);
    }
}

using Hollowgard;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform;
using tessel.sdk;

namespace Korvane.Bench;

/// <summary>What one balance battle came to; <see cref="SureBig"/>: the big monster that wave index 6 brings came.</summary>
internal sealed record BalanceOutcome(bool Won, float LowestDoor, double Seconds, int CoinsLeft, int BigMonsters, bool SureBig, int Breaks);

/// <summary>
/// Plays one battle headless, as the program's headless host steps frames (a fixed 1/60 s), from a fresh world whose
/// saved state is the profile's at the level, with a <see cref="BalanceBot"/> at the controls, until the battle is won
/// or lost. Nothing is drawn: only the outcome matters here.
/// </summary>
internal static class BalanceBattle
{
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 60 * 1500;

    // The wave index whose groups bring a big monster for certain.
    private const int SureBigWave = 6;

    /// <summary>Plays <paramref name="level"/> once; <paramref name="trace"/>, when given, hears the battle's events.</summary>
    public static BalanceOutcome Play(int level, BalancePolicy policy, BalanceProfile profile, int seed, TextWriter? trace = null)
    {
        Runtime.ResetStatics();
        var log = new EngineLog(new MemoryLogSink()) { MinimumLevel = LogLevel.Error };
        var clock = new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var world = new Runtime(new RuntimeServices { Log = log, Clock = clock, Random = new SeededRandom(seed) });
        PlayerProfile.Apply(world, profile, level);
        BattleDevScene.Build(world, GameServices.ForDataFolder(null, clock, log));
        var hands = new PlayerHands(world);
        var bot = new BalanceBot(policy, hands);
        var announced = false;
        var input = new InputFrame { WindowWidth = 1280, WindowHeight = 720 };
        var lowest = 1f;
        var breaks = 0;
        double started = -1;
        var seen = new HashSet<ZombieBase>();
        var big = 0;
        var sureBig = false;
        HashSet<string>? bigNames = null;
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            input.ClearEdges();
            hands.Apply(input);
            world.Step(Frame, input);
            if (GameController.Instance is not { } ctr)
                continue;
            if (started < 0 && ctr.gameState == GameEnum.GameState.InGame)
                started = world.Time.Time;
            if (!announced && started >= 0 && ctr.currMap is { } map)
            {
                announced = true;
                trace?.WriteLine($"  map {map.GameObject.Name}, guns reach {string.Join(" ", ctr.GetCurretHomeCtr().listTile.Where(t => t.isGun).Select(t => $"({t.Transform.Position.X:F1},{t.Transform.Position.Y:F1})"))}");
            }
            if (ctr.idMyHome >= 0 && ctr.GetCurretHomeCtr().door is { } door)
            {
                if (door.countBrokenDoor > breaks)
                    trace?.WriteLine($"  {world.Time.Time - started,6:F1}s door broken ({door.countBrokenDoor}), coins {ctr.coinTotal}, energy {ctr.diamondTotal}, {Board(ctr)}");
                breaks = Math.Max(breaks, door.countBrokenDoor);
                if (ctr.gameState == GameEnum.GameState.InGame)
                {
                    if (trace is not null && lowest >= 0.5f && door.Fill < 0.5f)
                        trace.WriteLine($"  {world.Time.Time - started,6:F1}s door below half, coins {ctr.coinTotal}, {Board(ctr)}; at the door: {Attackers()}");
                    lowest = Math.Min(lowest, door.Fill);
                }
            }
            if (SpawnObjectEnemyFollowLevelDesign.Instance is { } spawner)
            {
                bigNames ??= BigNames(spawner);
                foreach (var z in spawner.allZombie)
                {
                    if (!seen.Add(z))
                        continue;
                    if (bigNames.Contains(z.GameObject.Name))
                    {
                        big++;
                        sureBig |= spawner.waveIndex == SureBigWave;
                        trace?.WriteLine($"  {world.Time.Time - started,6:F1}s big monster {z.GameObject.Name} (wave {spawner.waveIndex}, hp {z.BaseHP:F0}, damage {z.damage:F0})");
                    }
                }
            }
            if (started >= 0 && ctr.gameState is GameEnum.GameState.Win or GameEnum.GameState.Lose)
            {
                var won = ctr.gameState == GameEnum.GameState.Win;
                trace?.WriteLine($"  {world.Time.Time - started,6:F1}s {(won ? "won" : "lost")}, door lowest {lowest:P0}, coins {ctr.coinTotal}, {Board(ctr)}");
                return new BalanceOutcome(won, lowest, world.Time.Time - started, ctr.coinTotal, big, sureBig, breaks);
            }
            bot.Frame(ctr, (float)world.Time.Time);
        }
        return new BalanceOutcome(false, lowest, world.Time.Time - Math.Max(0, started), GameController.Instance?.coinTotal ?? 0, big, sureBig, breaks);
    }

    private static HashSet<string> BigNames(SpawnObjectEnemyFollowLevelDesign spawner) =>
        spawner.zombieData.listZombies.Skip(5).Select(z => z.zombiePrefab?.Name ?? z.zombieName).ToHashSet();

    // The living monsters and where they stand, for the trace.
    private static string Attackers() =>
        string.Join(" ", SpawnObjectEnemyFollowLevelDesign.Instance?.allZombie.Where(z => !z.IsDead()).Select(z => $"{z.GameObject.Name}({z.Transform.Position.X:F0},{z.Transform.Position.Y:F0} {z.currentHp:F0}/{z.BaseHP:F0} {z.zombieState})") ?? []);

    // What stands in the player's room, for the trace.
    private static string Board(GameController ctr) =>
        string.Join(" ", ctr.GetCurretHomeCtr().listTile.Where(t => t.m_HoldedItem is not null).Select(t => $"{t.m_HoldedItem!.typeItem}:{t.m_HoldedItem.level}"));
}

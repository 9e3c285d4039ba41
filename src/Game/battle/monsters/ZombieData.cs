using Korvane;
using Korvane.Engine.Services;

namespace Hollowgard;

/// <summary>
/// The monster roster: rows 0 to 4 are the normal monsters, rows 5 and up the big ones. The selection keeps its
/// working state (<see cref="lastWave"/>, <see cref="bossCount"/>, <see cref="bossIndex"/>) for the whole run, so
/// a battle that starts on the last battle's wave index goes on with it.
/// </summary>
public class ZombieData
{
    /// <summary>The rows the selection can draw: at least 10.</summary>
    public const int MinRows = 10;

    private DeferredValue<Zombie[]> _listZombies = new([]);

    /// <summary>The rows in order; rows made by <see cref="Deferred"/> are made when first asked for.</summary>
    public Zombie[] listZombies
    {
        get => _listZombies.Value;
        set => _listZombies.Value = value;
    }

    public int lastWave = -1;
    public int bossCount;
    public int bossIndex;

    /// <summary>A roster whose rows <paramref name="rows"/> makes the first time they are asked for.</summary>
    public static ZombieData Deferred(Func<Zombie[]> rows) => new() { _listZombies = DeferredValue<Zombie[]>.Later(rows) };

    /// <summary>
    /// The row for the next spawn: wave index <paramref name="waveIndex"/>, <paramref name="index"/>-th monster of
    /// its group. At most one big monster a wave, none in wave 0, and one for certain in wave index 6 when a group
    /// gets as far as <see cref="bossIndex"/>. The first three arguments are not used.
    /// </summary>
    public Zombie GetZombie(EnemyID id, EnemyType type, int levelEnemy, int waveIndex, int index) =>
        listZombies[Math.Clamp(PickRow(GameController.Instance?.currLevel ?? 1, waveIndex, index, Random), 0, listZombies.Length - 1)];

    /// <summary>The row index <see cref="GetZombie"/> returns on game level <paramref name="gameLevel"/>.</summary>
    public int PickRow(int gameLevel, int waveIndex, int index, IRandomSource random)
    {
        if (waveIndex != lastWave)
        {
            lastWave = waveIndex;
            bossCount = 0;
            bossIndex = random.Range(5, 10);
        }
        int row;
        if (bossCount > 0)
        {
            if (waveIndex == 0)
                return random.Range(0, 4);
            row = random.Range(0, 5);
        }
        else
        {
            row = random.Range(0, MaxRow(gameLevel, waveIndex));
            if (row >= 5)
                bossCount++;
        }
        if (waveIndex == 6 && bossCount <= 0 && index == bossIndex)
        {
            row = random.Range(6, 10);
            bossCount++;
        }
        return row;
    }

    // How many rows a draw may reach: later waves and later levels open the big monsters.
    private int MaxRow(int gameLevel, int waveIndex)
    {
        if (waveIndex <= 2)
            return waveIndex + 4;
        var all = listZombies.Length;
        return gameLevel switch
        {
            1 => 6,
            <= 2 => 7,
            <= 5 => waveIndex >= 5 ? all : 7,
            <= 7 => waveIndex switch { 3 => 7, 4 => 8, _ => all },
            _ => waveIndex == 3 ? 7 : all,
        };
    }

    private static IRandomSource Random =>
        Korvane.Engine.Hosting.Runtime.Current?.Random ?? throw new InvalidOperationException("No runtime is current.");
}

using System.Globalization;

namespace Korvane;

/// <summary>The gun's numbers by level: damage, upgrade price and energy, range, bullet and the solar level it needs.</summary>
public static class GunLadder
{
    public const int FirstDamage = 70;
    public const float BaseRange = 12f;
    public const float RangeStep = 0.5f;
    public const float CompassBonus = 3f;
    public const int BulletKinds = 7;

    /// <summary>How numbers are written on the cards.</summary>
    public static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    private static readonly int[] FirstPrices = [18, 35, 69, 280];

    /// <summary>The damage at <paramref name="level"/> (2 and up) from <paramref name="current"/>; on the first game level it stops growing at level 3.</summary>
    public static int NextDamage(int current, int level, bool tutorialLevel)
    {
        if (tutorialLevel && level >= 3)
            return current;
        return current + (int)(current * Rate(level));
    }

    /// <summary>The damage growth rate of <paramref name="level"/>.</summary>
    public static float Rate(int level) => level switch
    {
        <= 3 => 0.175f,
        <= 5 => 0.2f,
        <= 7 => 0.3f,
        <= 9 => 0.4f,
        _ => 0.5f,
    };

    /// <summary>The upgrade price at <paramref name="level"/>: 18, 35, 69, 280, then twice <paramref name="current"/>.</summary>
    public static int Price(int current, int level) => level >= 1 && level <= FirstPrices.Length ? FirstPrices[level - 1] : current * 2;

    /// <summary>The upgrade energy at <paramref name="level"/>: none below 6, 32 at 6, then twice <paramref name="current"/>.</summary>
    public static int Energy(int current, int level) => level < 6 ? 0 : level == 6 ? 32 : current * 2;

    /// <summary>The range: 12 at level 1, half a unit more a level, and <paramref name="compassBonus"/> (3 while a compass stands).</summary>
    public static float Range(int level, float compassBonus) => BaseRange + (RangeStep * Math.Max(level - 1, 0)) + compassBonus;

    /// <summary>The pooled bullet of <paramref name="level"/>: "Bullet_1" to "Bullet_7".</summary>
    public static string BulletName(int level) => "Bullet_" + (level >= 1 && level <= BulletKinds ? level : BulletKinds).ToString(Numbers);

    /// <summary>The solar generator level the room needs before a gun at <paramref name="level"/> may upgrade.</summary>
    public static int SolarNeeded(int level) => level switch
    {
        <= 4 => 0,
        <= 6 => 1,
        <= 8 => 2,
        _ => level - 6,
    };
}

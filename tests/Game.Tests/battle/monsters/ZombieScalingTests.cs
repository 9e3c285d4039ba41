/*
 * Pins the hit points and damage that ZombieScaling.Scale gives a template of 100 and 10 for
 * chosen levels, wave indices, places in the group and zombie types. Neighbouring levels such as
 * 44 and 45, or 50 and 51, stand on both sides of a change: 58 hit points become 40, and 40 become
 * 58 again.
 */
using Hollowgard;

namespace Korvane.Game.Tests.Battle.Monsters;

public class ZombieScalingTests
{
    // Template of the balance sheets: 100 hit points, 10 damage.
    [Theory]
    [InlineData(10, 2, 1, ZombieType.MINI, 450f, 7.2035f)]
    [InlineData(1, 0, 1, ZombieType.MINI, 337.5f, 8.7694f)]
    [InlineData(1, 1, 1, ZombieType.MINI, 609.375f, 3.9462f)]
    [InlineData(1, 2, 1, ZombieType.MINI, 268.125f, 2.5212f)]
    [InlineData(1, 5, 1, ZombieType.MINI, 459.375f, 2.4226f)]
    [InlineData(44, 0, 1, ZombieType.MINI, 58f, 6.5144f)]
    [InlineData(45, 0, 1, ZombieType.MINI, 40f, 5.0111f)]
    [InlineData(50, 0, 1, ZombieType.MINI, 40f, 5.0111f)]
    [InlineData(51, 0, 1, ZombieType.MINI, 58f, 6.7650f)]
    [InlineData(2, 4, 1, ZombieType.MINI, 442f, 7.5167f)]
    [InlineData(10, 8, 1, ZombieType.GIANT, 29700f, 11.5256f)]
    [InlineData(10, 2, 1, ZombieType.GIANT, 450f, 3.6017f)]
    [InlineData(10, 7, 1, ZombieType.BOSS, 942.5f, 5.4026f)]
    [InlineData(101, 0, 1, ZombieType.MINI, 116f, 13.5300f)]
    [InlineData(2, 0, 250, ZombieType.MINI, 80f, 7.7778f)]
    public void Scale_FollowsTheBalanceSheet(int level, int wave, int index, ZombieType type, float hp, float damage)
    {
        var (scaledHp, scaledDamage) = ZombieScaling.Scale(level, wave, index, 100f, 10f, type);

        // The expected damages are rounded to four decimals, so the comparison needs a tolerance.
        Assert.Equal(hp, scaledHp, 0.01f);
        Assert.Equal(damage, scaledDamage, 0.001f);
    }

    [Fact]
    public void Scale_OfTheWorkedExamples_GivesTheirWholeDamagePerAttack()
    {
        // The cast cuts the fraction off instead of rounding: 7.2035 gives 7, and 8.7694 gives 8,
        // not 9.
        Assert.Equal(7, (int)ZombieScaling.Scale(10, 2, 1, 100f, 10f, ZombieType.MINI).Damage);
        Assert.Equal(8, (int)ZombieScaling.Scale(1, 0, 1, 100f, 10f, ZombieType.MINI).Damage);
    }
}

namespace Hollowgard;

/// <summary>
/// How a monster's hit points and damage grow with the game level, the wave and its place in the spawn group.
/// Everything is single precision, in the order written, so the numbers match the balance sheets.
/// </summary>
public static class ZombieScaling
{
    /// <summary>
    /// The scaled hit points and damage of a monster of <paramref name="type"/> with the template values
    /// <paramref name="maxHp"/> and <paramref name="baseDamage"/>, spawned on game level <paramref name="gameLevel"/>
    /// in wave index <paramref name="wave"/> as the <paramref name="index"/>-th (from 1) monster of its group.
    /// </summary>
    public static (float Hp, float Damage) Scale(int gameLevel, int wave, int index, float maxHp, float baseDamage, ZombieType type)
    {
        float a = ((gameLevel - 1) / 100) + 1;
        float b = (index / 250) + 1;
        float hp;
        float c;
        if (gameLevel == 1)
        {
            hp = (wave * 2.25f + 1f) * (maxHp * a) * b * 0.75f;
            c = 0.35f;
        }
        else
        {
            hp = (wave * 4f + 1f) * (maxHp * a) * b * 0.8f;
            c = 0.5f;
        }
        float damage = ((index / 450f) + 1f) * ((wave * 0.125f + 1f) * (baseDamage * a)) * c;

        var (hpFactor, damageFactor) = LevelFactors(gameLevel);
        hp *= hpFactor;
        damage *= damageFactor;

        if (wave >= 8)
        {
            hp *= 9f;
            return (hp, damage);
        }
        if (type is ZombieType.GIANT or ZombieType.BOSS)
            damage *= 0.5f;
        if (gameLevel == 1)
        {
            switch (wave)
            {
                case 0:
                    hp *= 4.5f;
                    damage *= 2.5f;
                    break;
                case 1:
                    hp *= 2.5f;
                    break;
                case 2:
                    hp *= 0.65f;
                    damage *= 0.575f;
                    break;
                default:
                    hp *= 0.5f;
                    damage *= 0.425f;
                    break;
            }
        }
        else
        {
            hp *= 0.5f;
            if (wave >= 4)
                hp *= 0.65f;
        }
        return (hp, damage);
    }

    /// <summary>The level ladder's (hit points, damage) factors; levels 45 to 50 take none.</summary>
    public static (float Hp, float Damage) LevelFactors(int gameLevel) => gameLevel switch
    {
        < 3 => (1f, 1f),
        3 => (1.1f, 1.05f),
        4 => (1.15f, 1.1f),
        5 => (1.2f, 1.1f),
        <= 8 => (1.25f, 1.1f),
        <= 14 => (1.25f, 1.15f),
        <= 19 => (1.3f, 1.2f),
        <= 24 => (1.35f, 1.2f),
        <= 29 => (1.35f, 1.25f),
        <= 34 => (1.4f, 1.25f),
        <= 39 => (1.4f, 1.3f),
        <= 44 => (1.45f, 1.3f),
        <= 50 => (1f, 1f),
        _ => (1.45f, 1.35f),
    };
}

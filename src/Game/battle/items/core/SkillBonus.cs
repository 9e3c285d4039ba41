namespace Korvane;

/// <summary>
/// The skill tree's stat totals ("UpgradeStat_" + kind) as the battle applies them: a total raises the battle value
/// its kind names by that share (0.1 is 10 %), read each time the value is computed. The door's and the six-gun
/// nodes act through their bought flags instead.
/// </summary>
public static class SkillBonus
{
    /// <summary>The largest total applied; a hand-edited preference beyond it (or not a number) is held to it or to 0.</summary>
    public const float MaxRate = 5f;

    /// <summary>Raises the build cap of the item data's first row (the guns) once the six-gun node is bought.</summary>
    public static void ApplyExtraGunCap(DataItemSO? data)
    {
        if (GameData.GetUpgradeButtonState(SkillTreeEffects.ExtraGunNode) && data is { itemsStat.Length: > 0 })
            data.itemsStat[0].numMax = SkillTreeEffects.ExtraGunCap;
    }

    /// <summary>The total of <paramref name="type"/>, from 0 to <see cref="MaxRate"/>.</summary>
    public static float Rate(EUpgradeType type)
    {
        var total = GameData.GetUpgradeStat(type);
        return float.IsFinite(total) ? Math.Clamp(total, 0f, MaxRate) : 0f;
    }

    /// <summary><paramref name="value"/> raised by the total of <paramref name="type"/>.</summary>
    public static float Scaled(EUpgradeType type, float value) => value * (1f + Rate(type));

    /// <summary>The whole count a total of 1 per node stands for (more repair stations).</summary>
    public static int Count(EUpgradeType type) => (int)Rate(type);

    /// <summary>
    /// A payment of <paramref name="amount"/> raised by the total of <paramref name="type"/>; the fraction left over is
    /// kept in <paramref name="carry"/> for the next payment, so a small income still gains.
    /// </summary>
    public static int Paid(EUpgradeType type, int amount, ref float carry)
    {
        var owed = Scaled(type, amount) + carry;
        // A hair of slack so that ten carried tenths make a whole one.
        var paid = (int)MathF.Floor(owed + 1e-4f);
        carry = Math.Max(0f, owed - paid);
        return paid;
    }
}

namespace Korvane;

/// <summary>The skill-tree nodes that act through their bought flags rather than a stat total.</summary>
public static class SkillTreeEffects
{
    /// <summary>The node that strengthens the player's door.</summary>
    public const int DoorNode = 1;

    /// <summary>The node that lets guns be built six times.</summary>
    public const int ExtraGunNode = 6;

    /// <summary>The gun build cap once <see cref="ExtraGunNode"/> is bought.</summary>
    public const int ExtraGunCap = 6;
}

namespace Korvane;

/// <summary>Arms the door's trap; when it fires, every monster is held for 1 s.</summary>
public class Trap : BaseItem
{
    /// <summary>How long the door's trap holds every monster when it fires: half a cross's stun.</summary>
    public const float StunSeconds = 1f;

    /// <summary>The door's trap fired.</summary>
    public void StunBoss() => SpawnObjectEnemyFollowLevelDesign.Instance?.StunEnemy(SkillBonus.Scaled(EUpgradeType.trapRate, StunSeconds));
}

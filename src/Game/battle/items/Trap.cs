namespace Korvane;

/// <summary>Arms the door's trap; when it fires, every monster is held for 1 s.</summary>
public class Trap : BaseItem
{
    public override void CreateDes() => m_Des = Describe(typeItem, GetValue(level + 1) + valueBonus);

    /// <summary>The door's trap fired: a short hold, half a cross's stun.</summary>
    public void StunBoss() => SpawnObjectEnemyFollowLevelDesign.Instance?.StunEnemy(1f);
}

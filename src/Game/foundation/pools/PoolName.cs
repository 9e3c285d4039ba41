namespace MyPool;

/// <summary>The pools of <see cref="PoolManager"/>; a member's value is the position of its pool in <see cref="PoolManager.ListPool"/>.</summary>
public enum PoolName
{
    BoardNodePool = 0,
}

namespace Hollowgard;

/// <summary>Released like <see cref="AttackMelle"/>; it stuns nothing.</summary>
public class AttackStun : AttackBase
{
}

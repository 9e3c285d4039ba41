namespace Hollowgard;

/// <summary>A close attack: the door hit after the delay, with the attack effect.</summary>
public class AttackMelle : AttackBase
{
}

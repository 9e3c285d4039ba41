using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The healer boss's field: plays its action and lays a healing field on the board.</summary>
public class DoorHealBoss : Component
{
    public ClipAnimation? anim;

    /// <summary>Plays "Action" and spawns "HealFieldBoss" at <paramref name="position"/>.</summary>
    public void Open(Vector3 position)
    {
        anim?.Play("Action");
        BoardPool.SpawnTracked("HealFieldBoss", position);
    }
}

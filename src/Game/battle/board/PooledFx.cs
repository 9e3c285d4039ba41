using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A pooled effect that returns itself to the board pool <see cref="lifetimeSeconds"/> of game time after each spawn.</summary>
public class PooledFx : Component
{
    public float lifetimeSeconds = 1f;

    protected override void OnEnable() => StartRoutine(BackToPool());

    private IEnumerator BackToPool()
    {
        yield return new WaitSeconds(lifetimeSeconds);
        BoardPool.Despawn(GameObject);
    }
}

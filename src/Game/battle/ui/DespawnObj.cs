using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A pooled effect that goes back to the board pool <see cref="m_TimeDisable"/> seconds (scaled) after each spawn.</summary>
public class DespawnObj : Component
{
    public float m_TimeDisable = 1f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Despawn));
        Invoke(nameof(Despawn), m_TimeDisable);
    }

    private void Despawn() => BoardPool.Despawn(GameObject);
}

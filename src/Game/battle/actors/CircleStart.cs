using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The map's start circle: shown when a level loads and gone 3 s later (scaled time).</summary>
public class CircleStart : Component
{
    public const float ShowSeconds = 3f;

    /// <summary>Shows the circle and hides it <see cref="ShowSeconds"/> later.</summary>
    public void StartDespawn()
    {
        GameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    private void Hide() => GameObject.SetActive(false);
}

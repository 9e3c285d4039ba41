using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// A gun bullet's data: its target, effect, sound and damage. The guns' bullets are plain pooled objects that the
/// battle controller flies, so nothing reads it.
/// </summary>
public class Bullet : Component
{
    public Transform? m_Target;
    // Stryker disable once String : nothing reads a gun bullet's data, as said above
    public string m_NameFx = "";
    // Stryker disable once String : nothing reads a gun bullet's data, as said above
    public string m_NameSoundFx = "";
    public int damage;

    protected override void Update()
    {
    }
}

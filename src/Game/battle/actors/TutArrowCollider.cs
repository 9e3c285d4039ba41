using Korvane.Engine.Physics;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A tutorial arrow that goes away when a character walks into its trigger.</summary>
public class TutArrowCollider : Component, ITriggerHandler
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag is PlayerMovement.Tag or "Bot")
            GameObject.SetActive(false);
    }
}

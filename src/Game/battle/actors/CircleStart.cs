using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The map's start circle.</summary>
// Outline: filled in with the player and intro.
public class CircleStart : Component
{
    public void StartDespawn()
    {
    }
}

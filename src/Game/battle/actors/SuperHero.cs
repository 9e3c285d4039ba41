using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The finisher hero that clears the remaining monsters on a win.</summary>
// Outline: filled in with the player and intro.
public class SuperHero : Component
{
    public void Action()
    {
    }
}

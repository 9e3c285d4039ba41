using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The flying bonus item; a tap opens the reward popup.</summary>
// Outline: filled in with the HUD.
public class ItemBonus : Component
{
    public void CheckHandTutorial()
    {
    }

    public void DisableHandTutorial()
    {
    }
}

namespace Korvane;

/// <summary>The three monster boosters: stun, freeze and the meteor shower.</summary>
// Outline: filled in with the boosters.
public class BoosterHandle : Singleton<BoosterHandle>
{
    public void StartStun()
    {
    }

    public void StartFrozen()
    {
    }

    public void StartMeteor()
    {
    }
}

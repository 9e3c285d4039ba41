using Korvane.Engine.Scene;

namespace Hollowgard;

/// <summary>The boss generator of the scene; bosses come with the waves, so it makes none.</summary>
public class GenBossCtrl : Component
{
    public void GenBoss()
    {
    }
}

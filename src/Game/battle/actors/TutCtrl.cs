using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Marks the tutorial's root; it has no behaviour.</summary>
public class TutCtrl : Component
{
    public int countTut;
}

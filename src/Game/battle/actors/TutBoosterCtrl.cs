using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Marks the booster tutorial and the button it points at; it has no behaviour.</summary>
public class TutBoosterCtrl : Component
{
    public GameObject? boosterBtn;
}

using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>Arranges the layout group on its object again, <see cref="delay"/> seconds of game time after it is enabled.</summary>
public class RefreshLayoutGroup : Component
{
    /// <summary>Refresh each time the component is enabled.</summary>
    public bool refreshOnEnable;

    /// <summary>Seconds of game time to wait first.</summary>
    public float delay;

    /// <summary>The group, taken from the same object when the component is created.</summary>
    public LayoutGroup? group;

    protected override void Awake() => group ??= GetComponent<LayoutGroup>();

    protected override void OnEnable()
    {
        if (refreshOnEnable)
            StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        yield return new WaitSeconds(delay);
        group?.ArrangeNow();
    }
}

using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A screen of the older enumeration-keyed switcher (<see cref="UIController"/>), shown by activating its object.</summary>
public class ScreenBase : Component
{
    /// <summary>The screen's name.</summary>
    public EScreen screenName;

    /// <summary>Sets the screen up; nothing by default.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Activates the screen's object.</summary>
    public virtual void Active() => GameObject.SetActive(true);

    /// <summary>Deactivates the screen's object.</summary>
    public virtual void Deactive() => GameObject.SetActive(false);
}

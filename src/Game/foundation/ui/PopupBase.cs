using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A popup of the older enumeration-keyed switcher (<see cref="PopupController"/>), shown by activating its object.</summary>
public class PopupBase : Component
{
    /// <summary>The popup's name.</summary>
    public EPopup popupName;

    /// <summary>Sets the popup up; nothing by default.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Activates the popup's object.</summary>
    public virtual void Show() => GameObject.SetActive(true);

    /// <summary>Deactivates the popup's object.</summary>
    public virtual void Hide() => GameObject.SetActive(false);
}

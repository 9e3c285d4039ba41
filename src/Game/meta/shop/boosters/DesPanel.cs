using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The booster tab's description bubble, shown above the card tapped last.</summary>
public class DesPanel : Component
{
    public Button? closeBtn;
    public UIText? desText;

    /// <summary>Hooks the close button.</summary>
    public void Initialize() => closeBtn?.OnClick.AddListener(Close);

    /// <summary>Hides the bubble.</summary>
    public void Close() => GameObject.SetActive(false);
}

using GamePlugins;

namespace Korvane;

/// <summary>The in-battle booster offer, opened by a booster button at zero stock.</summary>
// Outline: filled in with the booster shop.
public class IngameInappPopup : BasePopup
{
    /// <summary>Raised with the offer's booster kind when it closes, so a grant shows at once.</summary>
    public static event Action<EBoostItem>? UpdateBoosterUI;

    /// <summary>Sets the booster kind the offer sells.</summary>
    public void ChangeBoosterType(EBoostItem kind)
    {
    }

    protected static void RaiseUpdateBoosterUI(EBoostItem kind) => UpdateBoosterUI?.Invoke(kind);
}

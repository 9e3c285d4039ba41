using GamePlugins;

namespace Korvane;

/// <summary>The popup that offers energy for a rewarded ad when none is left.</summary>
// Outline: filled in with the earn-resource popups.
public class EarnEnergyPopup : BasePopup
{
}

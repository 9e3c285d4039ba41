namespace Korvane;

/// <summary>The earn-resource popup for energy: it opens when a level start finds none left.</summary>
public class EarnEnergyPopup : EarnResoucesPopup
{
}

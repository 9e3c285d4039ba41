namespace Korvane;

/// <summary>The earn-resource popup for gems: it opens when an earn purchase finds too few.</summary>
public class EarnGemPopup : EarnResoucesPopup
{
}

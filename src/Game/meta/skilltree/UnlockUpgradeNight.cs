using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The lock overlay of a skill-tree row: dark with a lock until the normal level reaches the row's.</summary>
public class UnlockUpgradeNight : Component
{
    private static readonly Color Locked = new(165, 165, 165);

    public int requireLevel;
    public GameObject? lockIcon;
    public Image? image;

    /// <summary>At or above the row's level the lock hides and the image is white; below it the lock shows and the image is greyed.</summary>
    public void CHeckUnlockState()
    {
        var unlocked = GameRes.GetLevel(Level_type.Normal) >= requireLevel;
        lockIcon?.SetActive(!unlocked);
        if (image is not null)
            image.Color = unlocked ? Color.White : Locked;
    }
}

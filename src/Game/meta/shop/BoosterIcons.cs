using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The offer buttons' row of booster icons, one per kind by its value: only the kind on offer shows.</summary>
internal static class BoosterIcons
{
    /// <summary>Hides every icon but the one at <paramref name="kind"/>'s value.</summary>
    public static void Show(Image[] icons, EBoostItem kind)
    {
        for (var i = 0; i < icons.Length; i++)
            icons[i].GameObject.SetActive(i == (int)kind);
    }
}

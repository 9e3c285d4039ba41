using System.Globalization;
using System.Numerics;

namespace Korvane;

/// <summary>The floating coin text of the board pool ("MoneyUp_Fx"), shown where coins are paid.</summary>
internal static class FloatingCoins
{
    public const string TemplateName = "MoneyUp_Fx";

    /// <summary>Shows "+<paramref name="amount"/>" at <paramref name="position"/>; nothing when the pool has no such template.</summary>
    public static void Show(Vector3 position, int amount)
    {
        if (!BoardPool.Pool.HasTemplate(TemplateName))
            return;
        BoardPool.Spawn(TemplateName, position)?.GetComponent<AnimUpGold>()?.SetText("+" + amount.ToString(CultureInfo.InvariantCulture));
    }
}

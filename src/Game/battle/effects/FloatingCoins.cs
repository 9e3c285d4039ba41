using System.Globalization;
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.World;
using MyPool;

namespace Korvane;

/// <summary>The floating coin text of the board pool ("MoneyUp_Fx"), shown where coins are paid.</summary>
internal static class FloatingCoins
{
    public const string TemplateName = "MoneyUp_Fx";

    /// <summary>Shows <paramref name="amount"/> at <paramref name="position"/>; nothing when the pool has no such template.</summary>
    public static void Show(Runtime world, Vector3 position, int amount)
    {
        var pool = world.Pools.Get(nameof(PoolName.BoardNodePool));
        if (pool is null || !pool.HasTemplate(TemplateName))
            return;
        var fx = pool.Spawn(TemplateName, position);
        if (fx.GetComponentInChildren<TextLabel>() is { } label)
            label.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}

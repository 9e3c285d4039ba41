using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// Where the meta-game finds the battle: the controller registers itself when it is created and leaves when it is
/// destroyed; the runtime's static reset clears it. Null when no battle is built (a scene of the meta-game alone).
/// </summary>
public static class BattleView
{
    static BattleView() => Runtime.RegisterStaticReset(() => Current = null);

    /// <summary>The registered battle, or null.</summary>
    public static IBattleView? Current { get; private set; }

    /// <summary>Registers <paramref name="battle"/>; only the battle controller calls this, when it is created.</summary>
    public static void Register(IBattleView battle) => Current = battle;

    /// <summary>Clears the registration when it is <paramref name="battle"/>.</summary>
    public static void Leave(IBattleView battle)
    {
        if (ReferenceEquals(Current, battle))
            Current = null;
    }
}

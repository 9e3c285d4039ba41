using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// The meta-game's data assets that the popup manager carries for its screens: the skins, the skill tree and the
/// boosters. Filled from the packaged tables when the meta-game registers; empty until then.
/// </summary>
public static class MetaGameData
{
    static MetaGameData() => Runtime.RegisterStaticReset(Clear);

    /// <summary>Every skin in shop order.</summary>
    public static SkinSO skinDataSO { get; set; } = new();

    /// <summary>The skill tree's nodes; node n is entry n − 1.</summary>
    public static UpgradeSO upgradeSO { get; set; } = new();

    /// <summary>One entry per booster kind with its gem price.</summary>
    public static BoostItemSO boostItemSO { get; set; } = new();

    /// <summary>The avatar pictures the player's avatar is drawn from.</summary>
    public static List<string> avatarSprites { get; set; } = new();

    /// <summary>Reads every table from <paramref name="world"/>'s packaged resources.</summary>
    public static void Load(Runtime world)
    {
        skinDataSO = SkinSO.Load(world);
        upgradeSO = UpgradeSO.Load(world);
        boostItemSO = BoostItemSO.Load(world);
        avatarSprites = AvatarTable.Load(world);
    }

    private static void Clear()
    {
        skinDataSO = new();
        upgradeSO = new();
        boostItemSO = new();
        avatarSprites = new();
    }
}

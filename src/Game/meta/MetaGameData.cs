using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// The meta-game's data assets that the popup manager carries for its screens: the skins, the skill tree and the
/// boosters. Read from the packaged tables the first time one is asked for once the meta-game has registered; empty
/// until then.
/// </summary>
public static class MetaGameData
{
    private static SkinSO s_skins = new();
    private static UpgradeSO s_upgrades = new();
    private static BoostItemSO s_boosts = new();
    private static List<string> s_avatars = new();
    // The runtime whose tables are read the first time one is asked for: the start-up splash needs none of them.
    private static Runtime? s_pending;

    static MetaGameData() => Runtime.RegisterStaticReset(Clear);

    /// <summary>Every skin in shop order.</summary>
    public static SkinSO skinDataSO
    {
        get => Read(ref s_skins);
        set => Write(ref s_skins, value);
    }

    /// <summary>The skill tree's nodes; node n is entry n − 1.</summary>
    public static UpgradeSO upgradeSO
    {
        get => Read(ref s_upgrades);
        set => Write(ref s_upgrades, value);
    }

    /// <summary>One entry per booster kind with its gem price.</summary>
    public static BoostItemSO boostItemSO
    {
        get => Read(ref s_boosts);
        set => Write(ref s_boosts, value);
    }

    /// <summary>The avatar pictures the player's avatar is drawn from.</summary>
    public static List<string> avatarSprites
    {
        get => Read(ref s_avatars);
        set => Write(ref s_avatars, value);
    }

    /// <summary>Reads every table from <paramref name="world"/>'s packaged resources.</summary>
    public static void Load(Runtime world)
    {
        s_pending = null;
        s_skins = SkinSO.Load(world);
        s_upgrades = UpgradeSO.Load(world);
        s_boosts = BoostItemSO.Load(world);
        s_avatars = AvatarTable.Load(world);
    }

    /// <summary>
    /// Reads the same tables as <see cref="Load"/>, all at once, the first time any of them is asked for or set.
    /// </summary>
    public static void LoadWhenFirstAsked(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        s_pending = world;
    }

    private static T Read<T>(ref T table)
    {
        ReadPending();
        return table;
    }

    private static void Write<T>(ref T table, T value)
    {
        // Read first, so the tables read later cannot replace what is set now.
        ReadPending();
        table = value;
    }

    private static void ReadPending()
    {
        if (s_pending is { } world)
            Load(world);
    }

    private static void Clear()
    {
        s_pending = null;
        s_skins = new();
        s_upgrades = new();
        s_boosts = new();
        s_avatars = new();
    }
}

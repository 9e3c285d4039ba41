namespace Korvane;

// Outline: the skin lookups the battle uses; the skin data comes with the skins.
public static partial class GameData
{
    /// <summary>The skins not owned, in data order (a new list).</summary>
    public static List<Skin> GetLockSkinList() => new();
}

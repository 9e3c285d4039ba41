namespace Korvane;

public static partial class GameData
{
    /// <summary>The skins not owned, in data order (a new list).</summary>
    public static List<Skin> GetLockSkinList() =>
        MetaGameData.skinDataSO.listSkin.Where(s => !GetCurrentSkinUnlockState(s._skinType)).ToList();
}

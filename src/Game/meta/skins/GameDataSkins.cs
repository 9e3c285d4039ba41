namespace Korvane;

/// <summary>The saved skin queries that need the skin table, kept with it beside <see cref="GameData"/>.</summary>
public static class GameDataSkins
{
    extension(GameData)
    {
        /// <summary>The skins not owned, in data order (a new list).</summary>
        public static List<Skin> GetLockSkinList() =>
            MetaGameData.skinDataSO.listSkin.Where(s => !GameData.GetCurrentSkinUnlockState(s._skinType)).ToList();
    }
}

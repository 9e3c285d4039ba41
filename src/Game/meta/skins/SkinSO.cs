using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The skin data: every skin in shop order.</summary>
public class SkinSO
{
    /// <summary>The table's resource path.</summary>
    public const string Path = "Data/Skins";

    public List<Skin> listSkin = new();

    /// <summary>The first record of <paramref name="type"/>, or null when the data has none.</summary>
    public Skin? Find(ESkinType type) => listSkin.Find(s => s._skinType == type);

    /// <summary>
    /// Reads the packaged skins. A row with an unknown kind, a kind already listed, no name, a negative price or a
    /// picture that is not drawn is skipped with a log line; an empty table is refused with one.
    /// </summary>
    public static SkinSO Load(Runtime world)
    {
        var skins = DataTable.Read<Skin>(world, Path, "listSkin", (row, kept) =>
            !Enum.IsDefined(row._skinType) ? $"unknown skin {row._skinType}"
            : kept.Any(k => k._skinType == row._skinType) ? $"{row._skinType} is listed twice"
            : string.IsNullOrWhiteSpace(row._name) ? $"{row._skinType} has no name"
            : row._price < 0 ? $"{row._skinType} has a negative price"
            : !world.Sprites.TryFind(row._sprite, out _) ? $"{row._skinType}'s picture \"{row._sprite}\" is not drawn"
            : null);
        if (skins.Count == 0)
            world.Log.LogError($"{Path}: no skins; the skin shop and the trial skins stay empty");
        return new SkinSO { listSkin = skins };
    }
}

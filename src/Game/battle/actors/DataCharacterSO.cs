using System.Text.Json;
using Korvane.Engine.Hosting;
using Korvane.Engine.Services;

namespace Korvane;

/// <summary>
/// Co-player and boss identities: avatars and display names, drawn anew at every return to the menu. The lists
/// come from the packaged "Data/Characters" the first time they are needed. Slot ids 0 to 4 address the co-players
/// and 0 to 2 the bosses' names; a slot or list that is too short reads as no avatar and an empty name.
/// </summary>
public class DataCharacterSO
{
    public const string ResourcePath = "Data/Characters";

    /// <summary>Boss avatars; boss id k uses entry k − 1.</summary>
    public string[] listImageBoss = [];

    /// <summary>Co-player avatars; skin number s uses entry s − 1.</summary>
    public string[] listImage = [];

    /// <summary>Display names.</summary>
    public List<string> listName = new();

    /// <summary>The skin number (1 to 10) drawn for each co-player slot.</summary>
    public int[] randIdSkin = new int[5];

    /// <summary>The name index drawn for each co-player slot.</summary>
    public int[] randIdName = new int[5];

    /// <summary>The name index drawn for each boss slot.</summary>
    public int[] listNameBoss = new int[3];

    private bool _loaded;

    /// <summary>
    /// Draws new identities: a name for each boss slot, and for each co-player slot a skin that no other slot has
    /// (while skins last: past ten slots the skins start over) and a name, which may repeat.
    /// </summary>
    public void RandSkin()
    {
        EnsureLoaded();
        var random = Runtime.Current?.Random ?? new SeededRandom(0);
        for (var i = 0; i < listNameBoss.Length; i++)
            listNameBoss[i] = random.Next(listName.Count);
        var bag = new List<int>();
        for (var i = 0; i < randIdSkin.Length; i++)
        {
            // More slots than skins would empty the bag; refilling it keeps every slot drawn.
            if (bag.Count == 0)
                bag.AddRange(Enumerable.Range(1, PlayerRig.SkinCount));
            var pick = random.Next(bag.Count);
            randIdSkin[i] = bag[pick];
            bag.RemoveAt(pick);
            if (i < randIdName.Length)
                randIdName[i] = random.Next(listName.Count);
        }
    }

    /// <summary>The avatar of co-player slot <paramref name="id"/>, or null.</summary>
    public string? GetImg(int id) => At(randIdSkin, id) is { } skin ? At(listImage, skin - 1) : null;

    /// <summary>The name of co-player slot <paramref name="id"/>, or "".</summary>
    public string GetName(int id) => At(randIdName, id) is { } index ? At(listName, index) ?? "" : "";

    /// <summary>The name of boss slot <paramref name="id"/>, or "".</summary>
    public string GetNameBoss(int id) => At(listNameBoss, id) is { } index ? At(listName, index) ?? "" : "";

    /// <summary>The avatar of boss id <paramref name="id"/> (from 1), or null.</summary>
    public string? GetImgBoss(int id) => At(listImageBoss, id - 1);

    private static T? At<T>(IReadOnlyList<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default;

    private static int? At(int[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private void EnsureLoaded()
    {
        if (_loaded || listName.Count > 0)
            return;
        _loaded = true;
        var world = Runtime.Current;
        var text = world?.Resources.Load(ResourcePath);
        if (text is null)
        {
            world?.Log.LogWarning($"'{ResourcePath}' is missing: co-players have no names or avatars.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            listName = Strings(root, "names");
            listImage = Strings(root, "avatars").ToArray();
            listImageBoss = Strings(root, "bossAvatars").ToArray();
        }
        catch (JsonException e)
        {
            world!.Log.LogWarning($"'{ResourcePath}' could not be read ({e.Message}): co-players have no names or avatars.");
        }
    }

    private static List<string> Strings(JsonElement root, string name)
    {
        var list = new List<string>();
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var array) || array.ValueKind != JsonValueKind.Array)
            return list;
        foreach (var item in array.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } s)
                list.Add(s);
        return list;
    }
}

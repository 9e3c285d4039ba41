using Korvane.Engine.Hosting;

namespace Korvane.Engine.Physics;

/// <summary>
/// The names of the 32 object layers (<see cref="Scene.GameObject.Layer"/>) and masks built from them. Built in:
/// "Default" 0, "Ignore Raycast" 2, "Tile" 8 and "ItemBonus" 9; the game names further layers with
/// <see cref="Add"/>. A mask has bit <c>1 &lt;&lt; layer</c> set for every layer it takes in. The table is a static
/// hub: <see cref="Runtime.ResetStatics"/> forgets the layers the game added. Main thread only.
/// </summary>
public static class Layers
{
    /// <summary>The layer every object starts on.</summary>
    public const int Default = 0;

    /// <summary>The layer ray casts skip unless their mask names it.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The layer of the board's tiles.</summary>
    public const int Tile = 8;

    /// <summary>The layer of the flying bonus item.</summary>
    public const int ItemBonus = 9;

    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    // Layers below this are the engine's own; the game's layers are placed from here up.
    private const int FirstGameLayer = 8;

    private static readonly string?[] Names = new string?[Count];

    static Layers()
    {
        Reset();
        Runtime.RegisterStaticReset(Reset);
    }

    /// <summary>The layer named <paramref name="name"/> (names are case-sensitive), or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (var i = 0; i < Count; i++)
            if (Names[i] == name)
                return i;
        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>, or "" when it is unnamed or outside 0..31.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; names of no layer add nothing, so an empty call gives 0.</summary>
    public static int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when <paramref name="mask"/> takes in <paramref name="layer"/>; layers outside 0..31 are in no mask.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>
    /// Names a new game layer and returns its index, the lowest free one from 8 up; a name already in use returns its
    /// layer. Throws <see cref="ArgumentException"/> for an empty name and <see cref="InvalidOperationException"/>
    /// when every game layer is taken.
    /// </summary>
    public static int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0)
            return existing;
        for (var i = FirstGameLayer; i < Count; i++)
        {
            if (Names[i] is null)
            {
                Names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException($"No free layer is left for '{name}'.");
    }

    internal static void Reset()
    {
        Array.Clear(Names);
        Names[Default] = "Default";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Tile] = "Tile";
        Names[ItemBonus] = "ItemBonus";
    }
}

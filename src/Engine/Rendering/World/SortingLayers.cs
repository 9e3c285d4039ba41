using Korvane.Engine.Hosting;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// The named sorting layers of world drawing, in drawing order: "Default" comes first and every layer the game adds
/// draws above the ones before it. A drawable naming a layer that does not exist draws on "Default". The table is a
/// static hub: <see cref="Runtime.ResetStatics"/> forgets the layers the game added. Main thread only.
/// </summary>
public static class SortingLayers
{
    /// <summary>The name of the first layer, the one every drawable starts on.</summary>
    public const string DefaultName = "Default";

    private static readonly List<string> Names = new();
    private static readonly Dictionary<string, int> Orders = new(StringComparer.Ordinal);

    static SortingLayers()
    {
        Reset();
        Runtime.RegisterStaticReset(Reset);
    }

    /// <summary>Every layer name, in drawing order.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>Bumped whenever the table changes, so drawables know to look their layer up again.</summary>
    internal static int Version { get; private set; }

    /// <summary>
    /// Adds a layer above every existing one and returns its place in the drawing order; a name already present
    /// returns its place unchanged. Throws <see cref="ArgumentException"/> for an empty name.
    /// </summary>
    public static int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Orders.TryGetValue(name, out var order))
            return order;
        order = Names.Count;
        Names.Add(name);
        Orders.Add(name, order);
        Version++;
        return order;
    }

    /// <summary>The place of <paramref name="name"/> in the drawing order (0 for "Default"), or -1 when there is no such layer.</summary>
    public static int IndexOf(string? name) => name is not null && Orders.TryGetValue(name, out var order) ? order : -1;

    /// <summary>The place <paramref name="name"/> draws at: its own, or that of "Default" when there is no such layer.</summary>
    public static int OrderOf(string? name) => Math.Max(IndexOf(name), 0);

    internal static void Reset()
    {
        Names.Clear();
        Orders.Clear();
        Names.Add(DefaultName);
        Orders.Add(DefaultName, 0);
        Version++;
    }
}

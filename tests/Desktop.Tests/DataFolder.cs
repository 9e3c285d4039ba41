using System.Text.Json;

namespace Korvane.Desktop.Tests;

/// <summary>What a run of the program left in its data folder: preferences and the local store's record.</summary>
internal sealed class DataFolder(string path)
{
    public string Path { get; } = path;

    /// <summary>The int preference <paramref name="key"/>, or null when it is not saved.</summary>
    public int? Int(string key) => Entry(key) is { } entry ? entry.GetProperty("v").GetInt32() : null;

    /// <summary>The string preference <paramref name="key"/>, or null when it is not saved.</summary>
    public string? Text(string key) => Entry(key) is { } entry ? entry.GetProperty("v").GetString() : null;

    /// <summary>The store's transactions: (id, product, state).</summary>
    public List<(string Id, string Product, string State)> Transactions()
    {
        string file = System.IO.Path.Combine(Path, "store-purchases.json");
        if (!File.Exists(file))
            return [];
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.GetProperty("transactions").EnumerateArray()
            .Select(t => (t.GetProperty("id").GetString()!, t.GetProperty("product").GetString()!, t.GetProperty("state").GetString()!))
            .ToList();
    }

    private JsonElement? Entry(string key)
    {
        string file = System.IO.Path.Combine(Path, "prefs.json");
        if (!File.Exists(file))
            return null;
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.GetProperty("entries").TryGetProperty(key, out var entry) ? entry.Clone() : null;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// Reads the meta-game's packaged data tables: a JSON object whose one list member holds the rows. A row that cannot
/// be read, or that its check refuses, is logged with the table's path and its index and skipped; a missing or
/// unreadable table gives no rows.
/// </summary>
internal static class DataTable
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        // Kinds are written by member name; a number would silently name whatever member has that value.
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        // A type the build-time code does not cover is still read, by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(DataTableJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// The rows of the table at <paramref name="path"/> under its member <paramref name="listName"/>, in file order.
    /// <paramref name="check"/> answers why a row is refused, or null to keep it.
    /// </summary>
    public static List<T> Read<T>(Runtime world, string path, string listName, Func<T, IReadOnlyList<T>, string?> check)
        where T : class
    {
        var rows = new List<T>();
        var text = world.Resources.Load(path);
        if (string.IsNullOrWhiteSpace(text))
        {
            world.Log.LogError($"{path}: the table is missing");
            return rows;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            world.Log.LogError($"{path}: the table is not JSON ({e.Message})");
            return rows;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(listName, out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                world.Log.LogError($"{path}: no list \"{listName}\"");
                return rows;
            }
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var why = ReadRow(element, rows, check, out var row);
                if (why is null)
                    rows.Add(row!);
                else
                    world.Log.LogError($"{path}: row {index} skipped: {why}");
                index++;
            }
        }
        return rows;
    }

    private static string? ReadRow<T>(JsonElement element, IReadOnlyList<T> kept, Func<T, IReadOnlyList<T>, string?> check, out T? row)
        where T : class
    {
        row = null;
        try
        {
            row = element.Deserialize<T>(Json);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        return row is null ? "empty row" : check(row, kept);
    }
}

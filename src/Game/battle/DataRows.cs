using System.Text.Json;
using Korvane.Engine.Logging;

namespace Korvane;

/// <summary>Reading the battle's packaged data files row by row, so one bad row is logged and skipped on its own.</summary>
internal static class DataRows
{
    /// <summary>The document of <paramref name="json"/> when it is an object; otherwise null, with a line logged.</summary>
    public static JsonDocument? Open(string? json, string path, string nothing, EngineLog log)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            log.LogError($"{path}: missing; {nothing}.");
            return null;
        }
        try
        {
            var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                return doc;
            doc.Dispose();
            log.LogError($"{path}: not an object; {nothing}.");
        }
        catch (JsonException e)
        {
            log.LogError($"{path}: unreadable ({e.Message}); {nothing}.");
        }
        return null;
    }

    /// <summary>The row <paramref name="element"/> read as a <typeparamref name="T"/>, or null with "<paramref name="what"/> skipped" logged.</summary>
    public static T? Read<T>(JsonElement element, JsonSerializerOptions options, string what, EngineLog log) where T : class
    {
        try
        {
            return element.Deserialize<T>(options);
        }
        catch (JsonException e)
        {
            log.LogError($"{what} skipped: {e.Message}");
            return null;
        }
    }
}

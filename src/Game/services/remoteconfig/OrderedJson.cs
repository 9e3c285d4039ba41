using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace tessel.sdk;

/// <summary>
/// The JSON reader and writer of remote configuration, on System.Text.Json. An object becomes an
/// <see cref="OrderedDictionary{TKey, TValue}"/> whose entries keep the order of the text (the per-country ad
/// settings depend on it), an array a <see cref="List{T}"/>, a number a <see cref="double"/>, and strings, true,
/// false and null themselves. The writer writes those back, members in their order.
/// </summary>
public static class OrderedJson
{
    /// <summary>The deepest nesting of arrays and objects read.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth };

    /// <summary>
    /// The value of <paramref name="text"/>. Throws <see cref="JsonException"/> for text that is not one JSON value,
    /// is not valid text (half of a surrogate pair), is nested deeper than <see cref="MaxDepth"/>, names a member twice
    /// in one object or holds a number beyond the range of a double.
    /// </summary>
    public static object? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (ArgumentException e)
        {
            throw new JsonException("the text is not valid Unicode", e);
        }
        using (document)
            return Read(document.RootElement);
    }

    /// <summary>The JSON text of <paramref name="value"/>: what <see cref="Parse"/> gives, or plain numbers, lists and dictionaries.</summary>
    public static string Write(object? value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            Write(writer, value, 0);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static object? Read(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!members.TryAdd(member.Name, Read(member.Value)))
                        throw new JsonException($"the member \"{member.Name}\" is named twice in one object");
                }
                return members;
            case JsonValueKind.Array:
                var items = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                    items.Add(Read(item));
                return items;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                if (!element.TryGetDouble(out double number) || !double.IsFinite(number))
                    throw new JsonException("a number beyond the range of a double: " + element.GetRawText());
                return number;
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    private static void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonException($"nested deeper than {MaxDepth}");
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case double or float or decimal or int or long or short or byte or uint or ulong:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!, skipInputValidation: false);
                break;
            case IEnumerable<KeyValuePair<string, object?>> members:
                writer.WriteStartObject();
                foreach (var (name, member) in members)
                {
                    writer.WritePropertyName(name);
                    Write(writer, member, depth + 1);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (object? item in items)
                    Write(writer, item, depth + 1);
                writer.WriteEndArray();
                break;
            default:
                throw new JsonException("no JSON form for a " + value.GetType().Name);
        }
    }
}

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Korvane.Engine.Prefs;

/// <summary>
/// The "prefs.json" format, version 1: UTF-8 JSON, keys sorted ordinally, for example
/// <code>
/// {
///   "version": 1,
///   "entries": {
///     "coins": { "t": "i", "v": 3 },
///     "name": { "t": "s", "v": "Ann" },
///     "volume": { "t": "f", "v": 0.1 }
///   }
/// }
/// </code>
/// "t" is the kind: "i" a 32-bit int (JSON integer), "f" a 32-bit float, "s" a string.
/// A float is written with its shortest round-trip digits and read back with float parsing,
/// so every finite value returns with the same bits; NaN and the infinities are written as the
/// strings "NaN", "Infinity" and "-Infinity", so a number too large for a float (1e400) is broken.
/// A file that is not valid UTF-8, or breaks any of these rules, is rejected as a whole.
/// </summary>
internal static class PrefFile
{
    /// <summary>The only version this build writes and reads.</summary>
    public const int Version = 1;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The whole file for <paramref name="entries"/> (int, float or string values), as UTF-8 bytes.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, object> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("entries");
            foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (entries[key])
                {
                    case int i:
                        json.WriteString("t", "i");
                        json.WriteNumber("v", i);
                        break;
                    case float f:
                        json.WriteString("t", "f");
                        json.WritePropertyName("v");
                        if (float.IsFinite(f))
                            json.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                        else
                            json.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        json.WriteString("t", "s");
                        json.WriteString("v", s);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses a whole file; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(byte[] data, out Dictionary<string, object> entries, out string error)
    {
        entries = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // The JSON reader lets bad bytes inside strings through until a key or value is read.
            StrictUtf8.GetCharCount(data);
        }
        catch (DecoderFallbackException)
        {
            return Fail("not valid UTF-8", out error);
        }
        try
        {
            using var document = JsonDocument.Parse(data);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("the top level is not an object", out error);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version)
                return Fail($"missing or unsupported \"version\" (this build reads {Version})", out error);
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                return Fail("missing \"entries\" object", out error);

            foreach (var entry in list.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out object? value))
                    return Fail($"entry \"{entry.Name}\" is malformed", out error);
                entries[entry.Name] = value;
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            return Fail("not valid JSON: " + e.Message, out error);
        }
    }

    private static bool TryReadValue(JsonElement entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var kind) || kind.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var raw))
            return false;

        switch (kind.GetString())
        {
            case "i" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i):
                value = i;
                return true;
            case "f" when raw.ValueKind == JsonValueKind.Number
                          && float.Parse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture) is var f && float.IsFinite(f):
                value = f;
                return true;
            case "f" when raw.ValueKind == JsonValueKind.String && raw.GetString() is "NaN" or "Infinity" or "-Infinity":
                value = float.Parse(raw.GetString()!, CultureInfo.InvariantCulture);
                return true;
            case "s" when raw.ValueKind == JsonValueKind.String:
                value = raw.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}

using System.Globalization;
using Korvane;

namespace tessel.sdk;

/// <summary>
/// The conversions of remote values. A remote integer key is a decimal whole number (64-bit) narrowed to 32 bits;
/// a JSON value for an integer field is a general number conversion (a number rounded half to even, numeric text
/// parsed, null 0); a JSON value for a text field is a string or null. Anything else is an error naming the field,
/// which ends the remote pass.
/// </summary>
internal static class RemoteConvert
{
    /// <summary>
    /// The whole number of the remote text <paramref name="text"/> of <paramref name="key"/>, held to the 32-bit range
    /// with a log line when beyond it; a <see cref="FormatException"/> for text that is no whole number.
    /// </summary>
    public static int KeyInt(string key, string text)
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long wide))
            throw new FormatException($"the remote value of {key} is not a whole number");
        return Narrow(key, wide);
    }

    /// <summary>The integer of the JSON value <paramref name="value"/> of <paramref name="field"/>.</summary>
    public static int Int(object? value, string field) => value switch
    {
        null => 0,
        double number => Math.Round(number, MidpointRounding.ToEven) is var rounded && rounded >= int.MinValue && rounded <= int.MaxValue
            ? (int)rounded
            : throw new OverflowException($"{field}: {number.ToString(CultureInfo.InvariantCulture)} is beyond a 32-bit integer"),
        string text => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
        bool flag => flag ? 1 : 0,
        _ => throw new InvalidCastException($"{field}: a {Kind(value)} is not a number"),
    };

    /// <summary>Seconds in <paramref name="value"/> as milliseconds, held to the 32-bit range with a log line.</summary>
    public static int Milliseconds(object? value, string field) => Narrow(field, Int(value, field) * 1000L);

    /// <summary>The text of the JSON value <paramref name="value"/> of <paramref name="field"/>: a string or null.</summary>
    public static string? Text(object? value, string field) => value switch
    {
        null => null,
        string text => text,
        _ => throw new InvalidCastException($"{field}: a {Kind(value)} is not a text"),
    };

    /// <summary>The object that <paramref name="value"/> of <paramref name="field"/> must be.</summary>
    public static OrderedDictionary<string, object?> Object(object? value, string field) =>
        value as OrderedDictionary<string, object?> ?? throw new InvalidCastException($"{field}: a {Kind(value)} is not a JSON object");

    /// <summary>The array that <paramref name="value"/> of <paramref name="field"/> must be.</summary>
    public static List<object?> Array(object? value, string field) =>
        value as List<object?> ?? throw new InvalidCastException($"{field}: a {Kind(value)} is not a JSON array");

    private static int Narrow(string field, long wide)
    {
        if (wide is >= int.MinValue and <= int.MaxValue)
            return (int)wide;
        // Held to the nearest bound: a wrapped value could turn a large cap into a negative one.
        int held = wide < 0 ? int.MinValue : int.MaxValue;
        ActiveRuntime.Value.Log.LogWarning("mysdk: remote " + field + "=" + wide.ToString(CultureInfo.InvariantCulture)
            + " is beyond a 32-bit integer; using " + held.ToString(CultureInfo.InvariantCulture));
        return held;
    }

    private static string Kind(object? value) => value switch
    {
        null => "null",
        string => "text",
        double => "number",
        bool => "true or false",
        List<object?> => "array",
        OrderedDictionary<string, object?> => "object",
        _ => value.GetType().Name,
    };
}

using System.Globalization;

namespace Korvane.Engine.Rendering;

/// <summary>
/// A colour as four bytes: red, green, blue and straight (not premultiplied) alpha, 255 being opaque.
/// </summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static Color Transparent => new(0, 0, 0, 0);

    /// <summary>
    /// Parses "#RRGGBB" (opaque) or "#RRGGBBAA"; the leading '#' may be left out and the digits may be either case.
    /// Throws <see cref="FormatException"/> for anything else.
    /// </summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        return TryFromHex(hex, out var color)
            ? color
            : throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
    }

    /// <summary>Parses like <see cref="FromHex"/> but returns false instead of throwing.</summary>
    public static bool TryFromHex(string? hex, out Color color)
    {
        color = default;
        if (hex is null)
            return false;
        var digits = hex.AsSpan();
        if (digits.Length > 0 && digits[0] == '#')
            digits = digits[1..];
        if (digits.Length is not (6 or 8))
            return false;
        // HexNumber alone would accept surrounding white space, which a colour never has.
        foreach (char c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }

        uint value = uint.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = digits.Length == 6
            ? new Color((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>This colour with its alpha replaced by <paramref name="alpha"/>, clamped to 0..1 and rounded to a byte.</summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha * 255f) };

    /// <summary>
    /// The colour a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>,
    /// channel by channel; <paramref name="t"/> is clamped to 0..1.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            ToByte(from.R + ((to.R - from.R) * t)),
            ToByte(from.G + ((to.G - from.G) * t)),
            ToByte(from.B + ((to.B - from.B) * t)),
            ToByte(from.A + ((to.A - from.A) * t)));
    }

    /// <summary>The colour as "#RRGGBBAA".</summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}

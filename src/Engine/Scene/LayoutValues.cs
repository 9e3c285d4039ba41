using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Scene;

/// <summary>
/// Whether a value written to a setting the UI's layout pass reads is the one already there: floats and vectors by
/// their bits, so that a zero's sign and a NaN count as what they are.
/// </summary>
internal static class LayoutValues
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    /// <summary>Writes <paramref name="value"/> into <paramref name="field"/>; false when it was there already.</summary>
    public static bool Set(ref float field, float value)
    {
        if (Same(field, value))
            return false;
        field = value;
        return true;
    }

    /// <summary>Writes <paramref name="value"/> into <paramref name="field"/>; false when it was there already.</summary>
    public static bool Set(ref Vector2 field, Vector2 value)
    {
        if (Same(field, value))
            return false;
        field = value;
        return true;
    }
}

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
}

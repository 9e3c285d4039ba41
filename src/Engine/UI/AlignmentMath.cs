using System.Numerics;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.UI;

/// <summary>What an <see cref="Alignment"/> means in numbers.</summary>
internal static class AlignmentMath
{
    /// <summary>Where free space goes, as fractions of it placed before the content: x from the left, y from the top.</summary>
    public static Vector2 Fraction(Alignment alignment)
    {
        int index = (int)alignment;
        return new Vector2((index % 3) / 2f, (index / 3) / 2f);
    }

    public static HorizontalAlign Horizontal(Alignment alignment) => ((int)alignment % 3) switch
    {
        0 => HorizontalAlign.Left,
        1 => HorizontalAlign.Center,
        _ => HorizontalAlign.Right,
    };
}

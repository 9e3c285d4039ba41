using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// How a text keeps inside its box. <see cref="Fixed"/> (the default) keeps its size and wraps at the box's width;
/// the others shrink the text before it would overflow, down to a floor; <see cref="Shrink"/> and
/// <see cref="ShrinkOneLine"/> never below <see cref="LegibleFontSize"/>, 12 pixels in the 1280 × 720 window.
/// </summary>
public readonly record struct TextFit
{
    /// <summary>The smallest size <see cref="ShrinkToLegible"/> goes down to, in reference pixels.</summary>
    public const int LegibleFontSize = 18;

    private readonly bool _shrinks;
    private readonly bool _oneLine;
    private readonly int _floor;

    private TextFit(bool shrinks, bool oneLine, int floor)
    {
        _shrinks = shrinks;
        _oneLine = oneLine;
        _floor = floor;
    }

    /// <summary>Keeps its size and wraps at the box's width.</summary>
    public static TextFit Fixed => default;

    /// <summary>Wraps at the box's width and shrinks down to half its size, but not below <see cref="LegibleFontSize"/>.</summary>
    public static TextFit Shrink { get; } = new(true, false, 0);

    /// <summary>Stays on one line and shrinks down to half its size, but not below <see cref="LegibleFontSize"/>.</summary>
    public static TextFit ShrinkOneLine { get; } = new(true, true, 0);

    /// <summary>Wraps at the box's width and shrinks down to <see cref="LegibleFontSize"/> (a smaller text keeps its size).</summary>
    public static TextFit ShrinkToLegible { get; } = ShrinkTo(LegibleFontSize);

    /// <summary>Wraps at the box's width and shrinks down to <paramref name="minFontSize"/> (a smaller text keeps its size).</summary>
    public static TextFit ShrinkTo(int minFontSize) => new(true, false, Math.Max(1, minFontSize));

    /// <summary>Sets the wrapping and shrinking of <paramref name="text"/>, whose font size is already set.</summary>
    public void ApplyTo(UIText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.WordWrap = !_oneLine;
        if (!_shrinks)
            return;
        text.BestFit = true;
        // A text that would have to go below the legible size to fit overflows its box instead.
        int floor = _floor > 0 ? _floor : Math.Max(text.FontSize / 2, LegibleFontSize);
        text.MinFontSize = Math.Min(text.FontSize, floor);
    }
}

using Korvane.Engine.Rendering;

namespace Korvane.Engine.Animation;

/// <summary>
/// Colours along 0..1, blended linearly between keys: colour keys give red, green and blue and alpha keys give
/// the opacity, each on its own. Before the first key of a kind its value holds, and after the last key the last
/// value. Without colour keys the colour is white; without alpha keys it is opaque. A plain value the game owns.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    /// <summary>Makes an opaque white gradient.</summary>
    public Gradient()
    {
    }

    /// <summary>Makes a gradient of the given keys; see <see cref="SetKeys"/>.</summary>
    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys) =>
        SetKeys(colorKeys, alphaKeys);

    /// <summary>The colour keys in order along the gradient.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    /// <summary>The alpha keys in order along the gradient.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces every key; keys may come in any order and their times are clamped to 0..1.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        _colorKeys = colorKeys.Select(k => k with { Time = Clamp01(k.Time) }).OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.Select(k => k with { Time = Clamp01(k.Time), Alpha = Clamp01(k.Alpha) }).OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The colour at <paramref name="t"/>, clamped to 0..1, as described on the type.</summary>
    public Color Evaluate(float t)
    {
        t = Clamp01(t);
        var rgb = Color.White;
        if (_colorKeys.Length > 0)
        {
            var i = FirstAfter(_colorKeys.Length, k => _colorKeys[k].Time, t);
            rgb = i == 0 ? _colorKeys[0].Color
                : i == _colorKeys.Length ? _colorKeys[^1].Color
                : Color.Lerp(_colorKeys[i - 1].Color, _colorKeys[i].Color, Fraction(_colorKeys[i - 1].Time, _colorKeys[i].Time, t));
        }
        var alpha = 1f;
        if (_alphaKeys.Length > 0)
        {
            var i = FirstAfter(_alphaKeys.Length, k => _alphaKeys[k].Time, t);
            alpha = i == 0 ? _alphaKeys[0].Alpha
                : i == _alphaKeys.Length ? _alphaKeys[^1].Alpha
                : _alphaKeys[i - 1].Alpha + ((_alphaKeys[i].Alpha - _alphaKeys[i - 1].Alpha) * Fraction(_alphaKeys[i - 1].Time, _alphaKeys[i].Time, t));
        }
        return (rgb with { A = 255 }).WithAlpha(alpha);
    }

    private static int FirstAfter(int count, Func<int, float> timeOf, float t)
    {
        var i = 0;
        while (i < count && timeOf(i) <= t)
            i++;
        return i;
    }

    private static float Fraction(float from, float to, float t) => to <= from ? 1f : (t - from) / (to - from);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

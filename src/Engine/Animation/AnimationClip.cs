namespace Korvane.Engine.Animation;

/// <summary>
/// A named, timed set of curves, each bound to an object by a path below the animated object ("" for the object
/// itself, "Panel/Title" for a descendant) and to a <see cref="ClipProperty"/> of it. Curves are evaluated in
/// seconds from the clip's start; the clip plays for <see cref="Length"/> seconds whatever its keys say. A clip is
/// plain data: one clip may be added to many <see cref="ClipAnimation"/>s.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();

    /// <summary>
    /// Makes an empty clip named <paramref name="name"/> that lasts <paramref name="lengthSeconds"/> (at least 0)
    /// and ends as <paramref name="wrapMode"/> says.
    /// </summary>
    public AnimationClip(string name, float lengthSeconds, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Length = float.IsFinite(lengthSeconds) && lengthSeconds > 0f ? lengthSeconds : 0f;
        WrapMode = wrapMode;
    }

    /// <summary>The clip's own name.</summary>
    public string Name { get; }

    /// <summary>How long the clip plays, in seconds.</summary>
    public float Length { get; }

    /// <summary>What the clip does at its end.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The number of curves.</summary>
    public int CurveCount => _curves.Count;

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>
    /// Binds <paramref name="curve"/> to <paramref name="property"/> of the object at <paramref name="path"/>,
    /// replacing a curve already bound there, and returns the clip.
    /// </summary>
    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        var i = _curves.FindIndex(c => c.Path == path && c.Property == property);
        if (i >= 0)
            _curves[i] = new ClipCurve(path, property, curve);
        else
            _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }
}

/// <summary>One curve of a clip and where it is bound.</summary>
internal sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);

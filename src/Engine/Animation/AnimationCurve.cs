namespace Korvane.Engine.Animation;

/// <summary>
/// A value over time, given by keys and joined by cubic segments shaped by the keys' slopes. Keys added without
/// slopes ease in and out, so a curve of two plain keys is an S from one to the other. Before the first key the
/// curve holds the first value and after the last key the last value; a curve without keys is 0 everywhere.
/// A plain value the game owns and can evaluate at any time.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    /// <summary>Makes a curve of <paramref name="keys"/>, in any order.</summary>
    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        foreach (var k in keys)
            AddKey(k);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key, or 0 without keys.</summary>
    public float LastKeyTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>An S-shaped curve from <paramref name="startValue"/> at <paramref name="startTime"/> to <paramref name="endValue"/> at <paramref name="endTime"/>.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>A straight line from <paramref name="startValue"/> at <paramref name="startTime"/> to <paramref name="endValue"/> at <paramref name="endTime"/>.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var span = endTime - startTime;
        var slope = span == 0f ? 0f : (endValue - startValue) / span;
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>
    /// Adds a key that the curve eases in and out of; a key already at <paramref name="time"/> is replaced.
    /// Returns the key's index.
    /// </summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds <paramref name="key"/>, replacing a key already at its time; returns its index. Throws for a time that is not finite.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "A key's time must be finite.");
        var i = IndexAtOrAfter(key.Time);
        if (i < _keys.Count && _keys[i].Time == key.Time)
            _keys[i] = key;
        else
            _keys.Insert(i, key);
        return i;
    }

    /// <summary>The value at <paramref name="time"/>, as described on the type.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0f;
        if (!(time > _keys[0].Time))
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;
        var i = IndexAtOrAfter(time);
        if (_keys[i].Time == time)
            return _keys[i].Value;
        var a = _keys[i - 1];
        var b = _keys[i];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        // Cubic Hermite basis: the two values and the two slopes, the slopes scaled to the segment's length.
        return (((2f * s3) - (3f * s2) + 1f) * a.Value)
            + ((s3 - (2f * s2) + s) * span * a.OutTangent)
            + (((-2f * s3) + (3f * s2)) * b.Value)
            + ((s3 - s2) * span * b.InTangent);
    }

    /// <summary>The value of the last key at or before <paramref name="time"/> (the first key's before it): for on/off channels.</summary>
    internal float EvaluateStep(float time)
    {
        if (_keys.Count == 0)
            return 0f;
        var i = IndexAtOrAfter(time);
        if (i < _keys.Count && _keys[i].Time == time)
            return _keys[i].Value;
        return _keys[Math.Max(i - 1, 0)].Value;
    }

    private int IndexAtOrAfter(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_keys[mid].Time < time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}

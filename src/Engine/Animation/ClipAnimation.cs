using Korvane.Engine.Scene;
using Korvane.Engine.Time;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its object and the objects below it, one clip at a time. Clips are
/// added under a name; <see cref="Play"/> starts one from its beginning, showing its first pose at once, and the
/// runtime advances it after the per-frame callbacks while this component is enabled and its object active. Clips
/// run on scaled time unless <see cref="UseUnscaledTime"/> is set, as popups over a paused game need.
/// </summary>
public sealed class ClipAnimation : Component, IFrameAnimated
{
    // Copies of a live object share the original's plain fields: the clip table remembers its owner, so a copy
    // notices and takes a table of its own.
    private ClipTable _table;
    private AnimationClip? _current;
    private string? _currentName;
    private float _time;
    private Binding[] _bindings = [];

    /// <summary>Makes a component without clips.</summary>
    public ClipAnimation() => _table = new ClipTable(this, new Dictionary<string, AnimationClip>(StringComparer.Ordinal));

    /// <summary>When true, clips advance on unscaled time and so play while the time scale is 0; false by default.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The number of clips added.</summary>
    public int ClipCount => Clips.Count;

    /// <summary>The name of the clip playing, or null.</summary>
    public string? CurrentClipName => _current is null ? null : _currentName;

    /// <summary>Seconds since the playing clip started (not wrapped for looping clips); 0 when none plays.</summary>
    public float ClipTime => _current is null ? 0f : _time;

    /// <summary>The clip added under <paramref name="name"/>, or null.</summary>
    public AnimationClip? this[string name] => Clips.GetValueOrDefault(name);

    private Dictionary<string, AnimationClip> Clips
    {
        get
        {
            if (_table.Owner != this)
            {
                _table = new ClipTable(this, new Dictionary<string, AnimationClip>(_table.Clips, StringComparer.Ordinal));
                _bindings = _current is null ? [] : Bind(_current);
            }
            return _table.Clips;
        }
    }

    /// <summary>
    /// Adds <paramref name="clip"/> under <paramref name="name"/>. Adding the clip already there changes nothing;
    /// a different clip replaces it, stopping it if it was playing.
    /// </summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        if (Clips.TryGetValue(name, out var existing))
        {
            if (existing == clip)
                return;
            if (_current is not null && _currentName == name)
                Stop();
        }
        Clips[name] = clip;
    }

    /// <summary>
    /// Starts the clip added under <paramref name="name"/> from its beginning, replacing whatever played, and
    /// applies its first pose now. Returns false, changing nothing, when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Clips.TryGetValue(name, out var clip))
            return false;
        _current = clip;
        _currentName = name;
        _time = 0f;
        _bindings = Bind(clip);
        Sample(0f);
        return true;
    }

    /// <summary>Stops the playing clip, leaving the objects as it last posed them.</summary>
    public void Stop()
    {
        _current = null;
        _currentName = null;
        _time = 0f;
        _bindings = [];
    }

    /// <summary>True while a clip plays; with <paramref name="name"/>, only while the clip added under that name plays.</summary>
    public bool IsPlaying(string? name = null) => _current is not null && (name is null || name == _currentName);

    /// <inheritdoc/>
    protected override void OnEnable() => World.Animation.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Animation.Remove(this);

    void IFrameAnimated.Advance(FrameTime time)
    {
        if (_table.Owner != this)
            _ = Clips;
        if (_current is not { } clip)
            return;
        _time += UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        var length = clip.Length;
        switch (clip.WrapMode)
        {
            case WrapMode.Loop:
                Sample(length > 0f ? _time % length : 0f);
                break;
            case WrapMode.ClampForever:
                Sample(Math.Min(_time, length));
                break;
            default:
                // Frame times are floats: a clip within a hair of its end has ended.
                if (_time >= length - 1e-5f)
                {
                    Sample(length);
                    if (_current == clip)
                        Stop();
                }
                else
                {
                    Sample(_time);
                }
                break;
        }
    }

    private Binding[] Bind(AnimationClip clip)
    {
        var bindings = new Binding[clip.Curves.Count];
        for (var i = 0; i < bindings.Length; i++)
        {
            var c = clip.Curves[i];
            var target = c.Path.Length == 0 ? Transform : Transform.Find(c.Path);
            if (target is null)
                World.Log.LogWarning($"Clip '{clip.Name}' on '{GameObject.Name}': no object at '{c.Path}'.");
            bindings[i] = new Binding(target, c.Property, c.Curve);
        }
        return bindings;
    }

    private void Sample(float t)
    {
        // An active key may switch this object off and so end the clip part-way through the bindings.
        var bindings = _bindings;
        foreach (var b in bindings)
        {
            if (b.Target is not { } target || !target.GameObject.IsAlive)
                continue;
            switch (b.Property)
            {
                case ClipProperty.PositionX:
                    target.LocalPosition = target.LocalPosition with { X = b.Curve.Evaluate(t) };
                    break;
                case ClipProperty.PositionY:
                    target.LocalPosition = target.LocalPosition with { Y = b.Curve.Evaluate(t) };
                    break;
                case ClipProperty.ScaleX:
                    target.LocalScale = target.LocalScale with { X = b.Curve.Evaluate(t) };
                    break;
                case ClipProperty.ScaleY:
                    target.LocalScale = target.LocalScale with { Y = b.Curve.Evaluate(t) };
                    break;
                case ClipProperty.Rotation:
                    target.LocalRotation = b.Curve.Evaluate(t);
                    break;
                case ClipProperty.Alpha:
                    if (target.GameObject.GetComponent<IFadeable>() is { } fadeable)
                        fadeable.Alpha = b.Curve.Evaluate(t);
                    break;
                case ClipProperty.Active:
                    target.GameObject.SetActive(b.Curve.EvaluateStep(t) >= 0.5f);
                    break;
            }
        }
    }

    private sealed record ClipTable(ClipAnimation Owner, Dictionary<string, AnimationClip> Clips);

    private readonly record struct Binding(Transform? Target, ClipProperty Property, AnimationCurve Curve);
}

using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// An effect of the battle for hits, landings and trails: each play grows the sprites on its object and children
/// from <see cref="StartScale"/> to <see cref="EndScale"/> of their size while they fade out over
/// <see cref="Seconds"/> of scaled time, turning <see cref="SpinDegreesPerSecond"/>, and starts the particle systems
/// there; a looping one starts over until stopped. Stopped, its sprites are hidden and its particles cease, those
/// already out finishing their flight.
/// </summary>
public sealed class BurstFx : Component
{
    public float Seconds = 0.5f;
    public float StartScale = 0.4f;
    public float EndScale = 1.3f;
    public float SpinDegreesPerSecond;
    public bool Loop;
    public bool PlayOnEnable;

    private readonly List<(SpriteRenderer Sprite, Vector2 Size, float Alpha)> _sprites = new();
    private readonly List<ParticleSystem> _particles = new();
    private float _t;

    /// <summary>True from <see cref="Play"/> until the play ends or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            _sprites.Add((sprite, sprite.Size ?? Vector2.One, sprite.Color.A / 255f));
        _particles.AddRange(GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        Show(false);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    /// <summary>Starts a play from the beginning.</summary>
    public void Play()
    {
        _t = 0f;
        IsPlaying = true;
        Show(true);
        Apply();
        foreach (var particles in _particles)
            if (Exists(particles))
                particles.Play();
    }

    /// <summary>Ends the play and hides the sprites.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Show(false);
        foreach (var particles in _particles)
            if (Exists(particles))
                particles.Stop();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _t += Time.DeltaTime;
        if (_t >= Seconds)
        {
            if (!Loop)
            {
                Stop();
                return;
            }
            _t %= MathF.Max(Seconds, 1e-3f);
        }
        Apply();
    }

    private void Apply()
    {
        var p = Seconds > 0f ? Math.Clamp(_t / Seconds, 0f, 1f) : 1f;
        var scale = StartScale + ((EndScale - StartScale) * p);
        foreach (var (sprite, size, alpha) in _sprites)
        {
            sprite.Size = size * scale;
            sprite.Color = sprite.Color.WithAlpha(alpha * (1f - (p * p)));
        }
        if (SpinDegreesPerSecond != 0f)
            Transform.LocalRotation += SpinDegreesPerSecond * Time.DeltaTime;
    }

    private void Show(bool visible)
    {
        foreach (var (sprite, _, _) in _sprites)
            if (Exists(sprite))
                sprite.Enabled = visible;
    }
}

using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// A small effect on its own object (hit splat, stun stars, flames, impact puff): sprites, and particles of the
/// object and its children. <see cref="Play"/> shows and restarts it, <see cref="Stop"/> hides it. While it plays
/// its object spins and pulses; a burst with a <see cref="Duration"/> grows and fades its sprites out and hides
/// itself once its particles are gone. Runs on scaled time.
/// </summary>
public class FxSprite : Component
{
    /// <summary>Seconds of a burst; 0 plays until stopped.</summary>
    public float Duration;

    /// <summary>Turn per second while playing, in degrees.</summary>
    public float SpinDegreesPerSecond;

    /// <summary>How much the scale pulses (a fraction of the rest scale).</summary>
    public float PulseAmount;

    /// <summary>Seconds of one pulse.</summary>
    public float PulsePeriod = 0.5f;

    /// <summary>How much a burst grows over its duration (a fraction of the rest scale).</summary>
    public float BurstGrowth = 0.6f;

    private float _time;
    private float _restScale = -1f;
    private List<SpriteRenderer> _sprites = new();
    private List<ParticleSystem> _particles = new();

    /// <summary>True from <see cref="Play"/> until it stops or a burst ends.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Shows the effect from its start.</summary>
    public void Play()
    {
        if (!Exists(this))
            return;
        _time = 0f;
        IsPlaying = true;
        GameObject.SetActive(true);
        foreach (var particles in _particles)
            particles.Play();
        Apply();
    }

    /// <summary>Hides the effect.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (Exists(this))
            GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _restScale = Transform.LocalScale.X;
        _sprites = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        _particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var particles in _particles)
            particles.PlayOnEnable = false;
        if (!IsPlaying)
            GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _time += Time.DeltaTime;
        if (Duration > 0f && _time >= Duration)
        {
            foreach (var sprite in _sprites)
                sprite.Alpha = 0f;
            if (_particles.TrueForAll(p => p.AliveCount == 0))
                Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (_restScale < 0f)
            _restScale = Transform.LocalScale.X;
        var scale = _restScale;
        if (PulseAmount != 0f && PulsePeriod > 0f)
            scale *= 1f + (PulseAmount * MathF.Sin(_time * 2f * MathF.PI / PulsePeriod));
        var alpha = 1f;
        if (Duration > 0f)
        {
            var progress = Math.Clamp(_time / Duration, 0f, 1f);
            scale *= 1f + (BurstGrowth * progress);
            alpha = 1f - (progress * progress);
        }
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (SpinDegreesPerSecond != 0f)
            Transform.LocalRotation = _time * SpinDegreesPerSecond;
        foreach (var sprite in _sprites)
            sprite.Alpha = alpha;
    }
}

using System.Numerics;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// A small particle effect in the world: while playing it emits <see cref="Burst"/> particles at once and
/// <see cref="RatePerSecond"/> a second at its object's position; each then flies on its own (a moving emitter leaves
/// a trail), pulled by <see cref="Gravity"/>, for <see cref="Lifetime"/> seconds while its size and colour go from
/// the start to the end values. Emission stops after <see cref="Duration"/> seconds unless <see cref="Loop"/> is set;
/// particles already out finish their lives. Time is the game's scaled frame time unless
/// <see cref="UseUnscaledTime"/> is set. Its randomness is its own, so effects never change the game's random draws.
/// </summary>
public sealed class ParticleSystem : WorldDrawable
{
    private const int MaxParticles = 256;

    private readonly Particle[] _particles = new Particle[MaxParticles];
    private int _count;
    private float _elapsed;
    private float _emitDebt;
    private uint _seed = 0x9E3779B9u;

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles emitted a second while it plays; 0 for a burst only.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds of emission from <see cref="Play"/>; a looping effect starts again after each.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Emits again, burst included, every <see cref="Duration"/> seconds until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Starting speed in world units a second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>The starting speed varies by up to this share either way (0 to 1).</summary>
    public float SpeedJitter { get; set; } = 0.3f;

    /// <summary>The middle of the directions particles leave in, in degrees counter-clockwise from +x (90 is up).</summary>
    public float DirectionDegrees { get; set; } = 90f;

    /// <summary>The width of the cone of directions, in degrees (360 for every direction).</summary>
    public float SpreadDegrees { get; set; } = 360f;

    /// <summary>Acceleration in world units a second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Size at birth in world units (the diameter of a dot, the side of a sprite).</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size at the end of life in world units.</summary>
    public float EndSize { get; set; }

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life (fade out with a transparent end colour).</summary>
    public Color EndColor { get; set; } = Color.Transparent;

    /// <summary>The registered sprite each particle shows, or null for a round dot.</summary>
    public string? Sprite { get; set; }

    /// <summary>Starts playing each time the component is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Counts unscaled time, so the effect runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while it emits.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _count;

    /// <summary>Starts emitting from the beginning: the burst now, then the rate for <see cref="Duration"/> seconds.</summary>
    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        EmitBurst();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles out are removed too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            _count = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f)
            return;
        Age(dt);
        if (!IsPlaying)
            return;
        _elapsed += dt;
        if (_elapsed >= Duration)
        {
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            _elapsed -= Duration;
            EmitBurst();
        }
        _emitDebt += RatePerSecond * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    internal override bool PrepareDraw(SpriteLibrary sprites, out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        if (_count == 0)
            return true;
        for (var i = 0; i < _count; i++)
            bounds = bounds.With(_particles[i].Position);
        // A turned square sprite reaches half its diagonal from its centre; a dot half its size.
        var size = MathF.Max(MathF.Abs(StartSize), MathF.Abs(EndSize));
        bounds = bounds.Grow(size * (Sprite is null ? 0.5f : 0.7072f));
        return true;
    }

    internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = Math.Clamp(p.Age / p.Life, 0f, 1f);
            var color = Color.Lerp(StartColor, EndColor, t);
            if (color.A == 0)
                continue;
            var size = (StartSize + ((EndSize - StartSize) * t)) * view.PixelsPerUnit;
            if (size <= 0f)
                continue;
            var at = view.WorldToScreen(p.Position);
            if (Sprite is null)
                list.FillCircle(at, size / 2f, color);
            else
                list.Sprite(Sprite, new RectF(at.X - (size / 2f), at.Y - (size / 2f), size, size), color, p.Spin * t);
        }
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last one takes the dead one's place; order does not matter for dots.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitBurst()
    {
        for (var i = 0; i < Burst; i++)
            Emit();
    }

    private void Emit()
    {
        if (_count == MaxParticles || Lifetime <= 0f)
            return;
        var angle = (DirectionDegrees + ((NextUnit() - 0.5f) * SpreadDegrees)) * (MathF.PI / 180f);
        var speed = Speed * (1f + ((NextUnit() - 0.5f) * 2f * SpeedJitter));
        var position = Transform.Position;
        _particles[_count++] = new Particle
        {
            Position = new Vector2(position.X, position.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * (0.8f + (0.4f * NextUnit())),
            Spin = (NextUnit() - 0.5f) * 360f,
        };
    }

    // xorshift: cheap, allocation-free and independent of the runtime's random source.
    private float NextUnit()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) / (float)(1 << 24);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Spin;
    }
}

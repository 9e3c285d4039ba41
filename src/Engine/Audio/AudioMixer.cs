using System.Collections.Concurrent;

namespace Korvane.Engine.Audio;

/// <summary>
/// A backend that mixes every sound into one mono stream, which a host pulls with <see cref="Mix"/> as its device
/// asks for it, from the device's own thread: the other members only queue what they ask for, and the next
/// <see cref="Mix"/> does it, in order, so the device never waits for the game. A voice fades in over
/// <see cref="FadeSeconds"/> from the moment it starts or resumes and fades out over the same time from the moment it
/// is stopped or paused, and the global pause fades the same way, so music never clicks and nothing starts or stops
/// later than asked. One-shots play whole: their recipes shape their own ends. Up to <see cref="VoicesPerClip"/> plays
/// of one clip overlap; a further play fades out the oldest. The sum passes a soft limiter: below
/// <see cref="LimiterKnee"/> it is untouched, above it bends smoothly toward <see cref="Ceiling"/> and never passes it.
/// </summary>
public sealed partial class AudioMixer : IAudioBackend
{
    /// <summary>How long a voice's fade in or out lasts, in seconds.</summary>
    public const float FadeSeconds = 0.03f;

    /// <summary>The loudest sample the mixer puts out, as a fraction of full scale.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>The level up to which the mix passes unchanged.</summary>
    public const float LimiterKnee = 0.7f;

    /// <summary>How many one-shots of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    // A one-shot cut short for a newer one fades this fast, so a burst of the same effect stays crisp.
    private const float StealSeconds = 0.005f;

    // Volume changes glide over about this long instead of stepping.
    private const float GlideSeconds = 0.005f;

    // The game's calls wait here for the next pull, so the device's thread never waits for the game's.
    private readonly ConcurrentQueue<Command> _commands = new();
    private readonly List<ClipData> _clips = new();
    private readonly List<Play> _plays = new();
    private readonly float _fadeStep;
    private readonly float _stealStep;
    private readonly float _glide;
    private int _clipCount;
    private bool _paused;
    private float _pauseGain = 1f;

    /// <summary>Makes a silent mixer whose output runs at <paramref name="sampleRate"/> Hz.</summary>
    public AudioMixer(int sampleRate = AudioClipLibrary.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _fadeStep = 1f / (FadeSeconds * sampleRate);
        _stealStep = 1f / (StealSeconds * sampleRate);
        _glide = 1f - MathF.Exp(-1f / (GlideSeconds * sampleRate));
    }

    /// <summary>The rate of the mixed output, in samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>How many plays (voices and one-shots, fading ones included) were sounding or held after the last <see cref="Mix"/>; read it where Mix runs.</summary>
    public int PlayCount => _plays.Count;

    /// <summary>The limiter's curve: <paramref name="sample"/> unchanged up to <see cref="LimiterKnee"/>, bent smoothly toward <see cref="Ceiling"/> above it.</summary>
    public static float Limit(float sample)
    {
        float size = MathF.Abs(sample);
        if (!(size > LimiterKnee))
            return float.IsNaN(sample) ? 0f : sample;
        const float room = Ceiling - LimiterKnee;
        // tanh has slope 1 at 0, so the curve has no corner at the knee; it stays below 1, so the output below the ceiling.
        return MathF.CopySign(MathF.Min(LimiterKnee + (room * MathF.Tanh((size - LimiterKnee) / room)), Ceiling), sample);
    }

    /// <inheritdoc/>
    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _commands.Enqueue(new Command(Kind.Load, 0, 0, 0f, 0f, false, new ClipData(clip.SampleArray, clip.SampleRate / (double)SampleRate)));
        return ++_clipCount;
    }

    /// <inheritdoc/>
    public void PlayOneShot(int clip, float volume, float pitch) =>
        _commands.Enqueue(new Command(Kind.OneShot, 0, clip, volume, pitch, false, null));

    /// <inheritdoc/>
    public void StartVoice(int voice, int clip, float volume, float pitch, bool loop) =>
        _commands.Enqueue(new Command(Kind.Start, voice, clip, volume, pitch, loop, null));

    /// <inheritdoc/>
    public void SetVoice(int voice, float volume, float pitch) =>
        _commands.Enqueue(new Command(Kind.Set, voice, 0, volume, pitch, false, null));

    /// <inheritdoc/>
    public void PauseVoice(int voice) => _commands.Enqueue(new Command(Kind.Pause, voice, 0, 0f, 0f, false, null));

    /// <inheritdoc/>
    public void ResumeVoice(int voice) => _commands.Enqueue(new Command(Kind.Resume, voice, 0, 0f, 0f, false, null));

    /// <inheritdoc/>
    public void StopVoice(int voice) => _commands.Enqueue(new Command(Kind.Stop, voice, 0, 0f, 0f, false, null));

    /// <inheritdoc/>
    public void SetPaused(bool paused) => _commands.Enqueue(new Command(Kind.PauseAll, 0, 0, 0f, 0f, paused, null));

    /// <summary>Nothing to do: the mix is made when the host pulls it.</summary>
    public void Update()
    {
    }

    private static float Gain(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static double Rate(float pitch) => float.IsNaN(pitch) ? 1.0 : Math.Max(pitch, 0.01f);

    private ClipData? Find(int clip) => clip >= 1 && clip <= _clips.Count ? _clips[clip - 1] : null;

    // The voice's play that is not on its way out; a voice restarted under the same id has a fading old play too.
    private Play? Live(int voice)
    {
        if (voice == 0)
            return null;
        foreach (var play in _plays)
        {
            if (play.Voice == voice && !play.Stopping)
                return play;
        }

        return null;
    }

    private void FadeOut(int voice)
    {
        if (Live(voice) is not { } play)
            return;
        play.Stopping = true;
        play.Held = false;
        play.Fade = -_fadeStep;
    }
}

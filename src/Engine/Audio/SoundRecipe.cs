namespace Korvane.Engine.Audio;

/// <summary>
/// A small description of a sound, built from tones, noise and silence and shaped by envelopes, volume and a low-pass
/// filter; mixed and sequenced into effects and short music loops. A recipe is an immutable value: building on one
/// makes a new recipe. <see cref="Synthesize"/> renders it, always to the same samples for the same sample rate.
/// </summary>
public abstract partial class SoundRecipe
{
    private protected SoundRecipe()
    {
    }

    /// <summary>How long the recipe lasts, in seconds.</summary>
    public abstract float DurationSeconds { get; }

    /// <summary>A steady tone of <paramref name="frequencyHz"/> for <paramref name="durationSeconds"/> at <paramref name="volume"/> (0..1).</summary>
    public static SoundRecipe Tone(Waveform waveform, float frequencyHz, float durationSeconds, float volume = 1f) =>
        Slide(waveform, frequencyHz, frequencyHz, durationSeconds, volume);

    /// <summary>
    /// A tone whose pitch glides from <paramref name="startHz"/> to <paramref name="endHz"/> over
    /// <paramref name="durationSeconds"/>, evenly in musical steps (exponentially in Hz), at <paramref name="volume"/>.
    /// </summary>
    public static SoundRecipe Slide(Waveform waveform, float startHz, float endHz, float durationSeconds, float volume = 1f)
    {
        RequirePositive(startHz, nameof(startHz));
        RequirePositive(endHz, nameof(endHz));
        RequireDuration(durationSeconds, nameof(durationSeconds));
        RequireVolume(volume, nameof(volume));
        return new ToneNode(waveform, startHz, endHz, durationSeconds, volume);
    }

    /// <summary>
    /// White noise for <paramref name="durationSeconds"/> at <paramref name="volume"/>; the same <paramref name="seed"/>
    /// gives the same noise.
    /// </summary>
    public static SoundRecipe Noise(float durationSeconds, float volume = 1f, int seed = 1)
    {
        RequireDuration(durationSeconds, nameof(durationSeconds));
        RequireVolume(volume, nameof(volume));
        return new NoiseNode(durationSeconds, volume, seed);
    }

    /// <summary>Nothing, for <paramref name="durationSeconds"/>: a gap in a sequence.</summary>
    public static SoundRecipe Silence(float durationSeconds)
    {
        RequireDuration(durationSeconds, nameof(durationSeconds));
        return new NoiseNode(durationSeconds, 0f, 1);
    }

    /// <summary>The parts played together, all starting at once; it lasts as long as the longest part.</summary>
    public static SoundRecipe Mix(params SoundRecipe[] parts) => new MixNode(RequireParts(parts));

    /// <summary>The parts played one after another; it lasts as long as all of them together.</summary>
    public static SoundRecipe Sequence(params SoundRecipe[] parts) => new SequenceNode(RequireParts(parts));

    /// <summary>
    /// A melody: each note a <paramref name="waveform"/> tone of its length in beats of <paramref name="beatSeconds"/>,
    /// shaped by <paramref name="envelope"/> at <paramref name="volume"/>; rests are silent. Note starts are placed on
    /// the beat grid, so a melody of whole beats is exactly that many beats long, which keeps loops in time.
    /// </summary>
    public static SoundRecipe Melody(Waveform waveform, float beatSeconds, Envelope envelope, float volume, params Note[] notes)
    {
        RequirePositive(beatSeconds, nameof(beatSeconds));
        envelope.Validate();
        RequireVolume(volume, nameof(volume));
        ArgumentNullException.ThrowIfNull(notes);
        foreach (var note in notes)
        {
            RequireDuration(note.Beats, nameof(notes));
            if (note.FrequencyHz is { } hz)
                RequirePositive(hz, nameof(notes));
        }

        return new MelodyNode(waveform, beatSeconds, envelope, volume, (Note[])notes.Clone());
    }

    /// <summary>
    /// A looping line: as <see cref="Melody"/>, but each note holds its level to its end and then fades over the
    /// envelope's release, ringing over the start of the next note, and the last note's tail wraps round to the
    /// start. A loop of it never dips at a note change or at its seam. Tones keep the line's own clock for their
    /// phase, so a pitch held over two notes of the line goes on unbroken (over the seam only when the loop holds
    /// whole periods of it).
    /// </summary>
    public static SoundRecipe Legato(Waveform waveform, float beatSeconds, Envelope envelope, float volume, params Note[] notes)
    {
        var melody = (MelodyNode)Melody(waveform, beatSeconds, envelope, volume, notes);
        return new LegatoNode(melody);
    }

    /// <summary>This recipe shaped by <paramref name="envelope"/> over its whole length.</summary>
    public SoundRecipe WithEnvelope(Envelope envelope)
    {
        envelope.Validate();
        return new EnvelopeNode(this, envelope);
    }

    /// <summary>This recipe with its loudness multiplied by <paramref name="volume"/> (at least 0).</summary>
    public SoundRecipe WithVolume(float volume)
    {
        if (!(volume >= 0f) || !float.IsFinite(volume))
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "A volume must be finite and at least 0.");
        return new GainNode(this, volume);
    }

    /// <summary>This recipe scaled so that its loudest sample lies at <paramref name="peak"/> (0..1); silence stays silent.</summary>
    public SoundRecipe WithPeak(float peak)
    {
        RequireVolume(peak, nameof(peak));
        return new PeakNode(this, peak);
    }

    /// <summary>This recipe through a gentle (one-pole) low-pass filter that softens what lies above <paramref name="cutoffHz"/>.</summary>
    public SoundRecipe LowPass(float cutoffHz)
    {
        RequirePositive(cutoffHz, nameof(cutoffHz));
        return new LowPassNode(this, cutoffHz);
    }

    /// <summary>The number of samples (frames: the sound is mono) the recipe renders to at <paramref name="sampleRate"/> Hz.</summary>
    public int SampleCount(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return FrameCount(sampleRate);
    }

    /// <summary>
    /// Renders the recipe at <paramref name="sampleRate"/> Hz into <see cref="SampleCount"/> new samples, clamped to
    /// -1..1 where parts add up beyond it.
    /// </summary>
    public float[] Synthesize(int sampleRate)
    {
        var samples = new float[SampleCount(sampleRate)];
        Render(samples, sampleRate);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    private protected abstract int FrameCount(int sampleRate);

    // Writes exactly FrameCount(sampleRate) samples into target, which starts zeroed.
    private protected abstract void Render(Span<float> target, int sampleRate);

    private protected static int FramesOf(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "Must be finite and above 0.");
    }

    private static void RequireDuration(float seconds, string name)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "A duration must be finite and at least 0.");
    }

    private static void RequireVolume(float volume, string name)
    {
        if (!(volume >= 0f && volume <= 1f))
            throw new ArgumentOutOfRangeException(name, volume, "A volume must be between 0 and 1.");
    }

    private static SoundRecipe[] RequireParts(SoundRecipe[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Length == 0 || Array.Exists(parts, p => p is null))
            throw new ArgumentException("Give at least one part, and no null parts.", nameof(parts));
        return (SoundRecipe[])parts.Clone();
    }
}

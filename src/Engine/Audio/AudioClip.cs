namespace Korvane.Engine.Audio;

/// <summary>
/// A named sound: mono float samples in -1..1 at a sample rate. A clip never changes once made, so one clip can be
/// played by any number of sources at once. A clip from the library is synthesised the first time its samples are
/// read, so holding clips costs nothing until one plays.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _lazy;
    private readonly int _sampleCount;

    /// <summary>Makes a clip named <paramref name="name"/> from a copy of <paramref name="samples"/> at <paramref name="sampleRate"/> Hz.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(samples.ToArray(), name, sampleRate)
    {
    }

    // Takes ownership of the array (the library hands over what it has just synthesised); the order of the
    // parameters differs so a caller with an array cannot pick this one by accident.
    internal AudioClip(float[] samples, string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _lazy = new Lazy<float[]>(samples);
        _sampleCount = samples.Length;
    }

    // Synthesised on first read; the count is known up front from the recipe.
    internal AudioClip(Func<float[]> synthesize, int sampleCount, string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _lazy = new Lazy<float[]>(synthesize, LazyThreadSafetyMode.None);
        _sampleCount = sampleCount;
    }

    private float[] Data => _lazy.Value;

    /// <summary>The name the clip was registered under.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of samples; with one channel this is also the number of frames.</summary>
    public int SampleCount => _sampleCount;

    /// <summary>The mono samples, in -1..1.</summary>
    public ReadOnlySpan<float> Samples => Data;

    /// <summary>How long the clip plays at pitch 1, in seconds.</summary>
    public float LengthSeconds => (float)(_sampleCount / (double)SampleRate);

    // The backend copies the samples once when loading; no need for a copy of our own.
    internal float[] SampleArray => Data;

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip({Name}, {LengthSeconds:0.###} s)";
}

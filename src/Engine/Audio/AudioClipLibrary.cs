using System.Runtime.CompilerServices;

namespace Korvane.Engine.Audio;

/// <summary>
/// The game's sounds by name: a recipe is registered under each name, and the clip is made the first time it is asked
/// for and kept from then on (its samples are synthesised when first read, or all at once by
/// <see cref="SynthesizeAll"/>), so every request for
/// a name returns the same clip. Synthesised samples are shared by every library of the process for the same
/// recipe object and rate, since a recipe always gives the same samples. Names are case-sensitive. Main thread only.
/// </summary>
public sealed class AudioClipLibrary
{
    /// <summary>The sample rate clips are synthesised at unless the library is made with another.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    // Synthesis is the costly part of start-up (music loops take a third of a second); do it once per recipe.
    private static readonly ConditionalWeakTable<SoundRecipe, Dictionary<int, float[]>> Synthesized = new();

    /// <summary>Makes an empty library whose clips are synthesised at <paramref name="sampleRate"/> Hz.</summary>
    public AudioClipLibrary(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    /// <summary>The sample rate of every clip of this library, in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Every registered name, in no particular order.</summary>
    public IReadOnlyCollection<string> Names => _recipes.Keys;

    /// <summary>Registers <paramref name="recipe"/> under <paramref name="name"/>; a name can be registered only once.</summary>
    public void Register(string name, SoundRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (!_recipes.TryAdd(name, recipe))
            throw new ArgumentException($"A sound named '{name}' is already registered.", nameof(name));
    }

    /// <summary>True when a recipe is registered under <paramref name="name"/>.</summary>
    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>The clip of <paramref name="name"/>, synthesised now if it was not yet; throws when the name is not registered.</summary>
    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        if (!_recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"No sound named '{name}' is registered.");
        clip = new AudioClip(() => SamplesOf(recipe), recipe.SampleCount(SampleRate), name, SampleRate);
        _clips.Add(name, clip);
        return clip;
    }

    private float[] SamplesOf(SoundRecipe recipe)
    {
        var byRate = Synthesized.GetOrCreateValue(recipe);
        lock (byRate)
        {
            if (!byRate.TryGetValue(SampleRate, out var samples))
                byRate[SampleRate] = samples = recipe.Synthesize(SampleRate);
            return samples;
        }
    }

    /// <summary>Synthesises every registered clip that has not been yet, so that no later first play has to wait.</summary>
    public void SynthesizeAll()
    {
        foreach (var name in _recipes.Keys)
            _ = Get(name).Samples;
    }
}

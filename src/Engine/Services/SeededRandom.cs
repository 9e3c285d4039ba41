namespace Korvane.Engine.Services;

/// <summary>
/// <see cref="IRandomSource"/> on SplitMix64: the same seed gives the same sequence on every
/// machine and runtime version (unlike System.Random, whose seeded sequence is not promised).
/// Not thread-safe: use one per thread, normally the main thread's.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const float TwentyFourBitMax = (1 << 24) - 1;
    private ulong _state;

    /// <summary>Starts the sequence for <paramref name="seed"/>; any int is a valid seed.</summary>
    public SeededRandom(int seed) => Reseed(seed);

    /// <summary>
    /// Creates a source seeded from the operating system's entropy, through the runtime's shared generator: a game
    /// needs no cryptographic seed, and the cryptography library takes several milliseconds to load at start-up.
    /// </summary>
    public static SeededRandom FromEntropy() => new(Random.Shared.Next(int.MinValue, int.MaxValue));

    /// <inheritdoc/>
    public float Value => UnitFromBits(NextUInt32());

    /// <summary>Restarts the sequence as if just created with <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _state = (ulong)(uint)seed;

    /// <inheritdoc/>
    public float Range(float min, float max) => Lerp(min, max, Value);

    /// <inheritdoc/>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        uint span = (uint)((long)maxExclusive - min);
        return (int)(min + NextBelow(span));
    }

    /// <inheritdoc/>
    public int Next(int n) => n <= 0 ? 0 : (int)NextBelow((uint)n);

    /// <summary>The top 24 bits as a float in [0, 1]: 0 and 1 are both reachable, steps are equal.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / TwentyFourBitMax;

    /// <summary>min at t = 0, exactly max at t = 1, never outside the two.</summary>
    internal static float Lerp(float min, float max, float t)
    {
        if (t >= 1f)
            return max;
        float result = min + ((max - min) * t);
        return Math.Clamp(result, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A uniform value in [0, bound) without modulo bias (Lemire's method).</summary>
    private uint NextBelow(uint bound)
    {
        ulong product = (ulong)NextUInt32() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private uint NextUInt32() => (uint)(NextUInt64() >> 32);

    internal ulong NextUInt64()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

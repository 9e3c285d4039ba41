namespace Korvane.Engine.Services;

/// <summary>Random numbers, injectable so runs can be replayed from a seed.</summary>
public interface IRandomSource
{
    /// <summary>A new float in [0, 1] at each read, both ends included.</summary>
    float Value { get; }

    /// <summary>A float in [min, max], both ends included. With min &gt; max the result lies in [max, min].</summary>
    float Range(float min, float max);

    /// <summary>An int in [min, maxExclusive). Returns min when maxExclusive &lt;= min.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>An int in [0, n). Returns 0 when n &lt;= 0.</summary>
    int Next(int n);
}

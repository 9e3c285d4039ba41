using System.Numerics;

namespace Korvane.Engine.Tests.Tweens;

/// <summary>Compares vectors to a number of decimal places, as float tweens need.</summary>
internal sealed class Vector3Comparer(int decimals) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z);

    public int GetHashCode(Vector3 v) => 0;

    private bool Near(float a, float b) => MathF.Abs(a - b) < 0.5f * MathF.Pow(10f, -decimals);
}

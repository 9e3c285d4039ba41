namespace Korvane.Engine.Prefs;

/// <summary>The kind of value a preference key holds.</summary>
public enum PrefKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int,
    /// <summary>A 32-bit float, kept bit for bit (NaN and the infinities included).</summary>
    Float,
    /// <summary>A string; setting null stores the empty string.</summary>
    String,
}

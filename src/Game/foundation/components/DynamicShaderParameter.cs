namespace Korvane;

/// <summary>One material property that <see cref="ShaderAnimator"/> animates, and how.</summary>
public class DynamicShaderParameter
{
    /// <summary>How the animated value is written.</summary>
    public enum ParameterType
    {
        /// <summary>The value is the float property.</summary>
        Float = 0,

        /// <summary>The value is the alpha of the colour property.</summary>
        ColorAlpha = 1,
    }

    /// <summary>The value over time; a parameter without one is skipped.</summary>
    public AnimationModule? AnimationModule;

    /// <summary>The material property.</summary>
    public string ParameterName = "";

    /// <summary>How the value is written.</summary>
    public ParameterType Type;
}

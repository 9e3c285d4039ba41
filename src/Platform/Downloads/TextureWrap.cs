namespace Korvane.Platform.Downloads;

/// <summary>What a texture shows outside its edges.</summary>
public enum TextureWrap
{
    /// <summary>The picture repeats.</summary>
    Repeat,

    /// <summary>The edge pixels stretch on.</summary>
    Clamp,
}

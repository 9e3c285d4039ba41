namespace Korvane.Platform.Downloads;

/// <summary>How a texture is sampled between its pixels when drawn larger or smaller.</summary>
public enum TextureFilter
{
    /// <summary>Blended between neighbouring pixels.</summary>
    Bilinear,

    /// <summary>The nearest pixel, unblended.</summary>
    Point,
}

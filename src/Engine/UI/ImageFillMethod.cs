namespace Korvane.Engine.UI;

/// <summary>How an <see cref="Image"/> shows only part of itself by its <see cref="Image.FillAmount"/>.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image is drawn; the fill amount is not used.</summary>
    None,

    /// <summary>The left part is drawn, as wide as the fill amount of the width.</summary>
    Horizontal,

    /// <summary>The bottom part is drawn, as tall as the fill amount of the height.</summary>
    Vertical,

    /// <summary>A pie from the top, clockwise, over the fill amount of a full turn.</summary>
    Radial360,
}

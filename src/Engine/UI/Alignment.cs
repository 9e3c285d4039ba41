namespace Korvane.Engine.UI;

/// <summary>One of nine places in a rectangle: where text sits in its element, or where a layout group puts its children.</summary>
public enum Alignment
{
    /// <summary>Top edge, left edge.</summary>
    UpperLeft,

    /// <summary>Top edge, centred across.</summary>
    UpperCenter,

    /// <summary>Top edge, right edge.</summary>
    UpperRight,

    /// <summary>Centred up and down, left edge.</summary>
    MiddleLeft,

    /// <summary>Centred both ways.</summary>
    MiddleCenter,

    /// <summary>Centred up and down, right edge.</summary>
    MiddleRight,

    /// <summary>Bottom edge, left edge.</summary>
    LowerLeft,

    /// <summary>Bottom edge, centred across.</summary>
    LowerCenter,

    /// <summary>Bottom edge, right edge.</summary>
    LowerRight,
}

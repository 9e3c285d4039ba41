namespace Korvane.Engine.Rendering.Sprites;

/// <summary>
/// Nine-slice borders of a sprite, in the sprite's own pixels: the corners keep their size when the sprite is drawn
/// stretched, the edges stretch one way and the middle both ways, so a panel can take any size.
/// </summary>
public readonly record struct SliceBorders(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The same border on all four sides.</summary>
    public static SliceBorders Uniform(int border) => new(border, border, border, border);

    internal void Validate(int width, int height)
    {
        if (Left < 0 || Top < 0 || Right < 0 || Bottom < 0 || Left + Right > width || Top + Bottom > height)
            throw new ArgumentOutOfRangeException(nameof(SliceBorders), this, $"Slice borders must fit a {width}x{height} sprite.");
    }
}

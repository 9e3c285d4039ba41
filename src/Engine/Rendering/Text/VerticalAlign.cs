namespace Korvane.Engine.Rendering.Text;

/// <summary>Where a block of text lines sits up and down its layout box.</summary>
public enum VerticalAlign
{
    /// <summary>The first line's top touches the box's top edge.</summary>
    Top,

    /// <summary>The block is centred on the box's middle.</summary>
    Middle,

    /// <summary>The last line's bottom touches the box's bottom edge.</summary>
    Bottom,
}

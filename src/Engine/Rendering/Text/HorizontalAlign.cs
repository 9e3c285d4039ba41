namespace Korvane.Engine.Rendering.Text;

/// <summary>Where each line of text sits across its layout box.</summary>
public enum HorizontalAlign
{
    /// <summary>Lines start at the box's left edge.</summary>
    Left,

    /// <summary>Lines are centred on the box's middle.</summary>
    Center,

    /// <summary>Lines end at the box's right edge.</summary>
    Right,
}

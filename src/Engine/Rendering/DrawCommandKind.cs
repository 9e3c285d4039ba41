namespace Korvane.Engine.Rendering;

/// <summary>
/// What a <see cref="DrawCommand"/> draws, and so which of its fields it uses. Angles are degrees, clockwise on
/// screen, 0 pointing right; pivots are fractions of the rectangle's size (0,0 top-left, 1,1 bottom-right).
/// </summary>
public enum DrawCommandKind
{
    /// <summary>Fills the whole window with <see cref="DrawCommand.Color"/>.</summary>
    ClearColor,

    /// <summary>Fills <see cref="DrawCommand.Rect"/>, turned by <see cref="DrawCommand.Rotation"/> about <see cref="DrawCommand.Pivot"/>.</summary>
    FillRect,

    /// <summary>Outlines <see cref="DrawCommand.Rect"/> inwards by <see cref="DrawCommand.Thickness"/>, turned like <see cref="FillRect"/>.</summary>
    StrokeRect,

    /// <summary>Fills <see cref="DrawCommand.Rect"/> with corners of <see cref="DrawCommand.Radius"/>.</summary>
    FillRoundedRect,

    /// <summary>Outlines <see cref="DrawCommand.Rect"/> with corners of <see cref="DrawCommand.Radius"/> and lines of <see cref="DrawCommand.Thickness"/>.</summary>
    StrokeRoundedRect,

    /// <summary>Fills a circle of <see cref="DrawCommand.Radius"/> about <see cref="DrawCommand.A"/>.</summary>
    FillCircle,

    /// <summary>
    /// Fills the ring between <see cref="DrawCommand.InnerRadius"/> and <see cref="DrawCommand.Radius"/> about
    /// <see cref="DrawCommand.A"/>, from <see cref="DrawCommand.StartAngle"/> to <see cref="DrawCommand.EndAngle"/>;
    /// an inner radius of 0 makes a pie sector.
    /// </summary>
    FillRing,

    /// <summary>A line from <see cref="DrawCommand.A"/> to <see cref="DrawCommand.B"/> of <see cref="DrawCommand.Thickness"/>.</summary>
    Line,

    /// <summary>
    /// Joined lines through <see cref="DrawCommand.PointCount"/> points of <see cref="DrawList.Points"/> from
    /// <see cref="DrawCommand.PointStart"/>, back to the first when <see cref="DrawCommand.Closed"/>.
    /// </summary>
    Polyline,

    /// <summary>Fills the triangle <see cref="DrawCommand.A"/>, <see cref="DrawCommand.B"/>, <see cref="DrawCommand.C"/> in either winding.</summary>
    FillTriangle,

    /// <summary>
    /// Draws <see cref="DrawCommand.Text"/> laid out in <see cref="DrawCommand.Rect"/> by the alignments, at
    /// <see cref="DrawCommand.FontSize"/> pixels, lines '\n'-separated and <see cref="DrawCommand.LineSpacing"/> apart.
    /// </summary>
    Text,

    /// <summary>
    /// Draws the sprite <see cref="DrawCommand.Sprite"/> (or, when set, the one named <see cref="DrawCommand.SpriteName"/>)
    /// stretched over <see cref="DrawCommand.Rect"/>, tinted by <see cref="DrawCommand.Color"/>.
    /// </summary>
    Sprite,

    /// <summary>
    /// Draws the sprite like <see cref="Sprite"/> over <see cref="DrawCommand.Rect"/>, unturned and unmirrored, showing
    /// only the pie sector about the rectangle's centre that runs clockwise from <see cref="DrawCommand.StartAngle"/>
    /// to <see cref="DrawCommand.EndAngle"/>, cut to the rectangle; a nine-sliced sprite is stretched whole.
    /// </summary>
    SpriteSector,

    /// <summary>Limits later drawing to <see cref="DrawCommand.Rect"/> within the current clip, until the matching <see cref="PopClip"/>.</summary>
    PushClip,

    /// <summary>Restores the clip that was current before the matching <see cref="PushClip"/>.</summary>
    PopClip,
}

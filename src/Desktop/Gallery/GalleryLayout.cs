using Korvane.Engine.Rendering;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// Where the gallery's panels sit on its 1920 × 1080 reference page, in reference units with y down from the page's
/// top-left corner. The window test reads the count button's and the heading's places from here.
/// </summary>
internal static class GalleryLayout
{
    public const float PageWidth = 1920f;
    public const float PageHeight = 1080f;

    /// <summary>The page heading, which never moves or changes.</summary>
    public static readonly RectF Heading = new(40, 22, 820, 60);

    public static readonly RectF Widgets = new(30, 110, 440, 420);
    public static readonly RectF Images = new(490, 110, 440, 420);
    public static readonly RectF Texts = new(950, 110, 440, 420);
    public static readonly RectF Tweens = new(1410, 110, 480, 760);
    public static readonly RectF Scroll = new(30, 550, 440, 500);
    public static readonly RectF Layouts = new(490, 550, 440, 240);
    public static readonly RectF GroupAndMask = new(490, 810, 440, 240);
    public static readonly RectF WorldView = new(950, 550, 440, 500);
    public static readonly RectF Clip = new(1410, 890, 480, 160);

    /// <summary>The count button inside the widgets panel, relative to the panel.</summary>
    public static readonly RectF CountButtonInPanel = new(24, 76, 392, 84);

    /// <summary>The count button on the page.</summary>
    public static RectF CountButton => new(
        Widgets.X + CountButtonInPanel.X, Widgets.Y + CountButtonInPanel.Y, CountButtonInPanel.Width, CountButtonInPanel.Height);
}

using System.Globalization;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A frame-time readout drawn over everything: the smoothed frame time in milliseconds and the frame rate.</summary>
public class FPSController : Component
{
    // Over the interface canvases.
    private const int OverlayOrder = 200;
    private static readonly Color Readout = new(255, 239, 0);

    /// <summary>Left edge of the readout as a fraction of the screen width.</summary>
    public float xShow;

    /// <summary>Top edge of the readout as a fraction of the screen height.</summary>
    public float yShow = 0.5f;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>The readout's font size on a screen <paramref name="screenHeight"/> pixels tall.</summary>
    public static int FontSizeFor(int screenHeight) => screenHeight * 5 / 110;

    protected override void Awake() => World.AddRenderer(OverlayOrder, Draw);

    protected override void Update() => deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;

    // The runtime keeps its renderers; this one draws only while its component lives and is enabled.
    private void Draw(DrawList list, int width, int height)
    {
        int size = FontSizeFor(height);
        if (!Exists(this) || !IsActiveAndEnabled || size <= 0)
            return;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        list.Text(text, new RectF(xShow * width, yShow * height, width, 100f), size, Readout, HorizontalAlign.Left, VerticalAlign.Top);
    }
}

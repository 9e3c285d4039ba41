using System.Numerics;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and remembers what it was asked to draw, for headless runs and tests. It keeps a
/// reference to the last list executed (the host reuses its list, so that holds the last frame's commands until the
/// next frame fills it again) and measures text with <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    private readonly List<string> _screenshotPaths = new();

    /// <summary>The list passed to the last <see cref="Execute"/>, or null before the first.</summary>
    public DrawList? LastList { get; private set; }

    /// <summary>The number of frames ended so far.</summary>
    public int FramesEnded { get; private set; }

    /// <summary>The paths screenshots were asked for, in order; no file is written.</summary>
    public IReadOnlyList<string> ScreenshotPaths => _screenshotPaths;

    /// <inheritdoc />
    public void BeginFrame()
    {
    }

    /// <inheritdoc />
    public void Execute(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        LastList = list;
    }

    /// <summary>Records <paramref name="fullPath"/> and returns false: headless, there are no pixels to write.</summary>
    public bool SaveScreenshot(string fullPath)
    {
        _screenshotPaths.Add(fullPath);
        return false;
    }

    /// <inheritdoc />
    public void EndFrame() => FramesEnded++;

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null) =>
        ApproximateTextMeasurer.Instance.MeasureText(text, fontSize, lineSpacing, fontName);
}

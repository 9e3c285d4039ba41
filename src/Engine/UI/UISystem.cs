using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// The UI of one runtime: its enabled canvases, the layout pass, the pointer routing and the drawing. Made the first
/// time something reads <see cref="Runtime.UI"/> (a canvas being enabled does). From then on, at
/// <see cref="FramePhase.Input"/> of every frame it lays every root canvas out for the window size the host reported
/// and routes the pointer (see <see cref="EventSystem"/>), so selection and pointer state are current before any
/// per-frame callback; and as the renderer of order <see cref="RenderOrder"/> it lays out again for the drawn size and
/// draws every canvas (see <see cref="Canvas"/> for the order), elements in hierarchy order. On a frame the host does
/// not draw it still lays out there, so the frames that follow are the same as after a drawn one.
/// </summary>
public sealed class UISystem
{
    /// <summary>The renderer order canvases draw at: above the world (0), below overlays (200).</summary>
    public const int RenderOrder = 100;

    private readonly Runtime _world;
    private readonly List<Canvas> _canvases = new();
    private readonly UILayoutPass _pass = new();
    private readonly List<DrawnElement> _drawn = new();
    private int _drawnEnd;
    private bool _laidOutByRender;
    private long _enableCount;

    internal UISystem(Runtime world)
    {
        _world = world;
        Pointer = new PointerState(world);
        Events = new EventSystem(world, this);
        world.AddPhaseHook(FramePhase.Input, RouteInput);
        world.AddRenderer(RenderOrder, Render, LayOutUndrawn);
    }

    /// <summary>The pointer routing and selection.</summary>
    public EventSystem Events { get; }

    /// <summary>The pointer as the game sees it this frame, including whether the UI took it.</summary>
    public PointerState Pointer { get; }

    /// <summary>
    /// The window size, in pixels, of the last layout pass; the reference resolution before the host reported one.
    /// </summary>
    public Vector2 WindowSize { get; private set; } = CanvasScaler.DefaultReferenceResolution;

    /// <summary>The root canvases of the last layout pass, in drawing order (the topmost last).</summary>
    public IEnumerable<Canvas> Canvases => _pass.Spans.Select(s => s.Canvas);

    internal UILayoutPass Pass => _pass;

    /// <summary>
    /// Where the commands that <paramref name="element"/> and everything under it added in the last render lie in
    /// that frame's draw list: a canvas's own transform gives all of the canvas. The range is empty when the element
    /// was not drawn (inactive, under no canvas, or no render yet). Tests use it to check what covers what.
    /// </summary>
    public Range DrawnBy(Transform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return UIRenderer.Find(_drawn, _drawnEnd, element);
    }

    /// <summary>
    /// Lays every canvas out now for the last window size, so that positions read straight after a change (of a
    /// size, a layout group's children) are current without waiting for the next frame.
    /// </summary>
    public void UpdateLayout() => RunPass(WindowSize);

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.EnableOrder = ++_enableCount;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void RunPass(Vector2 windowSize)
    {
        if (windowSize.X > 0f && windowSize.Y > 0f)
            WindowSize = windowSize;
        _canvases.RemoveAll(c => !c.IsAlive);
        _canvases.Sort(CompareDrawOrder);
        _pass.Run(_canvases, WindowSize);
    }

    private void RouteInput()
    {
        var input = _world.Input;
        var size = new Vector2(input.WindowWidth, input.WindowHeight);
        // Nothing runs between the last frame's drawing and this input, so that layout still holds unless the window changed.
        bool resized = size.X > 0f && size.Y > 0f && size != WindowSize;
        if (!_laidOutByRender || resized)
            RunPass(size);
        _laidOutByRender = false;
        Events.Route(input);
    }

    private void Render(DrawList list, int windowWidth, int windowHeight)
    {
        LayOutUndrawn(windowWidth, windowHeight);
        UIRenderer.Draw(list, _pass, _world.TextMeasurer, _drawn);
        _drawnEnd = list.Count;
    }

    // A frame left undrawn is still laid out where its drawing would have been, so that what runs before the next
    // frame's routing reads the same positions either way.
    private void LayOutUndrawn(int windowWidth, int windowHeight)
    {
        RunPass(new Vector2(windowWidth, windowHeight));
        _laidOutByRender = true;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        int byMode = Rank(a).CompareTo(Rank(b));
        if (byMode != 0)
            return byMode;
        if (a.RenderMode == CanvasRenderMode.ScreenSpaceCamera)
        {
            int byDepth = (a.WorldCamera?.Depth ?? 0f).CompareTo(b.WorldCamera?.Depth ?? 0f);
            if (byDepth != 0)
                return byDepth;
        }
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.EnableOrder.CompareTo(b.EnableOrder);
    }

    private static int Rank(Canvas c) => c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
}

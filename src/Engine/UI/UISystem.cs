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
/// not draw it still lays out there, so the frames that follow are the same as after a drawn one. A pass is left out
/// when nothing it reads has changed since the last one (the scene graph's tree and layout versions, the window
/// size, the canvases enabled) and that pass changed nothing itself, as it would then only place everything where it is.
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
    // What the last pass read, taken as it began; the pass is current while none of it has changed.
    private bool _passCurrent;
    private int _passTreeVersion;
    private int _passLayoutVersion;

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

    /// <summary>The layout passes run so far.</summary>
    internal long PassesRun { get; private set; }

    /// <summary>The layout passes left out so far because nothing they read had changed.</summary>
    internal long PassesSkipped { get; private set; }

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
    public void UpdateLayout() => RunPass(WindowSize, evenIfCurrent: true);

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.EnableOrder = ++_enableCount;
        _canvases.Add(canvas);
        _passCurrent = false;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _passCurrent = false;
    }

    private void RunPass(Vector2 windowSize, bool evenIfCurrent = false)
    {
        var size = windowSize.X > 0f && windowSize.Y > 0f ? windowSize : WindowSize;
        var graph = _world.Graph;
        if (!evenIfCurrent && _passCurrent && size == WindowSize
            && graph.TreeVersion == _passTreeVersion && graph.LayoutVersion == _passLayoutVersion)
        {
            PassesSkipped++;
            return;
        }
        WindowSize = size;
        // Read before the pass, so that a pass which moves what it reads (a layout group's child that a tween moved
        // is put back in its place only by the pass after) leaves the next one to run.
        _passTreeVersion = graph.TreeVersion;
        _passLayoutVersion = graph.LayoutVersion;
        _passCurrent = false;
        PassesRun++;
        _canvases.RemoveAll(c => !c.IsAlive);
        _canvases.Sort(CompareDrawOrder);
        _pass.Run(_canvases, WindowSize);
        // Only a pass that ran to its end is current: one a callback's fault broke off runs again.
        _passCurrent = true;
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

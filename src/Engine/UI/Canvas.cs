using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// The root of a tree of UI elements, on an object with a <see cref="RectTransform"/>. Each frame the canvas takes
/// the whole window: its size in reference units is the window size divided by <see cref="ScaleFactor"/> (from a
/// <see cref="CanvasScaler"/> on the same object, else 1), and its children are laid out, drawn and hit-tested in
/// it. Root canvases draw in this order: camera-bound ones by camera depth, then <see cref="SortingOrder"/>; then
/// overlays by <see cref="SortingOrder"/>; canvases that tie keep the order they were enabled in. A canvas under
/// another canvas is part of that canvas: it is laid out and drawn there, and its own settings are not used.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private Camera? _worldCamera;
    private int _sortingOrder;

    /// <summary>How the canvas is placed; overlay unless set.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
                return;
            _renderMode = value;
            LayoutChanged();
        }
    }

    /// <summary>The camera a camera-bound canvas belongs to; its depth orders such canvases. Null for none.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            if (_worldCamera == value)
                return;
            _worldCamera = value;
            LayoutChanged();
        }
    }

    /// <summary>The distance of a camera-bound canvas in front of its camera, in world units; kept for callers, it changes nothing drawn.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Orders root canvases of one kind: higher draws above and receives the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetLayoutValue(ref _sortingOrder, value);
    }

    /// <summary>Window pixels per reference unit, as of the last layout pass (1 before it).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's size in reference units, as of the last layout pass (the reference resolution before it).</summary>
    public Vector2 Size { get; internal set; } = CanvasScaler.DefaultReferenceResolution;

    /// <summary>True when no canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null)
                    return false;
            return true;
        }
    }

    internal long EnableOrder { get; set; }

    /// <summary>Maps window pixels (y down) to this canvas's reference units (y up, origin bottom-left).</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixels) =>
        new(windowPixels.X / ScaleFactor, Size.Y - (windowPixels.Y / ScaleFactor));

    /// <summary>Maps this canvas's reference units (y up, origin bottom-left) to window pixels (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(canvasPoint.X * ScaleFactor, (Size.Y - canvasPoint.Y) * ScaleFactor);

    /// <inheritdoc/>
    protected override void OnEnable() => World.UI.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.UI.Unregister(this);
}

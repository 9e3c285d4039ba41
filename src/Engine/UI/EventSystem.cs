using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// Routes the pointer to the UI at the start of every frame, before any per-frame callback. A press hit-tests the
/// raycast-target graphics topmost first (canvases from the top of the drawing order down, then elements in reverse
/// hierarchy order), skipping those a canvas group does not let block or a mask cuts away. The graphic hit takes the
/// press, so nothing under it and no world tap sees it, even when it belongs to no control (a popup's backdrop). The
/// first control up its parents (<see cref="Selectable"/>) gets the press and, when interactable, becomes
/// <see cref="CurrentSelected"/>; a press that reaches no interactable control clears the selection. Once the
/// pointer has moved <see cref="DragThresholdPixels"/> from where it went down, the first scroll view or slider up
/// the parents follows it, and a button under that drag loses its press. When the pointer comes up over the control
/// it went down on, that control is clicked. A hovering pointer (<see cref="InputFrame.PointerHovers"/>) marks the
/// interactable control it would press as hovered (<see cref="Selectable.IsHovered"/>), none while a drag goes on.
/// Then the keys that went down go to the key listeners (see <see cref="KeyListener"/>). What lies under a point is
/// kept until the point, the layout or the scene graph's versions change.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>How far, in window pixels, a press must move before it becomes a drag, unless set.</summary>
    public const float DefaultDragThresholdPixels = 10f;

    private readonly Runtime _world;
    private readonly UISystem _ui;
    private GameObject? _selected;
    private Selectable? _pressed;
    private Selectable? _hovered;
    private IDragTarget? _dragTarget;
    private Canvas? _pressCanvas;
    private Vector2 _pressStart;
    private bool _pressActive;
    private bool _dragging;

    internal EventSystem(Runtime world, UISystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>The event system of the current runtime; null when no runtime is current.</summary>
    public static EventSystem? Current => Runtime.Current?.UI.Events;

    /// <summary>The selected control's object: the last interactable control pressed, until a press reaches none. Null for none or a destroyed one.</summary>
    public GameObject? CurrentSelected => GameObject.Exists(_selected) ? _selected : null;

    /// <summary>How far, in window pixels, a press must move before it becomes a drag.</summary>
    public float DragThresholdPixels { get; set; } = DefaultDragThresholdPixels;

    /// <summary>True while a press is being dragged.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Makes <paramref name="selected"/> the selected object (null for none).</summary>
    public void SetSelected(GameObject? selected) => _selected = selected;

    /// <summary>True when the pointer lay over a UI raycast target at the start of this frame.</summary>
    public bool IsPointerOverUI() => _ui.Pointer.IsOverUI;

    /// <summary>
    /// The topmost raycast-target graphic under <paramref name="windowPixels"/>, by the layout of the last pass; null
    /// when the point hits no UI.
    /// </summary>
    public Graphic? Raycast(Vector2 windowPixels) => Hit(windowPixels).Graphic;

    internal void Route(InputFrame input)
    {
        var position = input.PointerPosition;
        var hit = Hit(position);
        _ui.Pointer.IsOverUI = hit.Graphic is not null;
        if (input.PointerPressed)
            BeginPress(hit, position);
        else if (input.PointerHeld && _pressActive)
            Move(position);
        if (input.PointerReleased && _pressActive)
            Release(hit, position);
        if (input.WheelDelta != 0f && hit.Graphic is not null && UIComponents.FindUp<ScrollRect>(hit.Graphic.Transform) is { } scroll)
            scroll.Wheel(input.WheelDelta);
        Hover(input.PointerHovers && !_dragging ? hit.Graphic : null);
        RouteKeys(input);
    }

    private void Hover(Graphic? over)
    {
        var control = over is null ? null : UIComponents.FindUp<Selectable>(over.Transform);
        if (control is not null && !control.IsInteractable())
            control = null;
        if (_hovered is not null && !ReferenceEquals(_hovered, control))
            _hovered.IsHovered = false;
        _hovered = control;
        // Set every frame: a control switched off and on again under a still pointer has lost its mark.
        if (control is not null)
            control.IsHovered = true;
    }

    private void BeginPress(in UIHit hit, Vector2 position)
    {
        if (_pressActive)
            EndGesture();
        _pressActive = true;
        _pressStart = position;
        _pressCanvas = hit.Canvas;
        _ui.Pointer.PressConsumedByUI = hit.Graphic is not null;
        if (hit.Graphic is null)
        {
            _selected = null;
            return;
        }

        var from = hit.Graphic.Transform;
        var control = UIComponents.FindUp<Selectable>(from);
        _pressed = control is not null && control.IsInteractable() ? control : null;
        _selected = _pressed?.GameObject;
        _dragTarget = UIComponents.FindUp<IDragTarget>(from);
        _dragTarget?.PressStarted();
        _pressed?.PointerDown(hit.CanvasPoint);
    }

    private void Move(Vector2 position)
    {
        if (_pressCanvas is null || !Component.Exists(_pressCanvas))
            return;
        var point = _pressCanvas.WindowToCanvas(position);
        if (!_dragging)
        {
            if (!IsLive(_dragTarget) || !_dragTarget!.CanDrag || Vector2.Distance(position, _pressStart) < DragThresholdPixels)
                return;
            _dragging = true;
            _dragTarget.BeginDrag(point);
            if (_pressed is not null && !ReferenceEquals(_pressed, _dragTarget))
            {
                _pressed.CancelPress();
                _pressed = null;
            }
        }
        if (IsLive(_dragTarget))
            _dragTarget!.Drag(point);
    }

    private void Release(in UIHit hit, Vector2 position)
    {
        Move(position);
        if (_dragging && IsLive(_dragTarget))
            _dragTarget!.EndDrag();
        if (_pressed is { } pressed && IsLive(pressed))
        {
            pressed.PointerUp();
            bool over = hit.Graphic is not null && ReferenceEquals(UIComponents.FindUp<Selectable>(hit.Graphic.Transform), pressed);
            if (over && pressed.IsInteractable())
                pressed.Click(_world.Log);
        }
        Reset();
    }

    // A press that never saw its release (the window lost the pointer) ends without a click.
    private void EndGesture()
    {
        if (_dragging && IsLive(_dragTarget))
            _dragTarget!.EndDrag();
        if (_pressed is not null && IsLive(_pressed))
            _pressed.CancelPress();
        Reset();
    }

    private void Reset()
    {
        _pressActive = false;
        _dragging = false;
        _pressed = null;
        _dragTarget = null;
        _pressCanvas = null;
    }

    private static bool IsLive(object? target) => target is Component c && Component.Exists(c) && c.IsActiveAndEnabled;
}

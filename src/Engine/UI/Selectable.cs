using System.Numerics;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// A control the pointer presses: <see cref="Button"/>, <see cref="Toggle"/> or <see cref="Slider"/>. A press on one
/// of its raycast-target graphics (or a child's) goes to the first control up the parents; an interactable control
/// becomes the selected one and shows <see cref="PressedTint"/> on its <see cref="TargetGraphic"/> while held. A
/// control that is not interactable (its own flag, or a canvas group above it says so) takes no press and shows
/// <see cref="DisabledTint"/>. While a hovering mouse pointer lies over an interactable control (the first control up
/// the parents of the topmost raycast target under it, so nothing hovers under a backdrop or another canvas that
/// takes the press), its element and everything under it are drawn and hit-tested <see cref="HoverScale"/> times
/// larger about the element's centre; touches and headless runs never hover.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>The tint a held control shows unless set: a light grey.</summary>
    public static readonly Color DefaultPressedTint = new(200, 200, 200);

    /// <summary>The tint a control that is not interactable shows unless set: a light grey at half alpha.</summary>
    public static readonly Color DefaultDisabledTint = new(200, 200, 200, 128);

    /// <summary>How much larger a hovered control is drawn unless set.</summary>
    public const float DefaultHoverScale = 1.05f;

    private Graphic? _target;
    private bool _interactable = true;
    private float _hoverScale = DefaultHoverScale;
    private bool _isHovered;

    private protected Selectable()
    {
    }

    /// <summary>Whether the control reacts to the pointer; true unless set.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => SetLayoutValue(ref _interactable, value);
    }

    /// <summary>
    /// The graphic that shows the control's state; when not set by the time the object wakes, the first graphic on
    /// the same object.
    /// </summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && ReferenceEquals(_target.TintOwner, this))
                _target.TintOwner = null;
            _target = value;
            if (value is not null)
                value.TintOwner = this;
        }
    }

    /// <summary>The colour multiplied into the target graphic while the control is held.</summary>
    public Color PressedTint { get; set; } = DefaultPressedTint;

    /// <summary>The colour multiplied into the target graphic while the control is not interactable.</summary>
    public Color DisabledTint { get; set; } = DefaultDisabledTint;

    /// <summary>True from a press on the control until the pointer goes up or a drag takes the press.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// How much larger, about its centre, the control's element is drawn while it is hovered and interactable;
    /// <see cref="DefaultHoverScale"/> unless set (a slider's 1, as growing would move its value under the pointer).
    /// 1 shows no hover.
    /// </summary>
    public float HoverScale
    {
        get => _hoverScale;
        set => SetLayoutValue(ref _hoverScale, value);
    }

    /// <summary>
    /// True while a hovering mouse pointer lies over the control and nothing above takes the pointer, as of the start
    /// of this frame; false while the control is not interactable.
    /// </summary>
    public bool IsHovered
    {
        get => _isHovered;
        internal set => SetLayoutValue(ref _isHovered, value);
    }

    // What the layout pass grows the element by: 1 unless hovered and still interactable.
    internal float HoverLift => IsHovered && IsInteractable() ? HoverScale : 1f;

    internal Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>
    /// True when the control can be pressed now: <see cref="Interactable"/>, enabled on an active object, and no
    /// enabled canvas group on its object or above says otherwise.
    /// </summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is CanvasGroup { Interactable: false } group && group.IsActiveAndEnabled)
                    return false;
        return true;
    }

    internal virtual void PointerDown(Vector2 canvasPoint) => IsPressed = true;

    internal void PointerUp() => IsPressed = false;

    internal void CancelPress() => IsPressed = false;

    /// <summary>Runs when a press that began on this control ends over it while it is interactable.</summary>
    internal virtual void Click(EngineLog log)
    {
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        IsPressed = false;
        IsHovered = false;
        TargetGraphic = _target ?? UIComponents.FindAny<Graphic>(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}

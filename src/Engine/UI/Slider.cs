using System.Numerics;
using Korvane.Engine.Logging;

namespace Korvane.Engine.UI;

/// <summary>
/// A control holding a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: a press on it, and a drag
/// after the press, set the value from where the pointer lies along the slider's own element in
/// <see cref="Direction"/>. The value shows by stretching <see cref="FillRect"/> from the minimum end to the value
/// and by anchoring <see cref="HandleRect"/> at it. <see cref="OnValueChanged"/> hears every change.
/// </summary>
public sealed class Slider : Selectable, IDragTarget
{
    private UIEvent<float> _onValueChanged = new();
    private float _value;

    /// <summary>A slider from 0 to 1 that does not grow when hovered.</summary>
    public Slider() => HoverScale = 1f;

    /// <summary>The value at the minimum end; 0 unless set.</summary>
    public float MinValue { get; set; }

    /// <summary>The value at the maximum end; 1 unless set.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>When true, values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Which way the value grows; left to right unless set.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>The element stretched from the minimum end to the value; its anchors along the slider's axis are set by the slider.</summary>
    public RectTransform? FillRect
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>The element anchored at the value; its anchors along the slider's axis are set by the slider.</summary>
    public RectTransform? HandleRect
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>The value, kept between the two ends (and whole when asked). Setting a different value calls the listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true, log: null);
    }

    /// <summary>The value as a fraction from the minimum end (0) to the maximum (1); 0 when both ends are equal.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((_value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Called with the new value each time it changes.</summary>
    public UIEvent<float> OnValueChanged
    {
        get => UIEvent<float>.Own(ref _onValueChanged, this);
        set => _onValueChanged = UIEvent<float>.Adopt(value, this);
    }

    bool IDragTarget.CanDrag => IsInteractable();

    /// <summary>Sets the value and updates the fill and handle without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false, log: null);

    void IDragTarget.PressStarted()
    {
    }

    void IDragTarget.BeginDrag(Vector2 canvasPoint)
    {
    }

    void IDragTarget.Drag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    void IDragTarget.EndDrag()
    {
    }

    internal override void PointerDown(Vector2 canvasPoint)
    {
        base.PointerDown(canvasPoint);
        SetFromPointer(canvasPoint);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (Transform is not RectTransform { HasPose: true } rt)
            return;
        var pose = rt.Pose;
        var inside = pose.ToLocal(canvasPoint) - pose.LocalMin;
        float length = Axis == 0 ? pose.Size.X : pose.Size.Y;
        if (length <= 0f)
            return;
        float t = Math.Clamp((Axis == 0 ? inside.X : inside.Y) / length, 0f, 1f);
        if (Reversed)
            t = 1f - t;
        Set(MinValue + ((MaxValue - MinValue) * t), notify: true, World.Log);
    }

    private void Set(float value, bool notify, EngineLog? log)
    {
        float low = MathF.Min(MinValue, MaxValue);
        float high = MathF.Max(MinValue, MaxValue);
        value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (WholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
            return;
        _value = value;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value, log);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect is { } fill)
        {
            float from = Reversed ? 1f - t : 0f;
            float to = Reversed ? 1f : t;
            fill.AnchorMin = WithAxis(fill.AnchorMin, from);
            fill.AnchorMax = WithAxis(fill.AnchorMax, to);
        }
        if (HandleRect is { } handle)
        {
            float at = Reversed ? 1f - t : t;
            handle.AnchorMin = WithAxis(handle.AnchorMin, at);
            handle.AnchorMax = WithAxis(handle.AnchorMax, at);
        }
    }

    private Vector2 WithAxis(Vector2 v, float value) => Axis == 0 ? v with { X = value } : v with { Y = value };
}

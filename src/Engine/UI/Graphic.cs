using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.UI;

/// <summary>
/// Something a canvas draws for its element: an <see cref="Image"/> or a <see cref="UIText"/>. It draws while it is
/// enabled and its object active, in hierarchy order (later siblings and children above), faded by the canvas groups
/// above it and tinted by the control it is the target graphic of (pressed or not interactable).
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    private bool _raycastTarget = true;

    private protected Graphic()
    {
    }

    /// <summary>The colour (an image's fill or sprite tint, a text's colour), straight alpha; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, 0 to 1; fade tweens drive it.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// True when the graphic catches the pointer: a press on it goes to the first control up its parents and to
    /// nothing under it, even when the graphic is fully transparent (a popup's backdrop). True unless set.
    /// </summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetLayoutValue(ref _raycastTarget, value);
    }

    /// <summary>The element's rect transform, or null when the object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    internal Selectable? TintOwner { get; set; }

    /// <summary>The colour as drawn: <see cref="Color"/> times the owning control's tint, faded by <paramref name="alpha"/>.</summary>
    internal Color DrawColor(Color color, float alpha)
    {
        if (TintOwner is { } owner && Component.Exists(owner) && ReferenceEquals(owner.TargetGraphic, this))
            color = UIComponents.Multiply(color, owner.CurrentTint);
        return UIComponents.Fade(color, alpha);
    }

    internal abstract void Draw(in UIDrawContext context, in UIPose pose, float alpha);
}

using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// Scales the canvas on the same object with the window, as a phone-landscape game does: one reference unit becomes
/// <see cref="ComputeScaleFactor"/> window pixels. The canvas always fills the whole window (no bars): when the
/// window's shape differs from the reference, the canvas is wider or taller in reference units than the reference
/// resolution, and anchors spread the layout over it.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The landscape reference resolution layouts are made for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _matchWidthOrHeight;

    /// <summary>The resolution the layout is made for, in reference units; 1920 × 1080 unless set.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => SetLayoutValue(ref _referenceResolution, value);
    }

    /// <summary>
    /// Which window side the scale follows: 0 the width, 1 the height, values between blend the two
    /// logarithmically (0.5 is the geometric mean). Clamped to 0..1 when used.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => SetLayoutValue(ref _matchWidthOrHeight, value);
    }

    /// <summary>
    /// Window pixels per reference unit for a window of <paramref name="windowSize"/> pixels:
    /// 2 ^ lerp(log2(width ÷ reference width), log2(height ÷ reference height), match). A window or reference with
    /// a side of 0 gives 1.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 windowSize, Vector2 referenceResolution, float match)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return 1f;
        float logWidth = MathF.Log2(windowSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(windowSize.Y / referenceResolution.Y);
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * m));
    }

    internal float ScaleFactorFor(Vector2 windowSize) => ComputeScaleFactor(windowSize, ReferenceResolution, MatchWidthOrHeight);
}

using System.Numerics;

namespace Korvane.Engine.UI;

/// <summary>
/// Lines children up one after another, <see cref="Spacing"/> apart: left to right (<see cref="HorizontalLayoutGroup"/>)
/// or top to bottom (<see cref="VerticalLayoutGroup"/>). Children keep their own sizes unless the group controls
/// them: across the line a controlled child fills the space inside the padding; along the line controlled children
/// share it equally.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool _vertical;
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;

    private protected LinearLayoutGroup(bool vertical) => _vertical = vertical;

    /// <summary>The gap between neighbouring children, in reference units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => SetLayoutValue(ref _spacing, value);
    }

    /// <summary>When true, the group sets its children's widths.</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetLayoutValue(ref _childControlWidth, value);
    }

    /// <summary>When true, the group sets its children's heights.</summary>
    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetLayoutValue(ref _childControlHeight, value);
    }

    private protected override void ArrangeChildren(List<RectTransform> children, Vector2 ownSize)
    {
        var inner = new Vector2(ownSize.X - Padding.Horizontal, ownSize.Y - Padding.Vertical);
        int n = children.Count;
        int main = _vertical ? 1 : 0;
        int cross = 1 - main;
        float shared = n == 0 ? 0f : (Get(inner, main) - (Spacing * (n - 1))) / n;
        bool controlMain = _vertical ? ChildControlHeight : ChildControlWidth;
        bool controlCross = _vertical ? ChildControlWidth : ChildControlHeight;

        Span<Vector2> sizes = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        float total = Spacing * Math.Max(0, n - 1);
        float widest = 0f;
        for (int i = 0; i < n; i++)
        {
            var size = Vector2.Max(children[i].SizeIn(ownSize), Vector2.Zero);
            if (controlMain)
                size = With(size, main, shared);
            if (controlCross)
                size = With(size, cross, Get(inner, cross));
            sizes[i] = size;
            total += Get(size, main);
            widest = MathF.Max(widest, Get(size, cross));
        }

        var place = AlignmentMath.Fraction(ChildAlignment);
        float at = (Get(inner, main) - total) * Get(place, main);
        for (int i = 0; i < n; i++)
        {
            float across = (Get(inner, cross) - Get(sizes[i], cross)) * Get(place, cross);
            float left = Padding.Left + (_vertical ? across : at);
            float top = Padding.Top + (_vertical ? at : across);
            Place(children[i], left, top, sizes[i]);
            at += Get(sizes[i], main) + Spacing;
        }

        ContentSize = _vertical
            ? new Vector2(widest + Padding.Horizontal, total + Padding.Vertical)
            : new Vector2(total + Padding.Horizontal, widest + Padding.Vertical);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}

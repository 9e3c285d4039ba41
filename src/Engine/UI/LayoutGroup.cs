using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// Places the element's children, while enabled, every layout pass before they are laid out: each active child
/// (inactive ones are skipped and leave no gap) is anchored to the group's top-left corner and given its place and
/// size, inside <see cref="Padding"/>, with the block of children placed by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private readonly List<RectTransform> _children = new();
    private Padding _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;

    private protected LayoutGroup()
    {
    }

    /// <summary>Space kept free inside the group's edges; none unless set.</summary>
    public Padding Padding
    {
        get => _padding;
        set
        {
            if (_padding == value)
                return;
            _padding = value;
            LayoutChanged();
        }
    }

    /// <summary>Where the block of children sits when it is smaller than the space inside the padding; upper left unless set.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value)
                return;
            _childAlignment = value;
            LayoutChanged();
        }
    }

    /// <summary>The size the children took, padding included, at the last arrangement (a scroll view's content can be sized from it).</summary>
    public Vector2 ContentSize { get; private protected set; }

    /// <summary>Arranges the children now, for the group's current size, without waiting for the next layout pass.</summary>
    public void ArrangeNow()
    {
        if (Transform is RectTransform rt)
            Arrange(rt.Size);
    }

    internal void Arrange(Vector2 ownSize)
    {
        _children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && child.GameObject.IsAlive)
                _children.Add(child);
        ArrangeChildren(_children, ownSize);
        _children.Clear();
    }

    private protected abstract void ArrangeChildren(List<RectTransform> children, Vector2 ownSize);

    /// <summary>Puts <paramref name="child"/> at (<paramref name="left"/>, <paramref name="top"/>) from the group's top-left corner (y down) with <paramref name="size"/>.</summary>
    private protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        size = Vector2.Max(size, Vector2.Zero);
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(left + (child.Pivot.X * size.X), -(top + ((1f - child.Pivot.Y) * size.Y)));
    }
}

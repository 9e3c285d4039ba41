using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// The builders every screen, popup and panel of the game is made with, at the 1920 × 1080 reference with y up. An
/// element is first placed under its parent (<see cref="Place"/>, <see cref="Centred"/>, <see cref="Fill"/>, or
/// left unplaced by <see cref="Element"/> and <see cref="Root"/>), then dressed: a picture, a text, a button.
/// </summary>
public static partial class UIElements
{
    /// <summary>The middle of the parent.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The middle of the parent's top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The middle of the parent's bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The middle of the parent's left edge.</summary>
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The middle of the parent's right edge.</summary>
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The parent's top left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The parent's top right corner.</summary>
    public static readonly Vector2 TopRight = Vector2.One;

    /// <summary>The parent's bottom right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A UI object with no parent, as the root of a screen, a popup or a canvas; its rect is left as made.</summary>
    public static RectTransform Root(Runtime world, string name) => (RectTransform)new GameObject(world, name, new RectTransform()).Transform;

    /// <summary>A UI object under <paramref name="parent"/> whose rect is left as made: centred, 100 × 100 until set.</summary>
    public static RectTransform Element(GameObject parent, string name)
    {
        var rect = Root(parent.World, name);
        rect.SetParent(parent.Transform, false);
        return rect;
    }

    /// <summary>
    /// An element of <paramref name="size"/> under <paramref name="parent"/> whose pivot (<paramref name="anchor"/>
    /// unless given) sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.
    /// </summary>
    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var rect = Element(parent, name);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element of <paramref name="size"/> whose centre sits <paramref name="offset"/> from its parent's centre.</summary>
    public static RectTransform Centred(GameObject parent, string name, Vector2 offset, Vector2 size) =>
        Place(parent, name, Centre, offset, size);

    /// <summary>An element that fills <paramref name="parent"/>, less <paramref name="inset"/> on each side.</summary>
    public static RectTransform Fill(GameObject parent, string name, Padding inset = default)
    {
        var rect = Element(parent, name);
        rect.StretchToParent();
        if (inset != default)
        {
            rect.OffsetMin = new Vector2(inset.Left, inset.Bottom);
            rect.OffsetMax = new Vector2(-inset.Right, -inset.Top);
        }
        return rect;
    }
}

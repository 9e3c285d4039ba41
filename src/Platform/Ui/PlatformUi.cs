using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Platform.Ui;

/// <summary>
/// The few builders the platform's own sheets use (the store's purchase sheet, the simulated ads): a canvas above
/// the game, plain elements, texts that take no taps, and buttons. The game has its own kit; these are the
/// platform's, so the stand-ins look like the system's own sheets rather than the game's.
/// </summary>
internal static class PlatformUi
{
    /// <summary>A root object named <paramref name="name"/> with a canvas at <paramref name="sortingOrder"/>, kept across scenes.</summary>
    public static GameObject Canvas(Runtime world, string name, int sortingOrder)
    {
        var root = new GameObject(world, name, new RectTransform());
        root.AddComponent(new Canvas { SortingOrder = sortingOrder });
        root.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        root.KeepAcrossScenes();
        return root;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Element(Runtime world, GameObject parent, string name)
    {
        var go = new GameObject(world, name, new RectTransform());
        go.Transform.SetParent(parent.Transform, false);
        return (RectTransform)go.Transform;
    }

    /// <summary>An element filling <paramref name="parent"/>, painted <paramref name="color"/>; it takes the taps that land on it.</summary>
    public static RectTransform Fill(Runtime world, GameObject parent, string name, Color color)
    {
        var rect = Element(world, parent, name);
        rect.StretchToParent();
        rect.GameObject.AddComponent(new Image { Color = color });
        return rect;
    }

    /// <summary>
    /// A text of <paramref name="box"/> at <paramref name="position"/> from the anchor <paramref name="anchor"/> of its
    /// parent; it takes no taps.
    /// </summary>
    public static UIText Text(Runtime world, GameObject parent, string name, string text, int size, Color color, Alignment alignment,
        Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rect = Placed(world, parent, name, anchor, position, box);
        return rect.GameObject.AddComponent(new UIText { Text = text, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });
    }

    /// <summary>
    /// A rounded button of <paramref name="box"/> at <paramref name="position"/> from the anchor <paramref name="anchor"/>,
    /// with a centred caption; <paramref name="onClick"/> runs when it is clicked.
    /// </summary>
    public static Button Button(Runtime world, GameObject parent, string name, string caption, Color fill, Color ink, Vector2 anchor,
        Vector2 position, Vector2 box, Action onClick)
    {
        var rect = Placed(world, parent, name, anchor, position, box);
        rect.GameObject.AddComponent(new Image { Color = fill, CornerRadius = box.Y / 2f });
        var button = rect.GameObject.AddComponent(new Button());
        button.OnClick.AddListener(onClick);
        var label = Element(world, rect.GameObject, "Label");
        label.StretchToParent();
        label.GameObject.AddComponent(new UIText { Text = caption, FontSize = (int)MathF.Round(box.Y * 0.38f), Color = ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
        return button;
    }

    /// <summary>An element of <paramref name="box"/> at <paramref name="position"/> from the anchor <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Placed(Runtime world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rect = Element(world, parent, name);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = box;
        rect.AnchoredPosition = position;
        return rect;
    }
}

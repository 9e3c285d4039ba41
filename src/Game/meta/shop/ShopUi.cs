using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>Small builders the shop's layouts share: placed elements, texts, labels, icons and buttons.</summary>
internal static class ShopUi
{
    /// <summary>An element under <paramref name="parent"/> anchored at <paramref name="anchor"/> (0..1), pivoted there, at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static RectTransform Element(Runtime world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        PopupLook.Place(parent, name, anchor, position, size);

    /// <summary>An element filling <paramref name="parent"/>.</summary>
    public static RectTransform Fill(Runtime world, GameObject parent, string name) => PopupLook.Fill(parent, name);

    public static Image Paint(RectTransform rect, string sprite, bool raycast = false) =>
        rect.GameObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = raycast });

    public static Image Paint(RectTransform rect, Color color, float radius = 0f, bool raycast = false) =>
        rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = radius, RaycastTarget = raycast });

    /// <summary>A text the code fills (prices, amounts).</summary>
    public static UIText Text(RectTransform rect, int size, Color color, Alignment alignment = Alignment.MiddleCenter, bool wrap = false) =>
        rect.GameObject.AddComponent(new UIText { FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false, BestFit = true, MinFontSize = size / 2, WordWrap = wrap });

    /// <summary>A localised text from <paramref name="key"/>.</summary>
    public static TextMutil Label(RectTransform rect, string key, int size, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        Text(rect, size, color, alignment, wrap: true);
        return rect.GameObject.AddComponent(new TextMutil { key = key });
    }

    /// <summary>A button: a sprite, a press that sinks it, and a click; no sound of its own (its owner plays one).</summary>
    public static Button Button(RectTransform rect, string sprite) => PopupLook.Pressable(rect, sprite);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
}

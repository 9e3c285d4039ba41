using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// Small builders for the battle's screens and popups, at the 1920 × 1080 reference: elements placed by an anchor
/// and an offset, images, labels (localised by key or set by code) and buttons that sink while held. Buttons here
/// make no sound of their own: each screen plays the click where its press does something.
/// </summary>
internal static class HudUi
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Color Shadow = Color.FromHex("#000000A0");

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        PopupLook.Place(parent, name, anchor, offset, size, pivot);

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Fill(GameObject parent, string name) => PopupLook.Fill(parent, name);

    public static Image Picture(RectTransform at, string? sprite, Color? color = null, bool raycast = false) =>
        at.GameObject.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = raycast });

    /// <summary>A label set by code, fitting its box: it shrinks down to half size before it would overflow.</summary>
    public static UIText Label(RectTransform at, string text, int fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        return at.GameObject.AddComponent(new UIText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
            WordWrap = false,
            BestFit = true,
            MinFontSize = fontSize / 2,
        });
    }

    /// <summary>A label localised by <paramref name="key"/>.</summary>
    public static UIText Localised(RectTransform at, string key, int fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Label(at, "", fontSize, color, alignment);
        at.GameObject.AddComponent(new TextMutil { key = key });
        return label;
    }

    /// <summary>A button on <paramref name="sprite"/> with a label localised by <paramref name="labelKey"/> (none when null).</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string sprite, string? labelKey, int fontSize = 44)
    {
        var rect = Place(parent, name, anchor, offset, size);
        var button = PopupLook.Pressable(rect, sprite);
        if (labelKey is not null)
        {
            var label = Fill(rect.GameObject, "Label");
            label.OffsetMin = new Vector2(16f, 14f);
            label.OffsetMax = new Vector2(-16f, -8f);
            Localised(label, labelKey, fontSize, UISprites.Ink);
        }
        return button;
    }
}

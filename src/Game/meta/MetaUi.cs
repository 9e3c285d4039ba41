using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// Building blocks of the meta-game's panels, in reference units (1920 × 1080) with y up: an element is placed by
/// its centre relative to its parent's centre unless stretched.
/// </summary>
internal static class MetaUi
{
    /// <summary>An element of <paramref name="size"/> centred at <paramref name="at"/> in <paramref name="parent"/>.</summary>
    public static GameObject Box(Runtime world, string name, GameObject parent, Vector2 size, Vector2 at) =>
        PopupLook.Place(parent, name, new Vector2(0.5f, 0.5f), at, size).GameObject;

    /// <summary>A home tab's root named <paramref name="name"/>, stretched over <paramref name="parent"/>.</summary>
    public static GameObject TabRoot(Runtime world, string name, Transform parent) => Fill(world, name, parent.GameObject);

    /// <summary>An element filling <paramref name="parent"/>.</summary>
    public static GameObject Fill(Runtime world, string name, GameObject parent) => PopupLook.Fill(parent, name).GameObject;

    /// <summary>A picture; it lets presses through unless <paramref name="catches"/>.</summary>
    public static Image Picture(Runtime world, string name, GameObject parent, string? sprite, Vector2 size, Vector2 at, bool catches = false) =>
        Box(world, name, parent, size, at).AddComponent(new Image { Sprite = sprite, RaycastTarget = catches });

    /// <summary>A plain text label (not localised), centred in its box.</summary>
    public static UIText Text(Runtime world, string name, GameObject parent, string text, int fontSize, Color color, Vector2 size, Vector2 at, Alignment alignment = Alignment.MiddleCenter) =>
        Box(world, name, parent, size, at).AddComponent(new UIText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
            BestFit = true,
            MinFontSize = Math.Min(fontSize, 18),
        });

    /// <summary>A label localised by <paramref name="key"/>, centred in its box.</summary>
    public static UIText Localised(Runtime world, string name, GameObject parent, string key, int fontSize, Color color, Vector2 size, Vector2 at)
    {
        var go = PopupLook.Label(world, name, parent, key, fontSize, color);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        var text = go.GetComponent<UIText>()!;
        text.BestFit = true;
        text.MinFontSize = Math.Min(fontSize, 18);
        return text;
    }

    /// <summary>
    /// A pressable element with <paramref name="sprite"/> that sinks while held; <paramref name="behaviour"/> (a game
    /// button or a plain component) goes on the same object.
    /// </summary>
    public static T Button<T>(Runtime world, string name, GameObject parent, string sprite, Vector2 size, Vector2 at, T behaviour) where T : Component
    {
        var go = Box(world, name, parent, size, at);
        PopupLook.Pressable((RectTransform)go.Transform, sprite);
        return go.AddComponent(behaviour);
    }

    /// <summary>A gem icon with an amount beside it, centred as a pair in a box of <paramref name="size"/>.</summary>
    public static UIText GemPrice(Runtime world, string name, GameObject parent, Vector2 size, Vector2 at, int fontSize)
    {
        var row = Box(world, name, parent, size, at);
        var icon = fontSize * 1.2f;
        Picture(world, "Gem", row, MetaIcons.Gem, new Vector2(icon, icon), new Vector2(-size.X / 2f + icon / 2f + 6f, 0f));
        return Text(world, "Amount", row, "", fontSize, UISprites.Ink, new Vector2(size.X - icon - 16f, size.Y), new Vector2(icon / 2f + 4f, 0f), Alignment.MiddleLeft);
    }
}

using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>Small builders for the home screen's and free rewards' templates: placed elements, pictures, labels and buttons.</summary>
internal static class HomeUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An element of <paramref name="size"/> at <paramref name="pos"/> from <paramref name="anchor"/> (the parent's centre unless given).</summary>
    public static GameObject El(Runtime world, string name, GameObject parent, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var go = PopupLook.Ui(world, name, parent);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor ?? Centre;
        rect.AnchoredPosition = pos;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An element that fills its parent, less the given insets.</summary>
    public static GameObject Fill(Runtime world, string name, GameObject parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var go = PopupLook.Ui(world, name, parent);
        var rect = (RectTransform)go.Transform;
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return go;
    }

    /// <summary>A picture that lets taps through.</summary>
    public static Image Img(Runtime world, string name, GameObject parent, string? sprite, Vector2 pos, Vector2 size, Color? color = null)
    {
        var go = El(world, name, parent, pos, size);
        return go.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = false });
    }

    /// <summary>A label: localised from <paramref name="key"/> when one is given, else empty for code to fill.</summary>
    public static UIText Text(Runtime world, string name, GameObject parent, string? key, int fontSize, Vector2 pos, Vector2 size, Color? color = null, Alignment align = Alignment.MiddleCenter)
    {
        var go = El(world, name, parent, pos, size);
        var text = go.AddComponent(new UIText
        {
            FontSize = fontSize,
            Color = color ?? UISprites.Ink,
            Alignment = align,
            RaycastTarget = false,
            BestFit = true,
            MinFontSize = Math.Max(12, fontSize / 2),
        });
        if (key is not null)
            go.AddComponent(new TextMutil { key = key });
        return text;
    }

    /// <summary>A pressable picture: it sinks while held. Add a <see cref="ButtonBase"/> (or a derived button) for its click sound.</summary>
    public static Button Btn(Runtime world, string name, GameObject parent, string sprite, Vector2 pos, Vector2 size, Vector2? anchor = null) =>
        PopupLook.Pressable((RectTransform)El(world, name, parent, pos, size, anchor).Transform, sprite);

    /// <summary>
    /// A wide button with a localised label, for popups: green (primary) or blue. With <paramref name="clickSound"/>
    /// it clicks by itself; without, its handler plays the sound.
    /// </summary>
    public static Button LabelBtn(Runtime world, string name, GameObject parent, string key, Vector2 pos, Vector2 size, bool primary = true, int fontSize = 42, bool clickSound = true)
    {
        var button = Btn(world, name, parent, primary ? UISprites.ButtonGreen : UISprites.ButtonBlue, pos, size);
        if (clickSound)
            button.GameObject.AddComponent(new ButtonBase());
        var label = Text(world, "Label", button.GameObject, key, fontSize, new Vector2(0f, 4f), size - new Vector2(30f, 24f));
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>An icon and an amount side by side ("x10"), centred at <paramref name="pos"/>.</summary>
    public static UIText Amount(Runtime world, GameObject parent, string icon, string amount, Vector2 pos, float iconSize, int fontSize)
    {
        var row = El(world, "Amount", parent, pos, new Vector2(iconSize * 3.4f, iconSize));
        Img(world, "Icon", row, icon, new Vector2(-iconSize * 0.75f, 0f), new Vector2(iconSize, iconSize));
        var text = Text(world, "Value", row, null, fontSize, new Vector2(iconSize * 0.95f, 0f), new Vector2(iconSize * 2.3f, iconSize), align: Alignment.MiddleLeft);
        text.Text = amount;
        return text;
    }
}

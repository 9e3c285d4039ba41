using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

// Dressing a placed element: pictures, texts and buttons.
public static partial class UIElements
{
    /// <summary>Draws <paramref name="sprite"/> over the element, tinted by <paramref name="color"/>; it lets presses through unless <paramref name="catchesPresses"/>.</summary>
    public static Image Picture(RectTransform at, string? sprite, Color? color = null, bool catchesPresses = false) =>
        at.GameObject.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = catchesPresses });

    /// <summary>Fills the element with <paramref name="color"/>, its corners rounded by <paramref name="cornerRadius"/>.</summary>
    public static Image Block(RectTransform at, Color color, float cornerRadius = 0f, bool catchesPresses = false) =>
        at.GameObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = catchesPresses });

    /// <summary>A text that code sets (amounts, prices, names), kept in its box as <paramref name="fit"/> says.</summary>
    public static UIText Text(RectTransform at, string text, int fontSize, Color color, Alignment alignment = Alignment.MiddleCenter, TextFit fit = default)
    {
        var label = at.GameObject.AddComponent(new UIText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
        });
        fit.ApplyTo(label);
        return label;
    }

    /// <summary>A text in the player's language, looked up by <paramref name="key"/> when the element starts.</summary>
    public static UIText Localised(RectTransform at, string key, int fontSize, Color color, Alignment alignment = Alignment.MiddleCenter, TextFit fit = default)
    {
        var label = Text(at, "", fontSize, color, alignment, fit);
        at.GameObject.AddComponent(new TextMutil { key = key });
        return label;
    }

    /// <summary>Makes the element a button drawn with <paramref name="sprite"/> that sinks while held; it plays no sound of its own.</summary>
    public static Button Pressable(RectTransform at, string? sprite)
    {
        at.GameObject.AddComponent(new Image { Sprite = sprite });
        var button = at.GameObject.AddComponent(new Button());
        at.GameObject.AddComponent(new ButtonPress());
        return button;
    }

    /// <summary>As <see cref="Pressable(RectTransform, string?)"/>, with <paramref name="behaviour"/> (a game button or a plain component) added after it.</summary>
    public static T Pressable<T>(RectTransform at, string? sprite, T behaviour) where T : Component
    {
        Pressable(at, sprite);
        return at.GameObject.AddComponent(behaviour);
    }

    /// <summary>The localised caption "Label" of <paramref name="button"/>: it fills the button less <paramref name="inset"/>.</summary>
    public static UIText Label(Button button, string key, int fontSize, TextFit fit = default, Padding inset = default) =>
        Localised(Fill(button.GameObject, "Label", inset), key, fontSize, UISprites.Ink, fit: fit);

    /// <summary>The round close button in the top right corner of <paramref name="panel"/>, clicking with a sound.</summary>
    public static Button CloseButton(GameObject panel, string name)
    {
        var button = Pressable(Place(panel, name, TopRight, new(-20f, -20f), new(96f, 96f), Centre), UISprites.ButtonClose);
        button.GameObject.AddComponent(new ButtonBase());
        return button;
    }
}

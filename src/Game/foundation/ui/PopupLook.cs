using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// Builds the look every game popup and screen shares, for their templates: a popup is a full-size root (faded as a
/// whole) holding a rounded "Panel" with a title bar, an optional close button and a "Buttons" row, popping in with
/// a scale and fade clip and shrinking away with another; a screen is a full-size background with a title.
/// </summary>
public static class PopupLook
{
    /// <summary>The panel pops from small to a little past full size and settles, while the popup fades in.</summary>
    public const float ShowSeconds = 0.3f;

    /// <summary>The panel shrinks a little while the popup fades out.</summary>
    public const float HideSeconds = 0.18f;

    /// <summary>
    /// Makes an inactive popup root carrying <paramref name="popup"/>, with its clips, a panel of
    /// <paramref name="panelSize"/> reference units and a title from <paramref name="titleKey"/>. With
    /// <paramref name="closeButtonName"/> it gets a close button of that name as its back button.
    /// </summary>
    public static GameObject Popup(Runtime world, string name, BasePopup popup, string titleKey, Vector2 panelSize, string? closeButtonName = null)
    {
        var root = Ui(world, name, null);
        Rect(root).StretchToParent();
        root.AddComponent(new CanvasGroup());
        root.AddComponent(new RestPose());
        var clips = new ClipAnimation { UseUnscaledTime = true };
        root.AddComponent(clips);

        var panel = Ui(world, "Panel", root);
        Rect(panel).SetSize(panelSize);
        panel.AddComponent(new Image { Sprite = UISprites.Panel });

        var bar = Ui(world, "TitleBar", panel);
        var barRect = Rect(bar);
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(Math.Min(panelSize.X - 120f, 620f), 104f);
        barRect.AnchoredPosition = new Vector2(0f, -8f);
        bar.AddComponent(new Image { Sprite = UISprites.TitleBar, RaycastTarget = false });
        var title = Label(world, "Title", bar, titleKey, 52, UISprites.Ink);
        Rect(title).StretchToParent();

        popup.showAnimationClip = ShowClip(name);
        popup.hideAnimationClip = HideClip(name);
        if (closeButtonName is not null)
            popup.backBtn = CloseButton(panel, closeButtonName);

        var buttons = Ui(world, "Buttons", panel);
        var row = Rect(buttons);
        row.AnchorMin = new Vector2(0f, 0f);
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.SizeDelta = new Vector2(-80f, 120f);
        row.AnchoredPosition = new Vector2(0f, 44f);
        buttons.AddComponent(new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = Alignment.MiddleCenter });

        root.AddComponent(popup);
        root.SetActive(false);
        return root;
    }

    /// <summary>Adds a text body to a popup's panel, between its title bar and its buttons.</summary>
    public static GameObject Body(Runtime world, GameObject popupRoot, string textKey)
    {
        var panel = popupRoot.Transform.Find("Panel")!.GameObject;
        var body = Label(world, "Body", panel, textKey, 40, UISprites.Ink);
        var rect = Rect(body);
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(70f, 180f);
        rect.OffsetMax = new Vector2(-70f, -130f);
        return body;
    }

    /// <summary>
    /// Adds a button named <paramref name="name"/> with a label from <paramref name="labelKey"/> to a popup's
    /// "Buttons" row (or under <paramref name="parent"/>), pressing down while held and clicking with a sound.
    /// </summary>
    public static Button Button(Runtime world, GameObject parent, string name, string labelKey, bool primary = true, Vector2? size = null)
    {
        var row = parent.Transform.Find("Panel/Buttons")?.GameObject ?? parent;
        var go = Ui(world, name, row);
        Rect(go).SizeDelta = size ?? new Vector2(340f, 112f);
        var button = Pressable(Rect(go), primary ? UISprites.ButtonGreen : UISprites.ButtonBlue);
        go.AddComponent(new ButtonBase());
        var label = Label(world, "Label", go, labelKey, 40, UISprites.Ink);
        Rect(label).StretchToParent();
        Rect(label).OffsetMin = new Vector2(12f, 10f);
        label.GetComponent<UIText>()!.RaycastTarget = false;
        return button;
    }

    /// <summary>Makes an inactive full-size screen root carrying <paramref name="screen"/>, a background sprite and a title.</summary>
    public static GameObject Screen(Runtime world, string name, BaseScreen screen, string background, string titleKey)
    {
        var root = Ui(world, name, null);
        Rect(root).StretchToParent();
        // The group comes first: the clips fade the first fadeable component of the root.
        root.AddComponent(new CanvasGroup());
        root.AddComponent(new Image { Sprite = background });
        root.AddComponent(new RestPose());
        root.AddComponent(new ClipAnimation { UseUnscaledTime = true });
        var title = Label(world, "Title", root, titleKey, 84, UISprites.Gold);
        var rect = Rect(title);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 160f);
        rect.AnchoredPosition = new Vector2(0f, -60f);
        screen.showAnimationClip = new AnimationClip(name + "_show", 0.25f)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f));
        screen.hideAnimationClip = new AnimationClip(name + "_hide", 0.15f)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, 0.15f, 0f));
        root.AddComponent(screen);
        root.SetActive(false);
        return root;
    }

    /// <summary>A localised label: a text element with a <see cref="TextMutil"/> for <paramref name="key"/>.</summary>
    public static GameObject Label(Runtime world, string name, GameObject parent, string key, int fontSize, Korvane.Engine.Rendering.Color color)
    {
        var go = Ui(world, name, parent);
        go.AddComponent(new UIText { FontSize = fontSize, Color = color, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
        go.AddComponent(new TextMutil { key = key });
        return go;
    }

    /// <summary>The pop-in: the panel scales 0.6 → 1.08 → 1 while the whole popup fades in.</summary>
    public static AnimationClip ShowClip(string popupName)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.08f), new Keyframe(ShowSeconds, 1f));
        return new AnimationClip(popupName + "_show", ShowSeconds)
            .SetCurve("Panel", ClipProperty.ScaleX, scale)
            .SetCurve("Panel", ClipProperty.ScaleY, scale)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.16f, 1f));
    }

    /// <summary>The hide: the panel shrinks to 0.85 while the whole popup fades out.</summary>
    public static AnimationClip HideClip(string popupName)
    {
        var scale = AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0.85f);
        return new AnimationClip(popupName + "_hide", HideSeconds)
            .SetCurve("Panel", ClipProperty.ScaleX, scale)
            .SetCurve("Panel", ClipProperty.ScaleY, scale)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f));
    }

    private static RectTransform Rect(GameObject go) => (RectTransform)go.Transform;

    /// <summary>A UI object under <paramref name="parent"/> (a root when null).</summary>
    public static GameObject Ui(Runtime world, string name, GameObject? parent)
    {
        var go = new GameObject(world, name, new RectTransform());
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// A UI element of <paramref name="size"/> under <paramref name="parent"/> whose pivot (<paramref name="anchor"/>
    /// unless given) sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.
    /// </summary>
    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var rect = Rect(Ui(parent.World, name, parent));
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A UI element that fills <paramref name="parent"/>.</summary>
    public static RectTransform Fill(GameObject parent, string name)
    {
        var rect = Rect(Ui(parent.World, name, parent));
        rect.StretchToParent();
        return rect;
    }

    /// <summary>The round close button in the top right corner of <paramref name="panel"/>, clicking with a sound.</summary>
    public static Button CloseButton(GameObject panel, string name)
    {
        var button = Pressable(Place(panel, name, Vector2.One, new Vector2(-20f, -20f), new Vector2(96f, 96f), new Vector2(0.5f, 0.5f)), UISprites.ButtonClose);
        button.GameObject.AddComponent(new ButtonBase());
        return button;
    }

    /// <summary>Makes <paramref name="rect"/> a button drawn with <paramref name="sprite"/> that sinks while held; it plays no sound of its own.</summary>
    public static Button Pressable(RectTransform rect, string? sprite)
    {
        rect.GameObject.AddComponent(new Image { Sprite = sprite });
        var button = rect.GameObject.AddComponent(new Button());
        rect.GameObject.AddComponent(new ButtonPress());
        return button;
    }
}

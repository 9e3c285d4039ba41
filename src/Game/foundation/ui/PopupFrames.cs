using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace GamePlugins;

/// <summary>
/// The frames every game popup and screen shares, for their templates: a popup is a full-size root (faded as a
/// whole) holding a rounded "Panel" with a title bar, an optional close button and a "Buttons" row, popping in with
/// a scale and fade clip and shrinking away with another; a screen is a full-size background with a title.
/// </summary>
public static class PopupFrames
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
        var root = Root(world, name);
        root.StretchToParent();
        root.GameObject.AddComponent(new CanvasGroup());
        root.GameObject.AddComponent(new RestPose());
        root.GameObject.AddComponent(new ClipAnimation { UseUnscaledTime = true });

        var panel = Element(root.GameObject, "Panel");
        panel.SetSize(panelSize);
        panel.GameObject.AddComponent(new Image { Sprite = UISprites.Panel });

        var bar = Place(panel.GameObject, "TitleBar", Top, new Vector2(0f, -8f), new Vector2(Math.Min(panelSize.X - 120f, 620f), 104f), Centre);
        bar.GameObject.AddComponent(new Image { Sprite = UISprites.TitleBar, RaycastTarget = false });
        Localised(Fill(bar.GameObject, "Title"), titleKey, 52, UISprites.Ink);

        popup.showAnimationClip = ShowClip(name);
        popup.hideAnimationClip = HideClip(name);
        if (closeButtonName is not null)
            popup.backBtn = CloseButton(panel.GameObject, closeButtonName);

        var buttons = Element(panel.GameObject, "Buttons");
        buttons.AnchorMin = new Vector2(0f, 0f);
        buttons.AnchorMax = new Vector2(1f, 0f);
        buttons.Pivot = new Vector2(0.5f, 0f);
        buttons.SizeDelta = new Vector2(-80f, 120f);
        buttons.AnchoredPosition = new Vector2(0f, 44f);
        buttons.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = Alignment.MiddleCenter });

        root.GameObject.AddComponent(popup);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The "Panel" of a popup made by <see cref="Popup"/>.</summary>
    public static GameObject PanelOf(GameObject popupRoot) => popupRoot.Transform.Find("Panel")!.GameObject;

    /// <summary>Adds a text body to a popup's panel, between its title bar and its buttons.</summary>
    public static UIText Body(GameObject popupRoot, string textKey) =>
        Localised(Fill(PanelOf(popupRoot), "Body", new Padding(70f, 70f, 130f, 180f)), textKey, 40, UISprites.Ink);

    /// <summary>
    /// Adds a button named <paramref name="name"/> with a label from <paramref name="labelKey"/> to a popup's
    /// "Buttons" row (or under <paramref name="parent"/>), green when <paramref name="primary"/> else blue, pressing
    /// down while held and clicking with a sound.
    /// </summary>
    public static Button RowButton(GameObject parent, string name, string labelKey, bool primary = true, Vector2? size = null)
    {
        var row = parent.Transform.Find("Panel/Buttons")?.GameObject ?? parent;
        var rect = Element(row, name);
        rect.SizeDelta = size ?? new Vector2(340f, 112f);
        var button = Pressable(rect, primary ? UISprites.ButtonGreen : UISprites.ButtonBlue);
        rect.GameObject.AddComponent(new ButtonBase());
        Label(button, labelKey, 40, inset: new Padding(12f, 0f, 0f, 10f));
        return button;
    }

    /// <summary>Makes an inactive full-size screen root carrying <paramref name="screen"/>, a background sprite and a title.</summary>
    public static GameObject Screen(Runtime world, string name, BaseScreen screen, string background, string titleKey)
    {
        var root = Root(world, name);
        root.StretchToParent();
        // The group comes first: the clips fade the first fadeable component of the root.
        root.GameObject.AddComponent(new CanvasGroup());
        root.GameObject.AddComponent(new Image { Sprite = background });
        root.GameObject.AddComponent(new RestPose());
        root.GameObject.AddComponent(new ClipAnimation { UseUnscaledTime = true });
        var title = Element(root.GameObject, "Title");
        title.AnchorMin = TopLeft;
        title.AnchorMax = TopRight;
        title.Pivot = Top;
        title.SizeDelta = new Vector2(0f, 160f);
        title.AnchoredPosition = new Vector2(0f, -60f);
        Localised(title, titleKey, 84, UISprites.Gold);
        screen.showAnimationClip = new AnimationClip(name + "_show", 0.25f)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f));
        screen.hideAnimationClip = new AnimationClip(name + "_hide", 0.15f)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, 0.15f, 0f));
        root.GameObject.AddComponent(screen);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The pop-in: the panel scales 0.6 → 1.08 → 1 while the whole popup fades in.</summary>
    private static AnimationClip ShowClip(string popupName)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.08f), new Keyframe(ShowSeconds, 1f));
        return new AnimationClip(popupName + "_show", ShowSeconds)
            .SetCurve("Panel", ClipProperty.ScaleX, scale)
            .SetCurve("Panel", ClipProperty.ScaleY, scale)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.16f, 1f));
    }

    /// <summary>The hide: the panel shrinks to 0.85 while the whole popup fades out.</summary>
    private static AnimationClip HideClip(string popupName)
    {
        var scale = AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0.85f);
        return new AnimationClip(popupName + "_hide", HideSeconds)
            .SetCurve("Panel", ClipProperty.ScaleX, scale)
            .SetCurve("Panel", ClipProperty.ScaleY, scale)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f));
    }
}

/*
 * Forwards popup, screen and widget building to PopupFrames and UIElements, holding no state of
 * its own, so a change in those two classes reaches callers here as well. Some methods still take
 * a world that they ignore, and some hand back the GameObject of the component they receive.
 */
using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>The popup look's former entry points, kept while their callers move to <see cref="PopupFrames"/> and <see cref="UIElements"/>.</summary>
public static class PopupLook
{
    /// <summary>
    /// Being a constant, the value is copied into calling code at compile time, so an assembly that
    /// reads it must be rebuilt after PopupFrames changes it.
    /// </summary>
    public const float ShowSeconds = PopupFrames.ShowSeconds;

    public const float HideSeconds = PopupFrames.HideSeconds;

    public static GameObject Popup(Runtime world, string name, BasePopup popup, string titleKey, Vector2 panelSize, string? closeButtonName = null) =>
        PopupFrames.Popup(world, name, popup, titleKey, panelSize, closeButtonName);

    /// <summary>
    /// The world goes unused: the body is built from popupRoot alone.
    /// </summary>
    public static GameObject Body(Runtime world, GameObject popupRoot, string textKey) => PopupFrames.Body(popupRoot, textKey).GameObject;

    public static Button Button(Runtime world, GameObject parent, string name, string labelKey, bool primary = true, Vector2? size = null) =>
        PopupFrames.RowButton(parent, name, labelKey, primary, size);

    public static GameObject Screen(Runtime world, string name, BaseScreen screen, string background, string titleKey) =>
        PopupFrames.Screen(world, name, screen, background, titleKey);

    /// <summary>
    /// Makes the element under the parent first, then puts the localised text on it;
    /// UIElements.Element takes parent before name, the reverse of the order here.
    /// </summary>
    public static GameObject Label(Runtime world, string name, GameObject parent, string key, int fontSize, Korvane.Engine.Rendering.Color color) =>
        UIElements.Localised(UIElements.Element(parent, name), key, fontSize, color).GameObject;

    public static AnimationClip ShowClip(string popupName) => PopupFrames.ShowClip(popupName);

    public static AnimationClip HideClip(string popupName) => PopupFrames.HideClip(popupName);

    /// <summary>
    /// Only a null parent uses the world, to make a root there; otherwise the parent alone decides
    /// where the element goes.
    /// </summary>
    public static GameObject Ui(Runtime world, string name, GameObject? parent) =>
        parent is null ? UIElements.Root(world, name).GameObject : UIElements.Element(parent, name).GameObject;

    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        UIElements.Place(parent, name, anchor, offset, size, pivot);

    public static RectTransform Fill(GameObject parent, string name) => UIElements.Fill(parent, name);

    public static Button CloseButton(GameObject panel, string name) => UIElements.CloseButton(panel, name);

    public static Button Pressable(RectTransform rect, string? sprite) => UIElements.Pressable(rect, sprite);
}

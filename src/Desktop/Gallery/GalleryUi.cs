using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>Small builders for the gallery's UI: elements placed from their parent's top-left corner, images, texts and panels.</summary>
internal static class GalleryUi
{
    /// <summary>The height of a panel's title bar, in reference units.</summary>
    public const float TitleHeight = 56f;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// A new element under <paramref name="parent"/>, placed at (<paramref name="x"/>, <paramref name="y"/>) from the
    /// parent's top-left corner with y down, sized <paramref name="width"/> by <paramref name="height"/>, its pivot at
    /// its centre so that scales and turns happen about the middle.
    /// </summary>
    public static RectTransform Element(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopLeft,
            SizeDelta = new Vector2(width, height),
            AnchoredPosition = new Vector2(x + (width / 2f), -(y + (height / 2f))),
        };
        _ = new GameObject(parent.GameObject.World, name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A new element centred in <paramref name="parent"/>, offset by (<paramref name="x"/>, <paramref name="y"/>) with y up.</summary>
    public static RectTransform Centred(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new RectTransform { SizeDelta = new Vector2(width, height), AnchoredPosition = new Vector2(x, y) };
        _ = new GameObject(parent.GameObject.World, name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A new element filling <paramref name="parent"/> but for <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = new RectTransform();
        _ = new GameObject(parent.GameObject.World, name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>Adds a colour image, its corners rounded by <paramref name="radius"/>.</summary>
    public static Image Paint(RectTransform rect, Color color, float radius = 0f, bool raycast = true) =>
        rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = radius, RaycastTarget = raycast });

    /// <summary>Adds a sprite image tinted by <paramref name="tint"/> (white unless given).</summary>
    public static Image Picture(RectTransform rect, string sprite, Color? tint = null) =>
        rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = tint ?? Color.White, RaycastTarget = false });

    /// <summary>Adds a text that lets presses through to what lies under it.</summary>
    public static UIText Write(RectTransform rect, string text, int size, Color color, Alignment alignment = Alignment.MiddleLeft) =>
        rect.GameObject.AddComponent(new UIText { Text = text, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });

    /// <summary>
    /// A new element at <paramref name="area"/> of the 1920 × 1080 page (y down from its top-left corner), anchored
    /// to the middle of <paramref name="page"/> so the page stays centred when the canvas is larger.
    /// </summary>
    public static RectTransform OnPage(RectTransform page, string name, RectF area)
    {
        var rect = Element(page, name, area.X, area.Y, area.Width, area.Height);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition += new Vector2(-GalleryLayout.PageWidth / 2f, GalleryLayout.PageHeight / 2f);
        return rect;
    }

    /// <summary>
    /// A panel at <paramref name="area"/> of the page (see <see cref="OnPage"/>): a rounded body and a title with an
    /// accent mark. Returns the panel, whose content starts below <see cref="TitleHeight"/>.
    /// </summary>
    public static RectTransform Panel(RectTransform page, string name, string title, Color accent, RectF area)
    {
        var panel = OnPage(page, name, area);
        panel.GameObject.AddComponent(new Image { Sprite = GalleryLook.Panel, RaycastTarget = false });
        Title(panel, title, accent);
        return panel;
    }

    /// <summary>The accent mark and title text at the top of <paramref name="panel"/>.</summary>
    public static void Title(RectTransform panel, string title, Color accent)
    {
        Paint(Element(panel, "Accent", 22, 18, 6, 22), accent, 3f, raycast: false);
        Write(Element(panel, "Title", 40, 8, panel.SizeDelta.X - 60, 40), title, 25, GalleryLook.Ink);
        Paint(Element(panel, "Rule", 18, TitleHeight - 2, panel.SizeDelta.X - 36, 2), GalleryLook.Faint, raycast: false);
    }

    /// <summary>A muted note at the right end of a panel's title bar.</summary>
    public static UIText Note(RectTransform panel, string text) =>
        Write(Element(panel, "Note", panel.SizeDelta.X - 260, 10, 240, 36), text, 18, GalleryLook.Muted, Alignment.MiddleRight);
}

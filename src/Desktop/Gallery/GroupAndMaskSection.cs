/*
 * Builds two demos side by side in one panel: shapes under a CanvasGroup, and a strip of chips
 * under a RectMask. Build creates the elements at once, but leaves the tweens to a StartHook,
 * because the strip's tween reads a position that is only settled after the first layout pass.
 * Both tweens loop without end.
 */
using System.Globalization;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// The canvas group and mask panel: a group of shapes fading as one, and a strip of chips sliding through a masked
/// window that cuts them off at its edges.
/// </summary>
internal static class GroupAndMaskSection
{
    /// <summary>
    /// One chip's width plus the layout group's spacing, 44 + 12. The strip's width and its travel
    /// both depend on it, so change all three together.
    /// </summary>
    private const float ChipStep = 56f;

    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "GroupAndMask", "Canvas group · mask", GalleryLook.Rose, GalleryLayout.GroupAndMask);

        var fadeBox = GalleryUi.Element(panel, "FadeBox", 24, 70, 190, 148);
        GalleryUi.Paint(fadeBox, GalleryLook.Inset, 12f, raycast: false);
        var groupRect = GalleryUi.Element(fadeBox, "Group", 0, 0, 190, 104);
        var group = groupRect.GameObject.AddComponent(new CanvasGroup());
        for (int i = 0; i < 3; i++)
            GalleryUi.Paint(GalleryUi.Element(groupRect, "Dot" + i.ToString(CultureInfo.InvariantCulture), 25 + (i * 50), 28, 40, 40), GalleryLook.Accents[i + 1], 20f, raycast: false);
        // A child of the box and not of the group, so the readout stays legible while the group
        // fades. Its text stays empty until the fade's first update.
        var alpha = GalleryUi.Write(GalleryUi.Element(fadeBox, "Alpha", 0, 104, 190, 36), "", 18, GalleryLook.Muted, Alignment.MiddleCenter);

        var maskBox = GalleryUi.Element(panel, "MaskBox", 226, 70, 190, 148);
        GalleryUi.Paint(maskBox, GalleryLook.Inset, 12f, raycast: false);
        var window = GalleryUi.Element(maskBox, "Window", 20, 24, 150, 60);
        GalleryUi.Paint(window, GalleryLook.PanelLine, 8f, raycast: false);
        window.GameObject.AddComponent(new RectMask());
        var strip = GalleryUi.Element(window, "Strip", 0, 0, ChipStep * 8, 60);
        strip.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 12f, Padding = new Padding(6f, 0f, 8f, 8f) });
        // Colours repeat every four chips. After a shift of 4 × 56 = 224 units, the other four
        // chips still cover the 150-unit window, so no gap shows before the restart.
        for (int i = 0; i < 8; i++)
            GalleryUi.Paint(GalleryUi.Element(strip, "Chip" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 44, 44), GalleryLook.Accents[i % 4], 10f, raycast: false);
        GalleryUi.Write(GalleryUi.Element(maskBox, "Caption", 0, 104, 190, 36), "RectMask clips", 18, GalleryLook.Muted, Alignment.MiddleCenter);

        panel.GameObject.AddComponent(new StartHook
        {
            Run = () =>
            {
                Tween.Fade(group, 0.1f, 1.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine)
                    .OnUpdate(() => alpha.Text = "CanvasGroup alpha " + group.Alpha.ToString("0.00", CultureInfo.InvariantCulture));
                // One period of the four-colour pattern, so each restart lands where the last cycle began.
                strip.LocalMoveX(strip.LocalPosition.X - (4 * ChipStep), 2.4f).SetLoops(-1).SetEase(Ease.Linear);
            },
        });
    }
}

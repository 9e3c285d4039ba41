/*
 * Shows one sprite four ways, unfilled and with three fill methods, in a two by two grid of cells.
 * Unfilled and Filled each build their cell straight away and return an action that starts its
 * tween. Build collects these actions in a list, and the panel's StartHook runs them once the
 * elements are laid out.
 */
using System.Globalization;
using Korvane.Engine.Animation;
using Korvane.Engine.Rendering;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The images panel: one image of each fill kind, its fill (or, unfilled, its tint) swinging back and forth.</summary>
internal static class ImagesSection
{
    /// <summary>
    /// Colour keys run from 0 to 1, the same range the tween in Unfilled passes to Evaluate.
    /// </summary>
    private static readonly Gradient Tints = new(
        [new(GalleryLook.Violet, 0f), new(GalleryLook.Teal, 0.35f), new(GalleryLook.Amber, 0.7f), new(GalleryLook.Rose, 1f)],
        []);

    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Images", "Images · fill kinds", GalleryLook.Teal, GalleryLayout.Images);
        GalleryUi.Note(panel, "fill amount tweened");
        var setups = new List<Action>
        {
            Unfilled(Cell(panel, "None", 24, 70)),
            Filled(Cell(panel, "Horizontal", 220, 70), ImageFillMethod.Horizontal, "Horizontal", 1.6f),
            Filled(Cell(panel, "Vertical", 24, 246), ImageFillMethod.Vertical, "Vertical", 2.0f),
            Filled(Cell(panel, "Radial", 220, 246), ImageFillMethod.Radial360, "Radial 360", 2.4f),
        };
        panel.GameObject.AddComponent(new StartHook { Run = () => setups.ForEach(s => s()) });
    }

    /// <summary>
    /// Cells are 196 wide, so the second column starts at 24 + 196 = 220; rows are 176 apart,
    /// leaving 10 units between them.
    /// </summary>
    private static RectTransform Cell(RectTransform panel, string name, float x, float y) =>
        GalleryUi.Element(panel, name, x, y, 196, 166);

    private static Action Unfilled(RectTransform cell)
    {
        var image = GalleryUi.Picture(GalleryUi.Element(cell, "Image", 48, 4, 100, 100), GalleryLook.Gem);
        Caption(cell, "None · gradient tint");
        // The tween only drives a callback, so SetTarget names the image it belongs to.
        return () => Tween.Float(0f, 1f, 3f, t => image.Color = Tints.Evaluate(t))
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(image);
    }

    private static Action Filled(RectTransform cell, ImageFillMethod method, string name, float seconds)
    {
        // A faint copy of the sprite lies behind the filled one and keeps the whole outline
        // visible when the fill is near 0.
        var at = GalleryUi.Element(cell, "Back", 48, 4, 100, 100);
        GalleryUi.Picture(at, GalleryLook.Gem, Color.White.WithAlpha(0.3f));
        var image = GalleryUi.Picture(GalleryUi.Fill(at, "Image"), GalleryLook.Gem);
        image.FillMethod = method;
        var label = Caption(cell, name);
        // One value drives both fill and caption, so they can't disagree: v = 0.456 fills 45.6% of
        // the image and reads "46%". The time is for one way, so a full swing takes twice as long.
        return () => Tween.Float(0f, 1f, seconds, v =>
            {
                image.FillAmount = v;
                label.Text = name + "  <color=#FFB547>" + MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%</color>";
            })
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(image);
    }

    private static UIText Caption(RectTransform cell, string text) =>
        GalleryUi.Write(GalleryUi.Element(cell, "Caption", 0, 116, 196, 36), text, 20, GalleryLook.Ink, Alignment.MiddleCenter);
}

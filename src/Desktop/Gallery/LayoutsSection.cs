/*
 * Demonstrates layout groups reacting to children that change size. Build makes a row of bars and
 * a list of rows, and gathers a start action for each child that moves. The tweens write sizes
 * only, and the two groups place the children, which is why elements are created at 0, 0. A
 * StartHook runs the actions after the first layout pass.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// The layout panel: a horizontal group of bars whose heights swing (the group keeps them spaced and standing on
/// the floor) and a vertical list whose second row grows and pushes the rows below it down.
/// </summary>
internal static class LayoutsSection
{
    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Layouts", "Layout groups", GalleryLook.Green, GalleryLayout.Layouts);
        GalleryUi.Note(panel, "horizontal · vertical");
        var setups = new List<Action>();

        var bars = GalleryUi.Element(panel, "Horizontal", 24, 70, 190, 148);
        GalleryUi.Paint(bars, GalleryLook.Inset, 12f, raycast: false);
        // Six bars of 20 with five gaps of 8 take 160 of the 166 units inside the padding, and the
        // tallest bar, 120, fits the 124 units of height.
        bars.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 8f, Padding = Padding.All(12f), ChildAlignment = Alignment.LowerCenter });
        for (int i = 0; i < 6; i++)
        {
            var bar = GalleryUi.Element(bars, "Bar" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 20, 40);
            GalleryUi.Paint(bar, GalleryLook.Accents[i], 6f, raycast: false);
            // Runs from 0.55 s for the first bar to 1.40 s for the last, so the bars drift out of
            // step. Declared inside the loop, it gives each closure its own value.
            float seconds = 0.55f + (0.17f * i);
            setups.Add(() => Tween.Float(18f, 120f, seconds, h => bar.SizeDelta = new Vector2(20f, h))
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(bar));
        }

        var list = GalleryUi.Element(panel, "Vertical", 226, 70, 190, 148);
        GalleryUi.Paint(list, GalleryLook.Inset, 12f, raycast: false);
        list.GameObject.AddComponent(new VerticalLayoutGroup { Spacing = 6f, Padding = Padding.All(10f), ChildControlWidth = true });
        for (int i = 0; i < 4; i++)
        {
            var row = GalleryUi.Element(list, "Row" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 100, 22);
            GalleryUi.Paint(row, i == 1 ? GalleryLook.Green : GalleryLook.Slate, 8f, raycast: false);
            GalleryUi.Write(GalleryUi.Fill(row, "Label", 2f), "Row " + (i + 1).ToString(CultureInfo.InvariantCulture), 16, GalleryLook.Dark, Alignment.MiddleCenter);
            // Only Y changes, so the width the group controls is kept. At its full 42 the list
            // needs 42 + 3 × 22 + 3 × 6 + 20 = 146 of the box's 148 units.
            if (i == 1)
                setups.Add(() => Tween.Float(22f, 42f, 1.1f, h => row.SizeDelta = row.SizeDelta with { Y = h })
                    .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(row));
        }
        panel.GameObject.AddComponent(new StartHook { Run = () => setups.ForEach(s => s()) });
    }
}

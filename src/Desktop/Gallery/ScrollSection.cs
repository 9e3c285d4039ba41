/*
 * Builds a masked view with a taller content element inside it, and fills that content with
 * numbered tiles placed by a grid layout group. A ScrollRect moves the content vertically, and a
 * ScrollDrift on the same element pushes the scroll position along until the user drags. The
 * constants feed both the content's height and the grid, so the two stay in agreement.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The scroll panel: a masked scroll view over a grid of numbered tiles, drifting by itself and draggable.</summary>
internal static class ScrollSection
{
    private const int TileCount = 32;
    private const int Columns = 4;
    private const float Cell = 84f;
    private const float Gap = 10f;
    private const float Pad = 12f;

    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Scroll", "Scroll view · grid layout", GalleryLook.SkyBlue, GalleryLayout.Scroll);
        GalleryUi.Note(panel, "drag or wheel");

        var view = GalleryUi.Element(panel, "View", 24, 72, 392, 404);
        // Raycasts stay on here, so presses between the tiles land on the view too.
        GalleryUi.Paint(view, GalleryLook.Inset, 12f);
        view.GameObject.AddComponent(new RectMask());

        var content = GalleryUi.Fill(view, "Content");
        // Rounds up so that a part-filled last row still counts: 32 tiles give (32 + 3) / 4 = 8
        // rows, and 33 would give 9.
        int rows = (TileCount + Columns - 1) / Columns;
        // Fill stretches the content both ways; raising the lower anchor to the top edge keeps the
        // width stretched but makes SizeDelta.Y a real height. With eight rows that is 24 + 672 +
        // 70 = 766 units, against a view of 404.
        content.AnchorMin = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, (2f * Pad) + (rows * Cell) + ((rows - 1) * Gap));
        content.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(Cell, Cell),
            Spacing = new Vector2(Gap, Gap),
            Padding = Padding.All(Pad),
            ChildAlignment = Alignment.UpperCenter,
        });
        for (int i = 0; i < TileCount; i++)
        {
            var number = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            var tile = GalleryUi.Element(content, "Tile" + number, 0, 0, Cell, Cell);
            var accent = GalleryLook.Accents[i % GalleryLook.Accents.Length];
            GalleryUi.Paint(tile, accent.WithAlpha(0.85f), 14f);
            GalleryUi.Write(GalleryUi.Fill(tile, "Number"), number, 28, GalleryLook.Dark, Alignment.MiddleCenter);
        }

        var scroll = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false });
        view.GameObject.AddComponent(new ScrollDrift { Scroll = scroll });
    }
}

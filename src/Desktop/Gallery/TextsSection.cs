/*
 * Lays out static text samples: a wrapped paragraph with colour tags, a line with tags switched
 * off, and a box holding a text for each alignment. Nothing here is animated, so no StartHook is
 * needed.
 */
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The text panel: colour tags (nested, and written out when tags are off) and the nine alignments in one box.</summary>
internal static class TextsSection
{
    private const string Tagged =
        "Colour tags: <color=#FFB547>amber</color>, <color=#3FD0C9>teal</color> and " +
        "<color=#FF6B8B>rose with <color=#8B7BFF>nested violet</color> inside</color>, wrapped at the box's edge.";

    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Texts", "Text · rich text · alignment", GalleryLook.Amber, GalleryLayout.Texts);
        GalleryUi.Write(GalleryUi.Element(panel, "Rich", 24, 66, 392, 92), Tagged, 22, GalleryLook.Ink, Alignment.UpperLeft);
        var plain = GalleryUi.Write(GalleryUi.Element(panel, "Plain", 24, 160, 392, 28), "tags off: <color=#3FD0C9>teal</color>", 18, GalleryLook.Muted);
        // Write leaves rich text at its default, so it is turned off here and the tags appear as
        // typed.
        plain.RichText = false;

        var box = GalleryUi.Element(panel, "Alignments", 24, 198, 392, 198);
        GalleryUi.Paint(box, GalleryLook.Inset, 12f, raycast: false);
        foreach (var alignment in Enum.GetValues<Alignment>())
        {
            // Integer division groups the enum's values in threes for colouring: value 4 gives 4 /
            // 3 = 1, which is Ink.
            var row = (int)alignment / 3;
            var color = row switch
            {
                0 => GalleryLook.Teal,
                1 => GalleryLook.Ink,
                _ => GalleryLook.Rose,
            };
            // The texts all fill the same inset rectangle; their alignment alone keeps them apart.
            GalleryUi.Write(GalleryUi.Fill(box, alignment.ToString(), 14f), alignment.ToString(), 18, color, alignment);
        }
    }
}

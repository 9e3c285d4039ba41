using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// The engine gallery: every UI widget, every kind of tween, a looping clip, a walking skeleton, a world camera and a
/// click sound on one 1920 × 1080 page of rounded panels. Clicking the count button (at <see cref="CountButtonPath"/>)
/// counts the clicks on its label and changes its colour.
/// </summary>
public static class GalleryScene
{
    /// <summary>The path of the count button, for scripts to tap.</summary>
    public const string CountButtonPath = "Gallery/Canvas/Widgets/CountButton";

    /// <summary>Registers the gallery's sprites and sounds in <paramref name="world"/> and builds its scene.</summary>
    public static void Build(Runtime world)
    {
        GalleryLook.Register(world, GalleryLayout.WorldView.Y, GalleryLayout.WorldView.Bottom);
        // Under the world camera's viewport and the canvas: the page behind everything.
        world.AddRenderer(-1, static (list, width, height) => list.Sprite(GalleryLook.Backdrop, new RectF(0, 0, width, height)));
        world.BuildScene(() =>
        {
            var root = new GameObject(world, "Gallery").Transform;
            var page = new RectTransform();
            var canvas = new GameObject(world, "Canvas", page);
            page.SetParent(root, worldPositionStays: false);
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new ReferenceFit { Scaler = canvas.AddComponent(new CanvasScaler()) });

            Heading(page);
            WidgetsSection.Build(page);
            ImagesSection.Build(page);
            TextsSection.Build(page);
            ScrollSection.Build(page);
            LayoutsSection.Build(page);
            GroupAndMaskSection.Build(page);
            WorldSection.Build(root, page);
            TweensSection.Build(page);
            ClipSection.Build(page);
        });
    }

    private static void Heading(RectTransform page)
    {
        var heading = GalleryUi.OnPage(page, "Heading", GalleryLayout.Heading);
        GalleryUi.Write(heading, "Korvane · engine gallery", 44, GalleryLook.Ink);
        var note = GalleryUi.OnPage(page, "Subheading", new RectF(980, 34, 910, 40));
        GalleryUi.Write(note, "UI widgets · tweens · animation clip · skeleton · world camera · sound", 20, GalleryLook.Muted, Alignment.MiddleRight);
    }
}

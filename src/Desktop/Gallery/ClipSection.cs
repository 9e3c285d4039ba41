/*
 * Builds the gallery's clip panel: a gem on an inset stage, moved by one looping clip. The
 * ClipAnimation sits on the stage and the curves name its child, so the Gem in each SetCurve has
 * to match the element's name.
 */
using Korvane.Engine.Animation;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The clip panel: a gem flying a looping animation clip of position, turn, scale and alpha curves.</summary>
internal static class ClipSection
{
    /// <summary>
    /// The vertical curve has keys at fixed times of 0.75, 1.5 and 2.25, the quarters of this
    /// length, and the panel's note says 3 s; a new length has to change those as well.
    /// </summary>
    private const float Length = 3f;

    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Clip", "Animation clip", GalleryLook.Violet, GalleryLayout.Clip);
        GalleryUi.Note(panel, "looping, 3 s");
        var stage = GalleryUi.Element(panel, "Stage", 16, 62, 448, 84);
        GalleryUi.Paint(stage, GalleryLook.Inset, 12f, raycast: false);
        var gem = GalleryUi.Centred(stage, "Gem", -170, 0, 64, 64);
        GalleryUi.Picture(gem, GalleryLook.Gem);

        // Each curve ends where it began, so the loop restarts without a jump; the rotation ends
        // at -360, a full turn that looks the same as 0.
        var clip = new AnimationClip("fly", Length, WrapMode.Loop)
            .SetCurve("Gem", ClipProperty.PositionX, new AnimationCurve(new Keyframe(0f, -170f), new Keyframe(Length / 2f, 170f), new Keyframe(Length, -170f)))
            .SetCurve("Gem", ClipProperty.PositionY, new AnimationCurve(
                new Keyframe(0f, -8f), new Keyframe(0.75f, 14f), new Keyframe(1.5f, -8f), new Keyframe(2.25f, 14f), new Keyframe(Length, -8f)))
            .SetCurve("Gem", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, Length, -360f))
            .SetCurve("Gem", ClipProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(Length / 2f, 1.25f), new Keyframe(Length, 0.8f)))
            .SetCurve("Gem", ClipProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(Length / 2f, 1.25f), new Keyframe(Length, 0.8f)))
            .SetCurve("Gem", ClipProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(Length / 4f, 0.45f), new Keyframe(Length / 2f, 1f), new Keyframe(Length * 0.75f, 0.45f), new Keyframe(Length, 1f)));
        var player = stage.GameObject.AddComponent(new ClipAnimation());
        player.AddClip(clip, "fly");
        player.Play("fly");
    }
}

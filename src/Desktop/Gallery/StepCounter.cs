/*
 * Turns the walk animation's "step" events into visible feedback. Start resets the visuals,
 * subscribes and then sets the looping walk; OnEvent handles each step, and OnDestroy
 * unsubscribes. The one marker and one puff are reused, so every step cancels the tweens of the
 * step before.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>
/// Starts the walker's walk and shows its "step" events: a count, a flash of the marker beside it and a puff of dust
/// at the walker's feet.
/// </summary>
internal sealed class StepCounter : Component
{
    public required SkeletonAnimation Walker { get; init; }

    public required UIText Count { get; init; }

    public required Image Marker { get; init; }

    public required SpriteRenderer Puff { get; init; }

    public int Steps { get; private set; }

    public static string Caption(int steps) => "step events: " + steps.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        Count.Text = Caption(0);
        Marker.Alpha = 0.2f;
        Puff.Alpha = 0f;
        // Subscribed before the animation is set, so its first events are not missed.
        Walker.AnimationState.Event += OnEvent;
        Walker.AnimationState.SetAnimation(0, "Walk", loop: true);
    }

    protected override void OnDestroy()
    {
        // The walker may be destroyed before this component, so it is touched only while still
        // valid.
        if (Walker.IsValid)
            Walker.AnimationState.Event -= OnEvent;
    }

    private void OnEvent(TrackEntry entry, RigEvent e)
    {
        if (e.Name != "step")
            return;
        Steps++;
        Count.Text = Caption(Steps);
        // An unfinished fade from the last step would go on lowering the alpha set next.
        World.Tweens.KillTarget(Marker);
        Marker.Alpha = 1f;
        Tween.Fade(Marker, 0.2f, 0.35f);

        var feet = Walker.Transform.Position;
        // Gives -1 when the walker is mirrored by a negative X scale, which moves the puff to the
        // other side of the feet.
        float facing = MathF.Sign(Walker.Transform.LocalScale.X);
        Puff.Transform.Position = new Vector3(feet.X + (0.12f * facing), feet.Y + 0.04f, 0f);
        Puff.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        World.Tweens.KillTarget(Puff);
        // The puff's fade and growth have different targets, the renderer and its transform, so
        // both must be killed.
        World.Tweens.KillTarget(Puff.Transform);
        Puff.Alpha = 0.9f;
        Tween.Fade(Puff, 0f, 0.45f);
        Puff.Transform.ScaleTo(1.4f, 0.45f);
    }
}

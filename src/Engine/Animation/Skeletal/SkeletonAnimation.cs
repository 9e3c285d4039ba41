using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.Time;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A skeleton on a scene object: the <see cref="Skeleton"/> made from its data asset (see <see cref="SkeletonSetup"/>)
/// and the <see cref="AnimationState"/> that poses it. While enabled and active it advances once a frame, after the
/// per-frame callbacks, on scaled time times its own time scale, so a time scale of 0 (global or its own) freezes it.
/// It draws as a rig of the game's sprites through <see cref="AppendDraw"/>, which the world renderer calls in its
/// sorting layer and order. Its alpha is the skeleton colour's, so tweens and clips can fade it.
/// </summary>
public sealed class SkeletonAnimation : WorldDrawable, IFrameAnimated, IFadeable, ISkeletonComponent
{
    private SkeletonSetup.State _setup = new();

    ref SkeletonSetup.State ISkeletonComponent.Setup => ref _setup;

    /// <summary>True once the skeleton has been made from its data.</summary>
    public bool IsValid => _setup.IsMadeFor(this);

    /// <summary>The skeleton, made on first use; throws <see cref="InvalidOperationException"/> without a data asset.</summary>
    public Skeleton Skeleton => _setup.RigOf(this).Skeleton;

    /// <summary>The animation state, made with the skeleton; throws <see cref="InvalidOperationException"/> without a data asset.</summary>
    public AnimationState AnimationState => _setup.RigOf(this).State;

    /// <summary>The skeleton colour's alpha, 0..1; setting it keeps the colour's red, green and blue.</summary>
    public float Alpha
    {
        get => Skeleton.Color.A / 255f;
        set => Skeleton.Color = Skeleton.Color.WithAlpha(value);
    }

    /// <summary>
    /// Makes the skeleton and animation state from the data asset, wearing the initial skin and playing the starting
    /// animation. Once made, nothing happens unless <paramref name="overwrite"/> is set; then the same skeleton and
    /// state are rebuilt on the current data: skin back to the initial one, colour white, set-up pose, every track
    /// forgotten without events (then the starting animation set again), and every listener still subscribed. Throws
    /// <see cref="InvalidOperationException"/> without data.
    /// </summary>
    public void Initialize(bool overwrite = false) => _setup.Initialize(this, overwrite);

    // A box about the object reaching as far as the rig can in its current pose, whatever way its bones turn.
    internal override bool PrepareDraw(SpriteLibrary sprites, out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        if (_setup.Asset is null)
            return true;
        var skeleton = Skeleton;
        var scale = Transform.LossyScale;
        var reach = skeleton.Data.Extent.ReachIn(skeleton.Pose) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var position = Transform.Position;
        bounds = WorldBounds.Around(new Vector2(position.X, position.Y), new Vector2(reach));
        return true;
    }

    // The cameras draw skeletons in their sorting place like any other world drawable.
    internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites)
    {
        if (!IsActiveAndEnabled || _setup.Asset is null)
            return;
        Skeleton.AppendDraw(list, Transform, new CameraMap(view));
    }

    /// <summary>
    /// Appends this skeleton's sprites to <paramref name="list"/>, one per visible slot in slot order, with the
    /// object's world pose and <paramref name="worldToScreen"/> mapping world points to window pixels. Draws
    /// nothing while disabled, inactive or without data.
    /// </summary>
    public void AppendDraw(DrawList list, Func<Vector2, Vector2> worldToScreen)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(worldToScreen);
        if (!IsActiveAndEnabled || _setup.Asset is null)
            return;
        Skeleton.AppendDraw(list, Transform, worldToScreen);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_setup.Asset is not null)
            Initialize();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Animation.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Animation.Remove(this);

    private readonly struct CameraMap(CameraView view) : Skeleton.IPointMap
    {
        public Vector2 Map(Vector2 point) => view.WorldToScreen(point);
    }

    void IFrameAnimated.Advance(FrameTime time) => _setup.Advance(this, time.DeltaTime);
}

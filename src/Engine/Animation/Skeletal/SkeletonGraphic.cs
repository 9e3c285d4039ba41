using System.Numerics;
using Korvane.Engine.Time;
using Korvane.Engine.UI;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A skeleton drawn by a UI canvas as its element's graphic: the same skeleton, skins and animation state as a
/// <see cref="SkeletonAnimation"/>, set up the same way (see <see cref="SkeletonSetup"/>), with the rig's root on the
/// element's pivot and one world unit of the rig spanning <see cref="PixelsPerUnit"/> reference units, scaled and
/// turned with the element. It draws in the element's place in the hierarchy, tinted by <see cref="Graphic.Color"/>
/// and faded by the canvas groups above it. While enabled and active it advances once a frame, after the per-frame
/// callbacks, on scaled time times its own time scale.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IFrameAnimated, ISkeletonComponent
{
    private SkeletonSetup.State _setup = new();
    private float _pixelsPerUnit = 100f;

    ref SkeletonSetup.State ISkeletonComponent.Setup => ref _setup;

    /// <summary>Reference units one world unit of the rig spans; 100 unless set, never negative.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>True once the skeleton has been made from its data.</summary>
    public bool IsValid => _setup.IsMadeFor(this);

    /// <summary>The skeleton, made on first use; throws <see cref="InvalidOperationException"/> without a data asset.</summary>
    public Skeleton Skeleton => _setup.RigOf(this).Skeleton;

    /// <summary>The animation state, made with the skeleton; throws <see cref="InvalidOperationException"/> without a data asset.</summary>
    public AnimationState AnimationState => _setup.RigOf(this).State;

    /// <summary>As <see cref="SkeletonAnimation.Initialize"/>: makes the skeleton, or with <paramref name="overwrite"/> rebuilds it on the current data.</summary>
    public void Initialize(bool overwrite = false) => _setup.Initialize(this, overwrite);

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

    void IFrameAnimated.Advance(FrameTime time) => _setup.Advance(this, time.DeltaTime);

    internal override void Draw(in UIDrawContext context, in UIPose pose, float alpha)
    {
        if (_setup.Asset is null || _pixelsPerUnit <= 0f)
            return;
        var tint = DrawColor(Color, alpha);
        if (tint.A == 0)
            return;
        Skeleton.AppendDraw(context.List, Matrix3x2.Identity, new CanvasMap(context, pose, _pixelsPerUnit), tint);
    }

    private readonly struct CanvasMap(UIDrawContext context, UIPose pose, float pixelsPerUnit) : Skeleton.IPointMap
    {
        public Vector2 Map(Vector2 point) => context.ToWindow(pose.ToCanvas(point * pixelsPerUnit));
    }
}

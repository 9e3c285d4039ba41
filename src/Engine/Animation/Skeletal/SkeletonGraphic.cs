using System.Numerics;
using Korvane.Engine.Time;
using Korvane.Engine.UI;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A skeleton drawn by a UI canvas as its element's graphic: the same skeleton, skins and animation state as a
/// <see cref="SkeletonAnimation"/>, with the rig's root on the element's pivot and one world unit of the rig
/// spanning <see cref="PixelsPerUnit"/> reference units, scaled and turned with the element. It draws in the
/// element's place in the hierarchy, tinted by <see cref="Graphic.Color"/> and faded by the canvas groups above it.
/// While enabled and active it advances once a frame, after the per-frame callbacks, on scaled time times
/// <see cref="TimeScale"/>.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IFrameAnimated
{
    private SkeletonRig? _rig;
    private float _timeScale = 1f;
    private float _pixelsPerUnit = 100f;

    /// <summary>The data the skeleton is made from; to swap it, set a new one and call <see cref="Initialize"/> with overwrite.</summary>
    public SkeletonDataAsset? SkeletonDataAsset { get; set; }

    /// <summary>The skin worn after each initialisation; null for the data's default skin.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>The animation set on track 0 after each initialisation; null (the default) for none.</summary>
    public string? StartingAnimation { get; set; }

    /// <summary>Whether <see cref="StartingAnimation"/> loops; true unless set.</summary>
    public bool StartingLoop { get; set; } = true;

    /// <summary>Reference units one world unit of the rig spans; 100 unless set, never negative.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>This skeleton's speed, multiplied into the scaled frame time; negative values are stored as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>True once the skeleton has been made from its data.</summary>
    public bool IsValid => SkeletonRig.IsOwned(_rig, this);

    /// <summary>The skeleton, made on first use; throws <see cref="InvalidOperationException"/> without <see cref="SkeletonDataAsset"/>.</summary>
    public Skeleton Skeleton => Rig.Skeleton;

    /// <summary>The animation state, made with the skeleton; throws <see cref="InvalidOperationException"/> without <see cref="SkeletonDataAsset"/>.</summary>
    public AnimationState AnimationState => Rig.State;

    private SkeletonRig Rig => IsValid ? _rig! : (_rig = SkeletonRig.Initialize(_rig, this, SkeletonDataAsset, InitialSkinName, StartingAnimation, StartingLoop, false));

    /// <summary>As <see cref="SkeletonAnimation.Initialize"/>: makes the skeleton, or with <paramref name="overwrite"/> rebuilds it on the current data.</summary>
    public void Initialize(bool overwrite = false) =>
        _rig = SkeletonRig.Initialize(_rig, this, SkeletonDataAsset, InitialSkinName, StartingAnimation, StartingLoop, overwrite);

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (SkeletonDataAsset is not null)
            Initialize();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Animation.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Animation.Remove(this);

    void IFrameAnimated.Advance(FrameTime time)
    {
        if (IsValid)
            _rig!.Advance(time.DeltaTime * _timeScale);
    }

    internal override void Draw(in UIDrawContext context, in UIPose pose, float alpha)
    {
        if (SkeletonDataAsset is null || _pixelsPerUnit <= 0f)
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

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
/// A skeleton on a scene object: the <see cref="Skeleton"/> made from <see cref="SkeletonDataAsset"/> and the
/// <see cref="AnimationState"/> that poses it. While enabled and active it advances once a frame, after the
/// per-frame callbacks, on scaled time times <see cref="TimeScale"/>, so a time scale of 0 (global or its own)
/// freezes it. It draws as a rig of the game's sprites through <see cref="AppendDraw"/>, which the world renderer
/// calls in its sorting layer and order. Its alpha is the skeleton colour's, so tweens and clips can fade it.
/// </summary>
public sealed class SkeletonAnimation : WorldDrawable, IFrameAnimated, IFadeable
{
    // Copies of a live object share the original's plain fields: the rig remembers its owner, so a copy
    // notices and makes its own.
    private Rig? _rig;
    private float _timeScale = 1f;

    /// <summary>The data the skeleton is made from; to swap it, set a new one and call <see cref="Initialize"/> with overwrite.</summary>
    public SkeletonDataAsset? SkeletonDataAsset { get; set; }

    /// <summary>The skin worn after each initialisation; null for the data's default skin.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>This skeleton's speed, multiplied into the scaled frame time; negative values are stored as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>True once the skeleton has been made from its data.</summary>
    public bool IsValid => _rig is not null && _rig.Owner == this;

    /// <summary>The skeleton, made on first use; throws <see cref="InvalidOperationException"/> without <see cref="SkeletonDataAsset"/>.</summary>
    public Skeleton Skeleton
    {
        get
        {
            EnsureInitialized();
            return _rig!.Skeleton;
        }
    }

    /// <summary>The animation state, made with the skeleton; throws <see cref="InvalidOperationException"/> without <see cref="SkeletonDataAsset"/>.</summary>
    public AnimationState AnimationState
    {
        get
        {
            EnsureInitialized();
            return _rig!.State;
        }
    }

    /// <summary>The skeleton colour's alpha, 0..1; setting it keeps the colour's red, green and blue.</summary>
    public float Alpha
    {
        get => Skeleton.Color.A / 255f;
        set => Skeleton.Color = Skeleton.Color.WithAlpha(value);
    }

    /// <summary>
    /// Makes the skeleton and animation state from <see cref="SkeletonDataAsset"/>. Once made, nothing happens
    /// unless <paramref name="overwrite"/> is set; then the same skeleton and state are rebuilt on the current data:
    /// skin back to <see cref="InitialSkinName"/>, colour white, set-up pose, every track forgotten without events,
    /// and every listener still subscribed. Throws <see cref="InvalidOperationException"/> without data.
    /// </summary>
    public void Initialize(bool overwrite = false)
    {
        var asset = SkeletonDataAsset ?? throw new InvalidOperationException("The skeleton has no data asset.");
        if (!IsValid)
        {
            _rig = new Rig(
                this,
                new Skeleton(asset.Data, InitialSkinName),
                new AnimationState(asset.Data, asset.DefaultMix, ReportListenerFault));
            return;
        }
        if (!overwrite)
            return;
        _rig!.Skeleton.Reset(asset.Data, InitialSkinName);
        _rig.State.Rebind(asset.Data, asset.DefaultMix);
    }

    private CameraView _view;
    private Func<Vector2, Vector2>? _toScreen;

    // The cameras draw skeletons in their sorting place like any other world drawable.
    internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites)
    {
        _view = view;
        _toScreen ??= p => _view.WorldToScreen(p);
        AppendDraw(list, _toScreen);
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
        if (!IsActiveAndEnabled || SkeletonDataAsset is null)
            return;
        Skeleton.AppendDraw(list, Transform, worldToScreen);
    }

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
        if (!IsValid)
            return;
        var rig = _rig!;
        rig.State.Update(time.DeltaTime * _timeScale);
        rig.Skeleton.Pose = rig.State.ComputePose();
    }

    private void EnsureInitialized()
    {
        if (!IsValid)
            Initialize();
    }

    private void ReportListenerFault(Exception e) =>
        (GameObjectOrNull?.World ?? Runtime.Current)?.Log.LogException(e);

    private sealed record Rig(SkeletonAnimation Owner, Skeleton Skeleton, AnimationState State);
}

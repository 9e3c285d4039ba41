using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Platform.Downloads;

/// <summary>
/// An ad board in the world: surfaces carrying ads and frame parts around them. Its provider initialises it, places
/// it and gives it a target, whose height it can follow (moving only its own height, at 7.5 units a second, once
/// the target is more than a unit from where it was when placed) and which it can face by turning about the
/// vertical axis. The engine's cameras look along z and turn nothing but the view plane, so a turn is kept in
/// <see cref="Yaw"/> and shown by <see cref="turnPart"/>, whose width (x scale) becomes cos(yaw): a board seen edge
/// on is a line, one seen from behind is mirrored. All of it runs on the main thread.
/// </summary>
public abstract class BaseAdCanvasObject : Component
{
    /// <summary>How far the target may stray from its reference height before the board follows.</summary>
    public const float FollowDeadZone = 1f;

    /// <summary>A height change this small or smaller stays pending rather than being applied.</summary>
    public const float MinMove = 0.1f;

    /// <summary>How fast a following board moves, in units a second of game time.</summary>
    public const float FollowSpeed = 7.5f;

    /// <summary>The reference height given when there is none: the target's own height is taken instead.</summary>
    public const float NoHeight = -10000f;

    // Below this squared distance on the ground the target gives the board no direction to turn to.
    private const float MinLookSquared = 1e-10f;

    /// <summary>The board's size, under which its provider pools it.</summary>
    public AdCanvasSize adType;

    /// <summary>Vendor boards keep their frame parts hidden when they show themselves.</summary>
    public bool disableObj;

    /// <summary>Where the board was placed.</summary>
    public Vector3 pos;

    /// <summary>The direction given at placement; kept for the caller, not used by the board.</summary>
    public Vector3 forward;

    /// <summary>What the board follows and faces; none for a board that stays as placed.</summary>
    public Transform? target;

    /// <summary>0: no turning; 1: face the target every frame; 2: face it once, then 0.</summary>
    public int stateLoockat;

    /// <summary>Height following on.</summary>
    public bool isFollowY;

    /// <summary>The target's height the board was placed against.</summary>
    public float yTagetOrigin;

    /// <summary>The target's height when it was last tracked.</summary>
    public float preYtaget;

    /// <summary>The height change still to be applied to the board.</summary>
    public float yWillSet;

    /// <summary>Not read.</summary>
    public float tLookAt = 2000f;

    /// <summary>
    /// The part of the board that turns (surfaces and frame parts below it); its x scale belongs to the board. Without
    /// one a turn changes <see cref="Yaw"/> only.
    /// </summary>
    public Transform? turnPart;

    /// <summary>The owning provider, set by <see cref="initAds"/>.</summary>
    public BaseAdCanvas? adCanvasHelper { get; private set; }

    /// <summary>
    /// The turn about the vertical axis, in degrees: 0 faces the viewer (−z), 90 faces +x, 180 shows the board's back.
    /// </summary>
    public float Yaw { get; private set; }

    /// <summary>The unit direction on the ground the board's face looks along: (sin yaw, 0, −cos yaw).</summary>
    public Vector3 Facing
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Yaw * MathF.PI / 180f);
            return new Vector3(sin, 0f, -cos);
        }
    }

    private bool HasTarget => target is not null && target.GameObject.IsAlive;

    /// <summary>Initialises the board as one of <paramref name="adhelper"/>'s, with <paramref name="ttdf"/> as its default picture.</summary>
    public virtual void initAds(BaseAdCanvas adhelper, Texture? ttdf) => adCanvasHelper = adhelper;

    /// <summary>Whether the board holds an ad; a free board that does is handed out first.</summary>
    public abstract bool isLoaded();

    /// <summary>Drops the pending height change; called at every placement.</summary>
    public virtual void enableMesh() => yWillSet = 0f;

    /// <summary>
    /// Switches height following on or off. With a target, its reference height becomes <paramref name="yTaget"/>,
    /// or the target's current height when none is given (<see cref="NoHeight"/> or below); without one the reference
    /// heights stay as they were.
    /// </summary>
    public virtual void setFollowY(bool isfl, float yTaget = NoHeight)
    {
        isFollowY = isfl;
        if (!HasTarget)
            return;
        float reference = yTaget > NoHeight ? yTaget : target!.Position.Y;
        yTagetOrigin = reference;
        preYtaget = reference;
    }

    /// <summary>One frame of following and facing; the test provider calls it for its placed boards.</summary>
    public virtual void onUpdate()
    {
        if (!HasTarget)
            return;
        var targetAt = target!.Position;
        if (isFollowY)
        {
            // Within a unit of its reference the target is not tracked; a later track adds the whole change since.
            float offset = targetAt.Y - yTagetOrigin;
            if (offset > FollowDeadZone || offset < -FollowDeadZone)
            {
                yWillSet += targetAt.Y - preYtaget;
                preYtaget = targetAt.Y;
            }
        }
        if (yWillSet > MinMove || yWillSet < -MinMove)
        {
            float step = FollowSpeed * Time.DeltaTime * MathF.Sign(yWillSet);
            float move;
            if (MathF.Abs(yWillSet) < MathF.Abs(step))
            {
                move = yWillSet;
                yWillSet = 0f;
            }
            else
            {
                move = step;
                yWillSet -= step;
            }
            var at = Transform.Position;
            Transform.Position = new Vector3(at.X, at.Y + move, at.Z);
        }
        // A face-once board whose target is straight above it keeps waiting for a direction.
        if (stateLoockat > 0 && TurnTowards(targetAt) && stateLoockat == 2)
            stateLoockat = 0;
    }

    /// <summary>
    /// Turns the board about the vertical axis to face the point made of <paramref name="point"/>'s x and z at the
    /// board's own height; false, with the facing kept, when that point is the board's own (no direction to face).
    /// </summary>
    public bool TurnTowards(Vector3 point)
    {
        var at = Transform.Position;
        float dx = point.X - at.X;
        float dz = point.Z - at.Z;
        // Straight above or below, or a position that is not a number: turning there would give no valid rotation.
        if (!((dx * dx) + (dz * dz) > MinLookSquared))
            return false;
        Yaw = MathF.Atan2(dx, -dz) * 180f / MathF.PI;
        if (turnPart is not null && turnPart.GameObject.IsAlive)
        {
            var scale = turnPart.LocalScale;
            turnPart.LocalScale = new Vector3(MathF.Cos(Yaw * MathF.PI / 180f), scale.Y, scale.Z);
        }
        return true;
    }

    /// <summary>
    /// Made by copying <paramref name="original"/>: the engine's copy shares plain records with the original, so a
    /// kind points its surfaces at its own renderers here and forgets what belongs to the original's first initialisation.
    /// </summary>
    internal virtual void OnCopied(BaseAdCanvasObject original)
    {
        // A copy is made with no rotation, whichever way the original had turned.
        Yaw = 0f;
        if (turnPart is not null)
        {
            var scale = turnPart.LocalScale;
            turnPart.LocalScale = new Vector3(1f, scale.Y, scale.Z);
        }
    }
}

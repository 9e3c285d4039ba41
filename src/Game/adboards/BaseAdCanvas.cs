using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

/// <summary>
/// An ad-board provider: supplies the boards of one source and keeps them in pools per size. It has no creation,
/// start or per-frame callbacks of its own: the coordinator (<see cref="AdCanvasHelper"/>) calls these operations
/// from its own, in this order of slots, and is their only caller.
/// </summary>
public abstract class BaseAdCanvas : Component
{
    /// <summary>The provider's source; unique among the coordinator's providers.</summary>
    public AdCanvasType TypeAdCanvas;

    /// <summary>Sets up the pools; runs inside the coordinator's creation.</summary>
    public abstract void onAwake();

    /// <summary>Runs inside the coordinator's start.</summary>
    public abstract void onStart();

    /// <summary>The camera that now shows the world.</summary>
    public abstract void onChangeCamera(Camera? newCamera);

    /// <summary>The consent form was shown.</summary>
    public abstract void onShowCmpNative();

    /// <summary>A consent string arrived.</summary>
    public abstract void onCMPOK(string iABTCv2String);

    /// <summary>Per-frame work, inside the coordinator's per-frame callback.</summary>
    public abstract void onUpdate();

    /// <summary>
    /// Places a board of <paramref name="type"/> at <paramref name="pos"/>, facing and following
    /// <paramref name="_target"/> as <paramref name="stateLookat"/> (0 no turning, 1 every frame, 2 once) and
    /// <paramref name="isFloowY"/> say; null when this provider has none to give.
    /// </summary>
    public abstract BaseAdCanvasObject? genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false);

    /// <summary>Board clicks switched on or off.</summary>
    public abstract void initClick(bool isClick);

    /// <summary>Returns one placed board to its free pool; anything else is ignored.</summary>
    public abstract void freeAd(BaseAdCanvasObject? ad);

    /// <summary>Returns every placed board to its free pool.</summary>
    public abstract void freeAll();
}

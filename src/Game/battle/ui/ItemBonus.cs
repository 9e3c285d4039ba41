using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The flying bonus item: it wanders in front of the camera until it is tapped (the controller opens the reward
/// popup) or, once the tutorial is done, until 15 s of game time have passed. The first item of a run may show a
/// hand hint, with the HUD's cover up so that nothing else takes the tap; the hint is undone however the item goes.
/// </summary>
public class ItemBonus : Component
{
    public const string TemplateName = "ItemBonus";
    public const float LifeSeconds = 15f;
    public const float Speed = 1.5f;

    public GameObject? handTut;
    public Transform? target;
    public float timeDespawn;
    public Vector3 posTarget;
    public bool isShowHandTut = true;

    private bool _hinting;

    protected override void Awake() => target = Camera.Main?.Transform;

    protected override void OnEnable()
    {
        posTarget = WanderPoint();
        timeDespawn = LifeSeconds;
        handTut?.SetActive(false);
    }

    // Whatever takes the item away (a tap, the pool, the end of the battle) must not leave the taps refused.
    protected override void OnDisable()
    {
        if (_hinting)
            DisableHandTutorial();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        timeDespawn -= dt;
        if (timeDespawn <= 0f && PlayerPrefsUtil.CheckDoneTut == 1)
        {
            if (GameController.Instance is { } controller && controller.itemBonusTf == Transform)
                controller.itemBonusTf = null;
            BoardPool.Despawn(GameObject);
            return;
        }
        var position = Transform.Position;
        var to = posTarget - position;
        var step = Speed * dt;
        Transform.Position = to.Length() <= step ? posTarget : position + (Vector3.Normalize(to) * step);
        if (Vector3.Distance(Transform.Position, posTarget) < 0.5f)
            posTarget = WanderPoint();
    }

    /// <summary>
    /// Right after a spawn: the first item of a run in the unfinished tutorial shows its hand (its third child, the
    /// level-1 extra, only on normal level 1) and raises the HUD's cover; any other item only hides that extra.
    /// </summary>
    public void CheckHandTutorial()
    {
        if (PlayerPrefsUtil.CheckDoneTut != 0 || !isShowHandTut)
        {
            Extra()?.SetActive(false);
            return;
        }
        isShowHandTut = false;
        _hinting = true;
        handTut?.SetActive(true);
        Extra()?.SetActive(GameRes.GetLevel(Level_type.Normal) == 1);
        SetScreenCamera(Camera.Main);
        UIInGame.Instance?.coverItem?.SetActive(true);
    }

    /// <summary>Takes the hand hint down: hand hidden, the HUD's canvas back on the popup camera, the cover lowered.</summary>
    public void DisableHandTutorial()
    {
        _hinting = false;
        if (GameObject.Exists(handTut))
            handTut!.SetActive(false);
        SetScreenCamera(World.FindFirst<PopupManager>(includeInactive: true)?.camera);
        UIInGame.Instance?.coverItem?.SetActive(false);
    }

    private GameObject? Extra() =>
        handTut is not null && handTut.Transform.ChildCount > 2 ? handTut.Transform.GetChild(2).GameObject : null;

    private Vector3 WanderPoint()
    {
        target ??= Camera.Main?.Transform;
        var centre = target?.Position ?? Vector3.Zero;
        var random = World.Random;
        return new Vector3(random.Range(centre.X + 7f, centre.X + 12f), random.Range(centre.Y - 7f, centre.Y + 7f), Transform.Position.Z);
    }

    // The HUD's canvas drawn with the main camera while the hint is up, with the popup camera otherwise.
    private static void SetScreenCamera(Camera? camera)
    {
        if (UIInGame.Instance?.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        canvas.WorldCamera = camera;
        canvas.RenderMode = camera is null ? CanvasRenderMode.ScreenSpaceOverlay : CanvasRenderMode.ScreenSpaceCamera;
    }
}

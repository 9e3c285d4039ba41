using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// Base of every game popup. <see cref="Show"/> puts it on the popup stack (hiding the open ones unless asked to
/// overlay them), plays its show clip and has the backdrop placed under it; <see cref="Hide()"/> plays its hide clip
/// and then ends it: cached (deactivated and kept) or destroyed. The stack and the backdrop belong to the
/// <see cref="PopupManager"/>; a popup only asks it. Waits are delayed invocations in scaled time, so at time scale 0
/// a hide ends the popup at once.
/// </summary>
public class BasePopup : Component
{
    /// <summary>Taken from the popup's own object when it is shown.</summary>
    public ClipAnimation? animation;

    /// <summary>Played when shown; may be absent.</summary>
    public AnimationClip? showAnimationClip;

    /// <summary>Played when hidden; may be absent.</summary>
    public AnimationClip? hideAnimationClip;

    /// <summary>When hidden, deactivate and cache instead of destroying.</summary>
    public bool isCache;

    /// <summary>A cached popup that <see cref="PopupManager.Release"/> does not destroy.</summary>
    public bool isFixedCache;

    /// <summary>Show the backdrop under this popup.</summary>
    public bool usingDefaultTransparent = true;

    /// <summary>Optional close button, wired by <see cref="SetupUI"/>.</summary>
    public Button? backBtn;

    /// <summary>Shown and not yet asked to hide.</summary>
    public bool isShowed;

    /// <summary>The popup's own transform, taken when it is shown.</summary>
    public Transform? mTransform;

    protected Action? hideCompletedCallback;
    protected Action? showCompletedCallback;

    /// <summary>The open popups, bottom first: the last one is the top, the one shown last. Read-only; it follows the stack.</summary>
    public static IReadOnlyList<BasePopup> refStacks => PopupManager.OpenPopups;

    /// <summary>The length of the hide clip, 0 without an animation or a clip.</summary>
    internal float HideClipLength => animation is not null && hideAnimationClip is not null ? hideAnimationClip.Length : 0f;

    protected override void Awake()
    {
    }

    protected override void Start() => SetupUI();

    /// <summary>Wires the back button to <see cref="OnCloseClick"/>; overrides call the base first.</summary>
    public virtual void SetupUI()
    {
        if (backBtn is not null)
            backBtn.OnClick.AddListener(OnCloseClick);
    }

    /// <summary>Refreshes what the popup shows; empty here.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Runs the show callback; overrides call the base.</summary>
    public virtual void OnShowFinish() => showCompletedCallback?.Invoke();

    /// <summary>Hides the popup: plays its hide clip, re-places the backdrop and runs the hide callback.</summary>
    public virtual void Hide(bool isRenderCamera)
    {
        if (!Exists(this))
            return;
        World.Log.Log("mysdk: popup hide " + GameObject.Name);
        if (isRenderCamera)
            PopupManager.DisableCamera();
        if (!isShowed)
            return;
        isShowed = false;
        // A show still waiting for the popups under it to hide must not bring this one back.
        CancelInvoke(nameof(ShowAnimation));
        CancelInvoke(nameof(OnShowFinish));
        HideAnimation();
    }

    /// <summary><see cref="Hide(bool)"/> with false.</summary>
    public virtual void Hide() => Hide(false);

    /// <summary>The close button's action: <see cref="Hide()"/>.</summary>
    public virtual void OnCloseClick() => Hide();

    /// <summary>
    /// Shows the popup and returns it. Unless <paramref name="overlay"/> is true, the popups already open are hidden
    /// first and this one's show waits for their hide clips. A popup already shown replays its show clip and keeps
    /// the callbacks of its first show.
    /// </summary>
    public BasePopup Show(Action? showCompletedCallback = null, Action? hideCompletedCallback = null, bool overlay = false, bool isRenderCamera = false)
    {
        World.Log.Log("mysdk: popup Show " + GameObject.Name);
        animation = GetComponent<ClipAnimation>();
        mTransform = Transform;
        if (animation is not null && showAnimationClip is not null && hideAnimationClip is not null)
        {
            animation.AddClip(showAnimationClip, showAnimationClip.Name);
            animation.AddClip(hideAnimationClip, hideAnimationClip.Name);
        }
        if (isRenderCamera)
            PopupManager.ActiveCamera();
        if (isShowed)
        {
            Reshow();
            return this;
        }

        this.showCompletedCallback = showCompletedCallback;
        this.hideCompletedCallback = hideCompletedCallback;
        isShowed = true;
        // Shown again while its hide clip still plays: the pending end must not take it away.
        CancelInvoke(nameof(Destroy));
        var manager = PopupManager.Instance;
        var wait = 0f;
        if (!overlay && refStacks.Count > 0)
        {
            World.Log.Log("mysdk: popup ForceHideAllCurrent " + GameObject.Name);
            wait = manager.HideAll(except: this);
        }

        manager.Open(this);
        if (wait != 0f)
            Invoke(nameof(ShowAnimation), wait);
        else
            ShowAnimation();
        return this;
    }

    /// <summary>Sets the popups' canvas sorting order to <paramref name="newSortOrder"/>; -1 puts back the default.</summary>
    public void ChangeSortOrder(int newSortOrder = -1)
    {
        if (newSortOrder == -1)
            PopupManager.Instance.ResetOrder();
        else
            PopupManager.Instance.SetSortingOrder(newSortOrder);
    }

    /// <summary>
    /// Activates the popup, starts its show clip (not at time scale 0), runs <see cref="OnShowFinish"/> at once and
    /// places the backdrop under it.
    /// </summary>
    public void ShowAnimation()
    {
        GameObject.SetActive(true);
        if (animation is not null && showAnimationClip is not null && Time.TimeScale > 0f)
            animation.Play(showAnimationClip.Name);
        else
            // A hide clip left playing on a cached popup would otherwise go on fading it out.
            animation?.Stop();
        OnShowFinish();
        if (usingDefaultTransparent)
            PopupManager.Instance.ChangeTransparentOrder(Transform, true);
    }

    /// <summary>
    /// Ends the popup: off the stack (the backdrop then goes under the popups still open), then cached (deactivated)
    /// or its object destroyed, and the canvas order reset.
    /// </summary>
    public void Destroy()
    {
        var manager = PopupManager.Instance;
        World.Log.Log("mysdk: popup Destroy " + GameObject.Name);
        manager.Remove(this);
        if (isCache)
        {
            GameObject.SetActive(false);
            if (!manager.Cache(this))
                World.Log.Log("mysdk: popup Destroy " + GameObject.Name + ", cache follow err");
        }
        else if (GameObject.ActiveSelf)
        {
            GameObject.Destroy();
        }
        manager.ResetOrder();
    }

    private void Reshow()
    {
        World.Log.Log("mysdk: popup Reshow " + GameObject.Name);
        if (animation is not null && showAnimationClip is not null)
        {
            animation.Play(showAnimationClip.Name);
            Invoke(nameof(OnShowFinish), showAnimationClip.Length);
        }
        if (usingDefaultTransparent)
            PopupManager.Instance.ChangeTransparentOrder(Transform, true);
    }

    private void HideAnimation()
    {
        if (animation is not null && hideAnimationClip is not null)
        {
            animation.Play(hideAnimationClip.Name);
            if (Time.TimeScale != 0f)
                Invoke(nameof(Destroy), hideAnimationClip.Length);
            else
                Destroy();
        }
        else
        {
            Destroy();
        }
        // No backdrop move here: it moves as the popup leaves the stack (already, when it was taken off to be hidden).
        hideCompletedCallback?.Invoke();
    }
}

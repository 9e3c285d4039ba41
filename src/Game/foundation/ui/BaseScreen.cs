using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// Base of every game screen. Showing one makes it the manager's current screen and hides the one before; a screen
/// that starts shows itself. Hiding plays the hide clip and then ends the screen: cached or destroyed. Waits are
/// delayed invocations in scaled time, so at time scale 0 a hide ends the screen at once.
/// </summary>
public class BaseScreen : Component
{
    /// <summary>Taken from the screen's own object the first time it is shown.</summary>
    public ClipAnimation? screenanimation;

    /// <summary>Played when shown; may be absent.</summary>
    public AnimationClip? showAnimationClip;

    /// <summary>Played when hidden; may be absent.</summary>
    public AnimationClip? hideAnimationClip;

    /// <summary>When hidden, deactivate and cache instead of destroying.</summary>
    public bool isCache;

    /// <summary>A cached screen that <see cref="ScreenManager.Release"/> does not destroy.</summary>
    public bool isFixedCache;

    /// <summary>Optional back button, wired by <see cref="SetupUI"/>.</summary>
    public Button? backBtn;

    /// <summary>Shown and not yet asked to hide.</summary>
    public bool isCallShow;

    /// <summary>The screen's own transform, set the first time it is shown.</summary>
    public Transform? mTransform;

    protected Action? hideCompletedCallback;
    protected Action? showCompletedCallback;

    private bool _everShown;

    protected override void Awake()
    {
    }

    protected override void Start() => SetupUI();

    /// <summary>Wires the back button to <see cref="OnCloseClick"/> and shows the screen; overrides call the base first.</summary>
    public virtual void SetupUI()
    {
        if (backBtn is not null)
            backBtn.OnClick.AddListener(OnCloseClick);
        // Only a screen nobody has shown shows itself: one shown and hidden again before it started stays hidden.
        if (!_everShown)
            Show();
    }

    /// <summary>The back button's action; nothing here.</summary>
    public virtual void OnCloseClick()
    {
    }

    /// <summary>Refreshes what the screen shows; empty here.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Called when the screen has finished showing; logs.</summary>
    public virtual void onEnableControl() => World.Log.Log("mysdk: onEnableControl of " + GameObject.Name);

    /// <summary>Called when the screen starts hiding; logs.</summary>
    public virtual void onDisableControl() => World.Log.Log("mysdk: onDisableControl of " + GameObject.Name);

    /// <summary>Runs <see cref="onEnableControl"/>, then the show callback; overrides call the base.</summary>
    public virtual void OnShowFinish()
    {
        onEnableControl();
        showCompletedCallback?.Invoke();
    }

    /// <summary>Hides the screen: plays its hide clip and ends it after the clip (at once without one or at time scale 0).</summary>
    public virtual void Hide()
    {
        World.Log.Log("mysdk: screen hide " + GameObject.Name);
        onDisableControl();
        if (!isCallShow && !GameObject.ActiveInHierarchy)
            return;
        isCallShow = false;
        if (screenanimation is not null && hideAnimationClip is not null)
        {
            screenanimation.Play(hideAnimationClip.Name);
            if (Time.TimeScale != 0f)
            {
                Invoke(nameof(Destroy), hideAnimationClip.Length);
                return;
            }
        }
        Destroy();
    }

    /// <summary>
    /// Shows the screen, makes it current (hiding the current one) and returns it; a screen already shown is
    /// returned unchanged. <see cref="OnShowFinish"/> runs after the show clip, plus 0.1 s.
    /// </summary>
    public BaseScreen Show(Action? showCompletedCallback = null, Action? hideCompletedCallback = null)
    {
        if (isCallShow)
            return this;
        World.Log.Log("mysdk: screen show " + GameObject.Name);
        _everShown = true;
        if (mTransform is null)
        {
            screenanimation = GetComponent<ClipAnimation>();
            mTransform = Transform;
            if (screenanimation is not null && showAnimationClip is not null && hideAnimationClip is not null)
            {
                screenanimation.AddClip(showAnimationClip, showAnimationClip.Name);
                screenanimation.AddClip(hideAnimationClip, hideAnimationClip.Name);
            }
        }
        isCallShow = true;
        // Shown again while its hide clip still plays: the pending end must not take it away.
        CancelInvoke(nameof(Destroy));
        GameObject.SetActive(true);
        this.showCompletedCallback = showCompletedCallback;
        this.hideCompletedCallback = hideCompletedCallback;

        var manager = ScreenManager.Instance;
        if (manager.currentScreen is { } current && current != this)
            current.Hide();
        manager.currentScreen = this;
        manager.cacheScreen.Remove(this);
        Transform.SetAsLastSibling();

        if (screenanimation is null || showAnimationClip is null)
        {
            OnShowFinish();
        }
        else
        {
            Invoke(nameof(OnShowFinish), showAnimationClip.Length + 0.1f);
            screenanimation.Play(showAnimationClip.Name);
        }
        return this;
    }

    /// <summary>Sets the screens' canvas sorting order to <paramref name="newSortOrder"/>; -1 puts back the default.</summary>
    public void ChangeSortOrder(int newSortOrder = -1)
    {
        if (newSortOrder == -1)
            ScreenManager.Instance.ResetOrder();
        else
            ScreenManager.Instance.SetSortingOrder(newSortOrder);
    }

    /// <summary>Ends the screen: cached (deactivated) or destroyed, no longer current, then the hide callback.</summary>
    public void Destroy()
    {
        var manager = ScreenManager.Instance;
        if (isCache)
        {
            GameObject.SetActive(false);
            if (!manager.cacheScreen.Contains(this))
                manager.cacheScreen.Add(this);
            else
                World.Log.Log("mysdk: screen Destroy " + GameObject.Name + ", cache follow err");
        }
        else
        {
            GameObject.Destroy();
        }
        if (manager.currentScreen == this)
            manager.currentScreen = null;
        hideCompletedCallback?.Invoke();
        manager.ResetOrder();
    }
}

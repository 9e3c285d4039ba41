using Korvane.Engine.Scene;

namespace GamePlugins;

// The stack of open popups, the cache and the backdrop under the top popup: popups change them only through these.
public partial class PopupManager
{
    /// <summary>
    /// Pops every popup off the stack, top first, and hides it, but for <paramref name="except"/>, which only leaves
    /// the stack. Answers the hide clips' total length, what a popup shown next waits for (0 at time scale 0, where
    /// a hide ends at once and a wait in scaled time would never end).
    /// </summary>
    internal float HideAll(BasePopup? except)
    {
        var wait = 0f;
        while (Stack.Count > 0)
        {
            var open = PopTop();
            if (open == except)
                continue;
            if (Time.TimeScale != 0f)
                wait += open.HideClipLength;
            open.Hide();
        }
        return wait;
    }

    /// <summary>
    /// Opens <paramref name="popup"/>: out of the cache, drawn above the other popups and on top of the stack, taken
    /// from lower down when it is there already.
    /// </summary>
    internal void Open(BasePopup popup)
    {
        cachePopup.Remove(popup);
        popup.Transform.SetAsLastSibling();
        Stack.Remove(popup);
        Stack.Add(popup);
    }

    /// <summary>Keeps the hidden <paramref name="popup"/> for reuse; false when it was cached already.</summary>
    internal bool Cache(BasePopup popup)
    {
        if (cachePopup.Contains(popup))
            return false;
        cachePopup.Add(popup);
        return true;
    }

    /// <summary>Destroys every cached popup that is not <see cref="BasePopup.isFixedCache"/>, last cached first.</summary>
    public void Release() => CachedViews.Release(cachePopup, p => p.isFixedCache);

    /// <summary>Takes <paramref name="popup"/> off the stack, wherever it is; the backdrop then goes under the popups left.</summary>
    internal void Remove(BasePopup popup)
    {
        if (Stack.Remove(popup))
            Left(popup);
    }

    // The topmost popup still shown has the back key: its back button is pressed as a tap would press it. One whose
    // button is hidden or off keeps the key all the same, so the screen under it does not act.
    private bool TakeBack()
    {
        for (var i = Stack.Count - 1; i >= 0; i--)
        {
            var popup = Stack[i];
            if (!Exists(popup) || !popup.isShowed)
                continue;
            BackKey.Press(popup.backBtn);
            return true;
        }
        return false;
    }

    private BasePopup PopTop()
    {
        var top = Stack[^1];
        Stack.RemoveAt(Stack.Count - 1);
        Left(top);
        return top;
    }

    private void Left(BasePopup popup)
    {
        if (popup.usingDefaultTransparent)
            ChangeTransparentOrder(popup.Transform, false);
    }

    /// <summary>
    /// With <paramref name="active"/>, places the backdrop just under <paramref name="topPopupTransform"/> (shown
    /// when <see cref="usingDefaultTransparent"/>); without, under the topmost open popup that wants it, or hides it.
    /// </summary>
    public void ChangeTransparentOrder(Transform topPopupTransform, bool active)
    {
        if (transparent is null)
            return;
        var backdrop = transparent.Transform;
        if (active)
        {
            PlaceBelow(backdrop, topPopupTransform);
            transparent.SetActive(usingDefaultTransparent);
            return;
        }
        for (var i = Stack.Count - 1; i >= 0; i--)
        {
            var popup = Stack[i];
            // A popup still waiting for its show is not on screen yet; it places the backdrop when it shows.
            if (!popup.usingDefaultTransparent || !Exists(popup) || !popup.GameObject.ActiveSelf)
                continue;
            PlaceBelow(backdrop, popup.Transform);
            transparent.SetActive(true);
            return;
        }
        transparent.SetActive(false);
    }

    // Just under the popup whichever side of it the backdrop starts on: removing the backdrop first shifts the
    // popup's index down by one only when the backdrop lay below it.
    internal static void PlaceBelow(Transform backdrop, Transform popup)
    {
        var popupIndex = popup.GetSiblingIndex();
        var backdropIndex = backdrop.GetSiblingIndex();
        backdrop.SetSiblingIndex(backdropIndex < popupIndex ? popupIndex - 1 : popupIndex);
    }
}

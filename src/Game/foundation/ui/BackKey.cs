using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// The phone's back key, Escape on the desktop: what is drawn on top takes it (see <see cref="KeyListener"/>), and
/// what takes it presses its own back or close button, exactly as a tap on that button would, and only when the
/// player could tap it now. A cover whose button is hidden or switched off keeps the key, so it cannot be left
/// that way and nothing under it acts.
/// </summary>
public static class BackKey
{
    /// <summary>Makes <paramref name="element"/>, a UI element, take the back key through <paramref name="take"/> (see <see cref="KeyListener.Take"/>).</summary>
    public static KeyListener Listen(GameObject element, Func<bool> take)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.AddComponent(new KeyListener { Key = InputKey.Back, Take = take });
    }

    /// <summary>
    /// Makes <paramref name="cover"/>, a UI element drawn over what lies under it (a dialog, a splash, a wait overlay),
    /// take every back key that reaches it while it is shown, pressing <paramref name="close"/> when given and usable.
    /// </summary>
    public static KeyListener Cover(GameObject cover, Button? close = null) => Listen(cover, () =>
    {
        Press(close);
        return true;
    });

    /// <summary>
    /// Clicks <paramref name="button"/> as a tap would (its click sound and actions run) when it is active in the
    /// hierarchy and interactable; answers whether it did.
    /// </summary>
    public static bool Press(Button? button)
    {
        if (button is null || !Component.Exists(button) || !button.IsInteractable())
            return false;
        button.OnClick.Invoke();
        return true;
    }
}

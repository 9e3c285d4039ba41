using Korvane;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// Base of the game's buttons: hooks <see cref="OnClick"/> to the button on the same object and plays the click
/// sound. The hook is made once, by whichever comes first: the owner's <see cref="Initialize"/> or this component's
/// start (for buttons no owner sets up), so one click runs <see cref="OnClick"/> once however often either runs.
/// Derived buttons call the base <see cref="Initialize"/> and <see cref="OnClick"/>.
/// </summary>
public class ButtonBase : Component
{
    private Button? _hooked;

    // Not the virtual Initialize: a derived button's own set-up is its owner's to run, once.
    protected override void Start() => HookClick();

    /// <summary>Adds <see cref="OnClick"/> as a click listener of the button on the same object, unless it already is one.</summary>
    public virtual void Initialize() => HookClick();

    /// <summary>Plays the one-shot "ClickSound" at volume 1.</summary>
    public virtual void OnClick() => AudioManager.Instance?.PlayOneShot("ClickSound", 1f);

    private void HookClick()
    {
        var button = GetComponent<Button>();
        if (button is null || ReferenceEquals(button, _hooked))
            return;
        _hooked?.OnClick.RemoveListener(OnClick);
        button.OnClick.AddListener(OnClick);
        _hooked = button;
    }
}

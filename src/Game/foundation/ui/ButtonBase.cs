using Korvane;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// Base of the game's buttons: hooks <see cref="OnClick"/> to the button on the same object when it starts and
/// plays the click sound. Derived buttons call the base <see cref="Initialize"/> and <see cref="OnClick"/>.
/// </summary>
public class ButtonBase : Component
{
    protected override void Start() => Initialize();

    /// <summary>Adds <see cref="OnClick"/> as a click listener of the button on the same object.</summary>
    public virtual void Initialize() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    /// <summary>Plays the one-shot "ClickSound" at volume 1.</summary>
    public virtual void OnClick() => AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
}

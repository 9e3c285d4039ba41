using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// What the five booster buttons share: the press is refused while the bonus item's cover is up (without a sound) and
/// while the battle is not running; after a use the button locks for <see cref="cooldown"/> seconds of game time,
/// shown by <see cref="fill"/> draining from full; enabling the button unlocks it and empties the overlay.
/// </summary>
public class BoosterButton : Component
{
    public Image? fill;
    public int cooldown = 20;

    private Routine? _cooldown;

    /// <summary>The button the press comes from.</summary>
    protected Button? Btn { get; set; }

    protected override void Awake() => Btn?.OnClick.AddListener(Action);

    protected override void OnEnable()
    {
        if (fill is not null)
            fill.FillAmount = 0f;
        if (Btn is not null)
            Btn.Interactable = true;
    }

    /// <summary>The press; each button says what it does.</summary>
    public void Action() => Press();

    /// <summary>Locks the button and starts the cooldown.</summary>
    public void OnFill()
    {
        if (Btn is not null)
            Btn.Interactable = false;
        if (fill is not null)
            fill.FillAmount = 1f;
        StopRoutine(_cooldown);
        _cooldown = StartRoutine(Cooldown());
    }

    /// <summary>Marks a battle popup as open or closed.</summary>
    public void checkShow(bool isShow)
    {
        if (GameController.Instance is { } controller)
            controller.isShowPopup = isShow;
    }

    /// <summary>
    /// Whether a press may act: false, silently, while the bonus item's cover is up; otherwise after the click sound,
    /// false unless the battle is running, so that nothing is spent in a pause, the win second or the lose flood.
    /// </summary>
    protected static bool PressAllowed()
    {
        if (UIInGame.Instance?.coverItem is { ActiveSelf: true })
            return false;
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        return GameController.Instance is { gameState: GameEnum.GameState.InGame };
    }

    /// <summary>A stock as the buttons show it: a negative one reads as none.</summary>
    protected static int Shown(int stock) => Math.Max(stock, 0);

    private protected virtual void Press()
    {
    }

    private IEnumerator Cooldown()
    {
        var remaining = (float)cooldown;
        while (true)
        {
            remaining -= Time.DeltaTime;
            if (fill is not null)
                fill.FillAmount = cooldown > 0 ? remaining / cooldown : 0f;
            if (remaining <= 0f)
            {
                if (Btn is not null)
                    Btn.Interactable = true;
                yield return null;
                yield break;
            }
            yield return null;
        }
    }
}

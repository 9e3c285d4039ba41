using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The free repair of the player's door, on the same cooldown as the boosters.</summary>
public class RepairBtn : BoosterButton
{
    public Button? repairBtn;

    protected override void Awake()
    {
        Btn = repairBtn;
        base.Awake();
    }

    private protected override void Press()
    {
        if (!PressAllowed())
            return;
        GameController.Instance?.RepairMyHome();
        OnFill();
        if (PlayerPrefsUtil.CheckTutRepair != 0)
            return;
        PlayerPrefsUtil.CheckTutRepair = 1;
        UIInGame.Instance?.TutBooster(0);
    }
}
